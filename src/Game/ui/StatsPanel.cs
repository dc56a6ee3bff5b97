using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// The statistics dialog, opened from the title screen and from the lobby: the best endless score,
/// stages cleared and stars earned (out of what the level file offers), the highest ball ever made,
/// merges, balls dropped and time played. It reads the records and the stored stage progress each
/// time it opens and writes nothing. Esc, the close button or the done button closes it.
/// </summary>
public class StatsPanel : Behaviour
{
    public const float PopSeconds = 0.18f;

    public Transform? dialog;
    public Button? closeBtn;
    public Button? doneBtn;
    public Label bestTxt = null!;
    public Label clearedTxt = null!;
    public Label starsTxt = null!;
    public Label highestTxt = null!;
    public Label mergesTxt = null!;
    public Label droppedTxt = null!;
    public Label timeTxt = null!;

    /// <summary>True while the dialog is shown.</summary>
    public bool IsOpen => GameObject.ActiveInHierarchy;

    protected override void Awake()
    {
        closeBtn?.OnClick.AddListener(Close);
        doneBtn?.OnClick.AddListener(Close);
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Escape) && !EventSystem.Of(Engine).CancelTaken) Close();
    }

    /// <summary>Shows the dialog with the figures as they stand now.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        Refresh();
        if (dialog is not { IsAlive: true } box) return;
        box.KillTweens();
        if (GameSettings.Of(Engine).ReducedMotion)
        {
            box.LocalScale = Vector3.One;
            return;
        }
        box.LocalScale = new Vector3(0.9f);
        box.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(unscaled: true);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Fills every figure from the records and the stored progress.</summary>
    public void Refresh()
    {
        var records = GameRecords.Of(Engine);
        var stages = StatsFigures.StoredStages(Engine.Prefs);
        var (cleared, stars) = StatsFigures.StageTotals(stages);
        var levels = StatsFigures.LevelCount();
        bestTxt.Text = Number(records.BestScore);
        clearedTxt.Text = levels > 0 ? $"{Number(cleared)} / {Number(levels)}" : Number(cleared);
        starsTxt.Text = levels > 0 ? $"{Number(stars)} / {Number(levels * 3L)}" : Number(stars);
        highestTxt.Text = StatsFigures.BallValue(records.HighestBall);
        mergesTxt.Text = Number(records.Merges);
        droppedTxt.Text = Number(records.Drops);
        timeTxt.Text = StatsFigures.Duration(records.PlaySeconds);
    }

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);
}
