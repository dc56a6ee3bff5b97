using Platform.Core;
using Two.Art;

namespace Two.Scenes;

/// <summary>
/// The real game scene at the end of a stage, for looking at the end-of-level panel over the board
/// on any screen: stage 1 is entered through the title's and the grid's own handlers, and the panel
/// is opened as the controller opens it on a first three-star clear.
/// </summary>
public static class StageClearPreview
{
    public const string Name = "uipreview-stageclear";

    public static void Build(Engine engine)
    {
        GameScene.Build(engine);
        new GameObject(engine, "StageClearPreview").AddComponent<StageClearPreviewDirector>();
    }
}

/// <summary>Plays the way to the end of stage 1 once the scene has run its first frames.</summary>
internal sealed class StageClearPreviewDirector : Behaviour
{
    /// <summary>Frames to wait, so that the controller and the panels have all started.</summary>
    private const int SettleFrames = 10;

    private int _frames;

    protected override void Update()
    {
        if (++_frames != SettleFrames) return;
        var game = Main_Quib.FindIn(Engine);
        if (game is null) return;
        game.loadingPanel?.GameObject.SetActive(false);
        game.onLoadingPanelAction(LoadingPanel.StageMode);
        game.onStageGoClick([]);
        CommonPanel.Instance!.settlementPanel.ShowSettlementPanel(1, 3, true, 230, [UiArt.WindButton], 0, game.onResultPanelNextAction, [true]);
        CommonPanel.Instance.settlementPanel.GetComponent<SettlementBest>()?.Show(230, isNew: true);
    }
}
