/*
 * Follows a stage from its start to the stored result: stars, awards, saved progress, the end
 * panel, and the choice of the next stage. Most tests set the score, target count or stage fields
 * directly and then trigger one merge or handler, so a whole level need not be played. Results are
 * read from three places that must agree: the game's dictionaries, the static GameData_Quib and
 * the engine's saved preferences.
 */
using System.Numerics;
using Two;
using static Game.Tests.Play.GameSceneFixture;

namespace Game.Tests.Play;

/// <summary>
/// Progress and panels are reached through statics, so these tests share a collection, which xUnit
/// does not run in parallel with itself.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class StageFlowTests
{
    /// <summary>
    /// The level is registered and the static stage number set before play starts, so the result is
    /// filed under `stage`.
    /// </summary>
    private static GameSceneFixture StageGame(int stage, LevelInfo level, int gameType = 1)
    {
        var f = new GameSceneFixture();
        f.Game._levelInfoDic[stage] = level;
        GameData_Quib.stage = stage;
        f.PlayLevel(level, gameType);
        return f;
    }

    [Fact]
    public void A_first_clear_stores_progress_the_award_and_opens_the_panel()
    {
        var level = Level();
        level.targetScore = 500;
        level.propID = 2;
        using var f = StageGame(4, level);
        f.Game.totalScore = 480;
        f.Game._creatTargetNum = 3;
        // Index 29 is worth 28 points: 480 + 28 = 508, past the goal of 500.
        f.Game.action(29, new Vector3(0, -400, 0));

        var prefs = f.Engine.Prefs;
        Assert.True(f.Game._gameOver);
        Assert.Equal("""{"4":{"id":4,"level":4,"star":3,"propID":2,"getedAward":true}}""", prefs.GetString("StageData"));
        Assert.Equal((4, 4, 1), (prefs.GetInt("Maxstage"), GameData_Quib.maxStage, prefs.GetInt("WindCount")));
        var panel = CommonPanel.Instance!.settlementPanel;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("关卡 4", panel.titleTxt.Text);
        Assert.Equal("508", panel.scoreTxt.Text);
        Assert.Equal([true, true, true], panel.stars.Select(s => s.ActiveSelf));

        // The level is already over, so another merge must not pay the award a second time.
        f.Game.action(29, new Vector3(0, -400, 0));
        Assert.Equal(1, prefs.GetInt("WindCount"));
    }

    [Fact]
    public void A_replay_keeps_the_best_stars_and_gives_no_second_award()
    {
        var level = Level();
        level.targetScore = 10;
        level.propID = 1;
        using var f = StageGame(2, level);
        f.Game._stageInfoDic[2] = new StageInfo(2, 1, 3, true);
        GameData_Quib.maxStage = 5;
        f.Game._creatTargetNum = 5;
        var args = new List<object[]>();
        f.Game.action(11, new Vector3(0, -400, 0));
        // Five targets replace the lower stored star count. The award stays at zero because the
        // record says it was already given.
        Assert.Equal(5, f.Game._stageInfoDic[2].star);
        Assert.Equal(0, f.Engine.Prefs.GetInt("CitieCount"));
        // Stage 2 is below the highest cleared stage, 5, so nothing is written for it.
        Assert.False(f.Engine.Prefs.HasKey("Maxstage"));
    }

    /// <summary>
    /// A `storedStar` of 0 means the stars equal the targets reached. The second case shows the cap
    /// on a first clear: 4 targets are stored as 3 stars.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(4, 3)]
    public void Awards_come_only_with_three_stars(int targets, int storedStar)
    {
        var level = Level();
        level.targetScore = 1;
        level.propID = 1;
        using var f = StageGame(1, level);
        f.Game._creatTargetNum = targets;
        f.Game.action(3, new Vector3(0, -400, 0));
        var record = f.Game._stageInfoDic[1];
        Assert.Equal(targets >= 3, record.getedAward);
        Assert.Equal(targets >= 3 ? 1 : 0, GameData_Quib.citieCount);
        Assert.Equal(storedStar == 0 ? targets : storedStar, record.star);
    }

    [Fact]
    public void A_stage_missing_from_the_level_file_still_has_a_positive_goal()
    {
        using var f = new GameSceneFixture();
        GameData_Quib.stage = 99;
        f.Game.currentTargetIndex = 15;
        // Stage 99 has no level entry, so the goal comes from the target index: 15 gives 370.
        // Stage 0 gives 0.
        Assert.Equal(5 * 50 + 120, f.Game.getLevelMaxExp(99));
        GameData_Quib.stage = 0;
        Assert.Equal(0, f.Game.getLevelMaxExp(0));
    }

    /// <summary>
    /// The stage started is `maxStage` + 1, held at the last level: 3 of 10 starts 4, and 10 of 10
    /// starts 10 again.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(10, 10, 10)]
    [InlineData(3, 10, 4)]
    public void The_go_button_starts_the_first_uncleared_stage(int maxStage, int levels, int started)
    {
        using var f = new GameSceneFixture();
        f.Game._levelInfoDic.Clear();
        for (var i = 1; i <= levels; i++) f.Game._levelInfoDic[i] = Level();
        GameData_Quib.maxStage = maxStage;
        f.Game.onStageGoClick([]);
        Assert.Equal(started, GameData_Quib.stage);
        Assert.Same(f.Game._levelInfoDic[started], f.Game._currentLevelInfo);
    }

    /// <summary>
    /// Two conditions must hold to move on: a first clear and a further level. Stage 10 of 10
    /// therefore stays at 10, and the mask appears only when the stage changed.
    /// </summary>
    [Theory]
    [InlineData(3, true, 4)]
    [InlineData(3, false, 3)]
    [InlineData(10, true, 10)]
    public void Confirming_the_end_panel_moves_on_only_after_a_first_clear(int stage, bool first, int after)
    {
        using var f = new GameSceneFixture();
        f.Game._levelInfoDic.Clear();
        for (var i = 1; i <= 10; i++) f.Game._levelInfoDic[i] = Level();
        GameData_Quib.stage = stage;
        f.Game.onResultPanelNextAction([first]);
        Assert.Equal(after, GameData_Quib.stage);
        Assert.True(CommonPanel.Instance!.stagePanel.GameObject.ActiveSelf);
        Assert.Equal(stage != after, CommonPanel.Instance.stagePanel.mask.ActiveSelf);
    }

    [Fact]
    public void Leaving_stores_the_run_score_and_the_dialog_confirms_or_cancels()
    {
        using var f = new GameSceneFixture();
        f.Tap(f.Game.loadingPanel!.ifinitBtn);
        f.StepSeconds(1f);
        f.Game.totalScore = 42;
        f.Tap(f.Game.backBtn);
        // The score is saved as soon as the back button is tapped, before the dialog is answered.
        Assert.Equal(42, f.Engine.Prefs.GetInt("Quib"));
        var dialog = f.Game.settlementPanel!;
        Assert.True(dialog.GameObject.ActiveSelf);
        f.Tap(dialog.cancleBtn);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.False(f.Game.loadingPanel.GameObject.ActiveSelf);

        // Cancelling left the run in place, so the same dialog can be opened again; confirming
        // this time brings back the title.
        f.Tap(f.Game.backBtn);
        f.Tap(dialog.comfirmBtn);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.True(f.Game.loadingPanel.GameObject.ActiveSelf);
        Assert.False(f.Game._dragonWait);
    }
}
