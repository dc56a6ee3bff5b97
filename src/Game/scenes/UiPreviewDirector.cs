/*
 * Runs a clickable demo loop over panels that are handed in. Awake seeds seven cleared stages and
 * connects the callbacks, then Start opens the screen named by the view. From the grid, a chosen
 * stage goes through onCell to ShowClear, whose settlement callback leads back to OpenStages. The
 * progress dictionary and GameData_Quib.maxStage carry the state round that loop, so ShowClear
 * updates both before the grid is opened again.
 */
using Platform.Core;
using Platform.Media.Animation;
using Platform.UI;

namespace Two.Scenes;

/// <summary>
/// Moves the preview between its screens the way the game controller does: a stage chosen on the
/// grid is "cleared" at once with a settlement, whose continue button reopens the grid with the
/// next stage unlocking; endless mode shows the empty play screen with its leave button.
/// </summary>
public sealed class UiPreviewDirector : Behaviour
{
    public const int StageCount = 30;

    public string view = "title";
    public CommonPanel common = null!;
    public LoadingPanel title = null!;
    public Animator? dragon;
    public SettlementPanel leave = null!;
    public ResultPanel result = null!;
    public Button backBtn = null!;
    public SettingsPanel settings = null!;

    private readonly Dictionary<int, StageInfo> _progress = new();
    private int _mode;

    protected override void Awake()
    {
        int[] earned = [3, 3, 2, 3, 1, 3, 2];
        // Stage numbers start at 1, so index 4 with its 1 star becomes stage 5; the last flag is
        // true only for three stars.
        for (var i = 0; i < earned.Length; i++) _progress[i + 1] = new StageInfo(i + 1, PropOf(i + 1), earned[i], earned[i] >= 3);
        GameData_Quib.maxStage = earned.Length;
        title.dragon = dragon;
        title.action = onTitle;
        leave.comfirmDel = onLeave;
        backBtn.OnClick.AddListener(() => leave.GameObject.SetActive(true));
        result.nextAction = _ => OpenStages(false);
        title.Open();
    }

    protected override void Start()
    {
        // Awake has already opened the title, so "title" needs no case, and "settings" opens
        // without hiding it.
        switch (view)
        {
            case "stages": title.GameObject.SetActive(false); OpenStages(false); break;
            case "unlock": title.GameObject.SetActive(false); OpenStages(true); break;
            case "settlement": title.GameObject.SetActive(false); ShowClear(5, 2); break;
            case "leave": title.GameObject.SetActive(false); leave.GameObject.SetActive(true); break;
            case "result": title.GameObject.SetActive(false); result.Open(8, 3, 1260, true); break;
            case "settings": settings.Open(); break;
        }
    }

    /// <summary>
    /// Cycles by remainder: stage 7 gives 1, stage 8 gives 2, stage 9 gives 0.
    /// </summary>
    private static int PropOf(int stage) => stage % 3 == 1 ? 1 : stage % 3 == 2 ? 2 : 0;

    private void onTitle(int mode)
    {
        _mode = mode;
        if (mode == LoadingPanel.StageMode) OpenStages(false);
    }

    private void onLeave()
    {
        if (_mode == LoadingPanel.EndlessMode) title.Open();
        else common.stagePanel.GameObject.SetActive(true);
    }

    private void OpenStages(bool showUnlock)
    {
        var list = Enumerable.Range(1, StageCount).Select(k => new StageInfo(k, PropOf(k), 0, false)).ToList();
        // Go plays the stage after the highest cleared, capped at the last: 7 gives 8, 30 stays
        // 30.
        common.stagePanel.Open(list, _progress, GameData_Quib.maxStage, onCell, _ => onCell([Math.Min(GameData_Quib.maxStage + 1, StageCount)]), _ => title.Open(), showUnlock);
    }

    private void onCell(object[] args)
    {
        common.stagePanel.Close();
        var stage = (int)args[0];
        ShowClear(stage, 3);
    }

    private void ShowClear(int stage, int stars)
    {
        // Must be read before the entry is added, or it would always be false; a replayed stage
        // keeps its stored stars.
        var first = !_progress.ContainsKey(stage);
        if (first) _progress[stage] = new StageInfo(stage, PropOf(stage), stars, true);
        // Replaying a lower stage must not reduce the maximum.
        GameData_Quib.maxStage = Math.Max(GameData_Quib.maxStage, stage);
        var award = PropOf(stage) == 1 ? Art.UiArt.MagnetButton : Art.UiArt.WindButton;
        // The last stage has no successor, so it reopens the grid without an unlock.
        common.settlementPanel.ShowSettlementPanel(stage, stars, true, 120 + 40 * stage, [award], 0, args => OpenStages((bool)args[0] && stage < StageCount), [first]);
    }
}
