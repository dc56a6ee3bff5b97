/*
 * Plays two tiny stages through the real buttons, with two game instances one after the other on
 * the same data folder. The first clears stage one and is disposed; the second must find the saved
 * progress and offer stage two. Waiting for a button to be pressable comes before the taps on
 * panels that need time to open.
 */
using System.Numerics;
using Platform.Core;
using Two;

namespace Game.Tests.Play;

/// <summary>A player's whole road through stage mode, by taps on the real screens, and the progress surviving a restart.</summary>
[Collection(GameStaticsCollection.Name)]
public class StageEndToEndTests
{
    /// <summary>Two stages whose first merge clears them: two 1-balls placed side by side, a target score of 1.</summary>
    private const string TinyLevels =
        """
        {"1":{"level":1,"targetScore":1,"ballList":[],"targetList":[],"creatList":[1],"propID":0,"blockList":[],"staticBallList":[{"score":1,"canCrash":true,"ballType":0,"pos":{"x":-49.0,"y":-440.0}},{"score":1,"canCrash":true,"ballType":0,"pos":{"x":49.0,"y":-440.0}}]},"2":{"level":2,"targetScore":1,"ballList":[],"targetList":[],"creatList":[1],"propID":0,"blockList":[],"staticBallList":[{"score":1,"canCrash":true,"ballType":0,"pos":{"x":-49.0,"y":-440.0}},{"score":1,"canCrash":true,"ballType":0,"pos":{"x":49.0,"y":-440.0}}]}}
        """;

    [Fact]
    public void Stage_one_is_cleared_by_taps_and_stage_two_opens_and_stays_open_after_a_restart()
    {
        // A fresh folder keeps the run independent of earlier progress; the `finally` block
        // removes it even when an assertion fails.
        var data = Directory.CreateTempSubdirectory("ballmerge-e2e-").FullName;
        try
        {
            using (var f = Start(data))
            {
                f.Tap(f.Game.loadingPanel!.startBtn);
                var stages = CommonPanel.Instance!.stagePanel;
                f.StepUntil(() => ScreenPointsPressable(stages.goBtn), 3, "the stage grid");
                f.Tap(stages.goBtn);
                Assert.Equal(1, GameData_Quib.stage);
                var panel = CommonPanel.Instance.settlementPanel;
                // No ball is dropped: the two placed balls merge by themselves, and the single
                // point reaches the goal.
                f.StepUntil(() => panel.GameObject.ActiveSelf, 5, "the end-of-level panel");
                Assert.Equal("""{"1":{"id":1,"level":1,"star":1,"propID":0,"getedAward":false}}""", f.Engine.Prefs.GetString("StageData"));
                Assert.Equal(1, f.Engine.Prefs.GetInt("Maxstage"));
                f.StepUntil(() => ScreenPointsPressable(panel.confirmBtn), 5, "the panel's button");
                f.Tap(panel.confirmBtn);
                // Confirming a first clear already selects the next stage and returns to the grid.
                Assert.Equal(2, GameData_Quib.stage);
                Assert.True(stages.GameObject.ActiveSelf);
                Assert.True(stages.mask.ActiveSelf);
            }
            using (var f = Start(data))
            {
                // `maxStage` is the highest cleared stage, not the next one to play, so the go
                // button below has to start stage 2.
                Assert.Equal(1, GameData_Quib.maxStage);
                Assert.Equal(1, f.Game._stageInfoDic[1].star);
                f.Tap(f.Game.loadingPanel!.startBtn);
                var stages = CommonPanel.Instance!.stagePanel;
                f.StepUntil(() => ScreenPointsPressable(stages.goBtn), 3, "the stage grid");
                f.Tap(stages.goBtn);
                Assert.Equal(2, GameData_Quib.stage);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static GameSceneFixture Start(string data) => new(dataFolder: data, levelText: TinyLevels);

    /// <summary>
    /// Existence is tested first because the later checks read the button's object.
    /// </summary>
    private static bool ScreenPointsPressable(Platform.UI.Button b) => b.Exists() && b.GameObject.ActiveInHierarchy && b.Interactable;
}
