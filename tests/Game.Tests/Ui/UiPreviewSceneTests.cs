/*
 * Loads the preview scenes in a headless host and clicks through them as a player would. Each test
 * registers the scenes with a new engine, loads one by name and steps some frames before it looks
 * for CommonPanel.Instance or taps anything. The panels are reached through that static instance
 * and the current stage through GameData_Quib, so the class shares a collection with other tests
 * of such state and does not run beside them.
 */
using Two;
using Two.Scenes;

namespace Game.Tests.Ui;

/// <summary>The preview scene builds every screen and can be clicked from the title into the stage grid and through a clearing.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class UiPreviewSceneTests
{
    /// <summary>
    /// At 60 frames a second, 150 frames run each view for 2.5 seconds, so errors from its opening
    /// animations are caught as well as those from building it.
    /// </summary>
    [Theory]
    [InlineData("uipreview")]
    [InlineData("uipreview-stages")]
    [InlineData("uipreview-unlock")]
    [InlineData("uipreview-settlement")]
    [InlineData("uipreview-leave")]
    [InlineData("uipreview-result")]
    [InlineData("uipreview-settings")]
    public void Each_view_builds_and_runs_without_errors(string scene)
    {
        using var ui = new UiFixture();
        UiPreviewScene.Register(ui.Engine);
        ui.Engine.Scenes.Load(scene);
        ui.Step(150);
        Assert.Empty(ui.Host.Errors);
    }

    [Fact]
    public void The_title_leads_to_the_grid_and_a_chosen_stage_to_its_settlement_and_back_with_the_next_unlocking()
    {
        using var ui = new UiFixture();
        UiPreviewScene.Register(ui.Engine);
        ui.Engine.Scenes.Load(UiPreviewScene.Name);
        ui.Step(2);
        var common = CommonPanel.Instance!;
        // The director is a component on one of the root objects; Single fails the test if there
        // is none or more than one.
        var title = ui.Engine.RootObjects.Select(r => r.GetComponent<UiPreviewDirector>()).Single(d => d is not null)!.title;

        ui.Tap(title.startBtn);
        Assert.True(common.stagePanel.GameObject.ActiveSelf);
        // The grid opens at once, but the title is only required to be gone after a second.
        ui.Host.StepSeconds(1);
        Assert.False(title.GameObject.ActiveSelf);

        // Clearing stage 8 is what makes 9 the stage whose unlocking is checked at the end.
        var next = common.stagePanel.UsedCells.Single(c => c.lvTxt.Text == "8");
        ui.Tap(next.GameObject);
        Assert.False(common.stagePanel.GameObject.ActiveSelf);
        Assert.True(common.settlementPanel.GameObject.ActiveSelf);

        ui.Tap(common.settlementPanel.continueBtn);
        Assert.True(common.stagePanel.GameObject.ActiveSelf);
        Assert.True(common.stagePanel.mask.ActiveSelf);
        // The mask is up right after Continue; two seconds leave time for the unlock animation to
        // finish and put the notice on stage 9.
        ui.Host.StepSeconds(2);
        Assert.True(common.stagePanel.UsedCells.Single(c => c.lvTxt.Text == "9").unlockNotifyPrefab.ActiveSelf);
        Assert.Empty(ui.Host.Errors);
    }

    [Fact]
    public void The_stage_clear_view_opens_the_end_of_level_panel_over_stage_one_and_continues_to_the_grid()
    {
        // This dictionary is static and may still hold entries from a test that ran on another
        // engine, so it is emptied before the new one starts.
        Utils._spriteDic.Clear();
        using var ui = new UiFixture();
        UiPreviewScene.Register(ui.Engine);
        ui.Engine.Scenes.Load(StageClearPreview.Name);
        ui.Step(20);
        var common = CommonPanel.Instance!;
        Assert.True(common.settlementPanel.GameObject.ActiveSelf);
        Assert.Equal(1, GameData_Quib.stage);

        ui.Tap(common.settlementPanel.continueBtn);
        Assert.True(common.stagePanel.GameObject.ActiveSelf);
        Assert.Empty(ui.Host.Errors);
    }
}
