using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.UI;

namespace Two;

/// <summary>
/// Tells the player that the box is full. The design's rule stays: a ball cannot be dropped while a
/// live ball overlaps the one in the hand. When the hand has held a ball that cannot be dropped for
/// <see cref="FullSeconds"/> of game time, this banner says so and offers what helps: in endless
/// mode the wind and the magnet when in stock, and starting again; in stage mode trying the stage
/// again and leaving. It goes away by itself as soon as a drop is possible again.
/// <para>
/// A box change, or a tool at work, is itself making room: the banner stays away through them and
/// counts afresh after. Its backdrop takes no touches (only its buttons do), and it stands over the
/// box's lower half, clear of the hand, the corner buttons and where a finger presses to aim, so play under it goes
/// on as before. It only reads the controller; its buttons do what the corner buttons and the
/// pause panel's start-again do.
/// </para>
/// </summary>
public class FullBoxBanner : Behaviour
{
    /// <summary>Seconds the hand holds a ball that cannot be dropped before the banner shows.</summary>
    public const float FullSeconds = 3f;

    /// <summary>Seconds a wind works on the board after it is used: its gust waits 0.5 s, then blows for 2.</summary>
    public const float WindSeconds = 2.5f;

    /// <summary>Seconds a magnet works: its pull waits 0.5 s and takes 0.3.</summary>
    public const float MagnetSeconds = 0.8f;

    public Main_Quib game = null!;
    public GameObject banner = null!;
    public Label hintTxt = null!;
    public GameObject endlessRow = null!;
    public GameObject stageRow = null!;
    public Button windBtn = null!;
    public Label windCountTxt = null!;
    public Button magnetBtn = null!;
    public Label magnetCountTxt = null!;
    public Button againBtn = null!;
    public Button retryBtn = null!;
    public Button leaveBtn = null!;
    public RestartPrompt? restartPrompt;

    private float _blockedSeconds;
    private float _toolSeconds;
    private int _winds;
    private int _magnets;
    private int _shownWinds = -1;
    private int _shownMagnets = -1;

    /// <summary>True while the banner is shown.</summary>
    public bool IsShown => banner.ActiveSelf;

    protected override void Awake()
    {
        banner.SetActive(false);
        windBtn.OnClick.AddListener(() => game.creatWind());
        magnetBtn.OnClick.AddListener(() => game.creatCitie());
        againBtn.OnClick.AddListener(AskToRestart);
        retryBtn.OnClick.AddListener(AskToRestart);
        leaveBtn.OnClick.AddListener(() => game.onBackClick());
    }

    protected override void Update()
    {
        if (!game.Exists()) return;
        WatchTools();
        var blocked = game.IsRunning && game.isCreated && !game._canCreatBall && !game._showNextBoxLock && _toolSeconds <= 0;
        _blockedSeconds = blocked ? _blockedSeconds + Time.DeltaTime : 0;
        var show = blocked && _blockedSeconds >= FullSeconds;
        if (show && !banner.ActiveSelf) Open();
        else if (!show && banner.ActiveSelf) banner.SetActive(false);
        if (show) ShowStock();
    }

    /// <summary>A tool just used starts its working time, whichever button used it.</summary>
    private void WatchTools()
    {
        if (game.WindCount != _winds) _toolSeconds = MathF.Max(_toolSeconds, WindSeconds);
        if (game.MagnetCount != _magnets) _toolSeconds = MathF.Max(_toolSeconds, MagnetSeconds);
        _winds = game.WindCount;
        _magnets = game.MagnetCount;
        if (_toolSeconds > 0) _toolSeconds -= Time.DeltaTime;
    }

    private bool Endless => game._gameType == LoadingPanel.EndlessMode;

    private void Open()
    {
        endlessRow.SetActive(Endless);
        stageRow.SetActive(!Endless);
        hintTxt.Says(Endless ? "full.endless" : "full.stage");
        _shownWinds = _shownMagnets = -1;
        banner.SetActive(true);
    }

    /// <summary>A tool is offered while it is in stock, with its stock beside it.</summary>
    private void ShowStock()
    {
        if (!Endless) return;
        var changed = Stock(windBtn, windCountTxt, GameData_Quib.windCount, ref _shownWinds);
        changed |= Stock(magnetBtn, magnetCountTxt, GameData_Quib.citieCount, ref _shownMagnets);
        if (!changed) return;
        Arrange();
        // Without a tool in stock, starting again is all there is to offer.
        hintTxt.Says(GameData_Quib.windCount > 0 || GameData_Quib.citieCount > 0 ? "full.endless" : "full.endless_no_tools");
    }

    private static bool Stock(Button button, Label count, int stock, ref int shown)
    {
        if (stock == shown) return false;
        shown = stock;
        button.GameObject.SetActive(stock > 0);
        count.Text = stock.ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Lines up the row's shown buttons, centred, whichever tools are in stock.</summary>
    private void Arrange()
    {
        const float gap = 36;
        var row = endlessRow.Transform;
        var width = -gap;
        foreach (var child in row.Children)
            if (child.GameObject.ActiveSelf) width += child.SizeDelta.X + gap;
        var x = -width / 2;
        foreach (var child in row.Children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            child.AnchoredPosition = new Vector2(x + child.SizeDelta.X / 2, 0);
            x += child.SizeDelta.X + gap;
        }
    }

    private void AskToRestart() => restartPrompt?.Ask();
}
