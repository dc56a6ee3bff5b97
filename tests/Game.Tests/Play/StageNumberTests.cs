/*
 * Drives the real title and stage grid by taps, then reads the tag's line for its text and for
 * whether it is visible.
 */
using Platform.Localization;
using Two;

namespace Game.Tests.Play;

/// <summary>The stage in play shows beside the score, as the player reaches it through the title and the stage grid.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StageNumberTests
{
    private static StageNumberTag Tag(GameSceneFixture f) => f.Game.GetComponent<StageNumberTag>()!;

    [Fact]
    public void A_stage_picked_in_the_grid_shows_its_number_in_either_language_and_the_next_pick_its_own()
    {
        using var f = new GameSceneFixture();
        f.Tap(f.Game.loadingPanel!.startBtn);
        f.StepSeconds(1);
        var grid = CommonPanel.Instance!.stagePanel;
        f.Tap(grid.UsedCells.Single(c => c.lvTxt.Text == "1"));
        f.Step();
        var line = Tag(f).line;
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.Equal("关卡 1", line.Text);
        // No step follows the switch, so the shown line must change its text at once; Chinese is
        // set back because the last check reads it.
        Localizer.Of(f.Engine).Use("en");
        Assert.Equal("Stage 1", line.Text);
        Localizer.Of(f.Engine).Use("zh");

        f.Tap(f.Game.backBtn);
        f.Tap(f.Game.settlementPanel!.comfirmBtn);
        f.StepSeconds(1);
        // Setting the progress directly saves playing six stages: with 6 as the highest stage, the
        // go button starts 6 + 1 = 7, in the same line object as before.
        GameData_Quib.maxStage = 6;
        f.Tap(grid.goBtn);
        f.Step();
        Assert.Equal("关卡 7", line.Text);
    }

    [Fact]
    public void An_endless_run_shows_no_stage()
    {
        using var f = new GameSceneFixture();
        f.Tap(f.Game.loadingPanel!.ifinitBtn);
        f.StepSeconds(1);
        Assert.False(Tag(f).line.GameObject.ActiveInHierarchy);
    }
}
