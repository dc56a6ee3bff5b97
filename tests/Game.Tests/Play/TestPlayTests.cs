/*
 * Starts the game scene with a level already handed to TestPlay, then ends it by a clear or
 * through the leave dialog. Both ways must lead to the editor scene with the stage and score keys
 * absent from the preferences.
 */
using System.Numerics;
using Platform.Hosting;
using Two;
using Two.Scenes;

namespace Game.Tests.Play;

/// <summary>A level handed over by the editor is played as a stage, stores nothing, and leads back to the editor.</summary>
[Collection(GameStaticsCollection.Name)]
public class TestPlayTests
{
    /// <summary>
    /// The two equal balls lie 98 units apart and the target is 1, so the level finishes without a
    /// single drop.
    /// </summary>
    private static LevelInfo QuickLevel()
    {
        var level = new LevelInfo { level = 7, targetScore = 1 };
        level.creatList.Add(1);
        level.staticBallList.Add(new BallData { score = 1, pos = new Vector2(-49, -440) });
        level.staticBallList.Add(new BallData { score = 1, pos = new Vector2(49, -440) });
        return level;
    }

    /// <summary>
    /// The level must be handed over before the first steps, since those load the scene that picks
    /// it up. The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (TestHost Host, Main_Quib Game) StartTestPlay()
    {
        Utils._spriteDic.Clear();
        var host = new TestHost();
        GameScenes.Register(host.Engine);
        TestPlay.Of(host.Engine).Begin(QuickLevel());
        host.Step(2);
        var game = Main_Quib.FindIn(host.Engine)!;
        return (host, game);
    }

    [Fact]
    public void The_handed_over_level_plays_at_once_stores_nothing_and_its_end_returns_to_the_editor()
    {
        var (host, game) = StartTestPlay();
        using var _ = host;
        Assert.Equal("game", host.Engine.Scenes.ActiveScene);
        Assert.False(game.loadingPanel!.GameObject.ActiveSelf);
        Assert.Equal((1, 7), (game._gameType, GameData_Quib.stage));

        var panel = CommonPanel.Instance!.settlementPanel;
        // The cap of 300 steps makes a level that never ends fail the checks below instead of
        // hanging.
        for (var i = 0; i < 300 && !panel.GameObject.ActiveSelf; i++) host.Step();
        Assert.True(game._gameOver);
        Assert.False(host.Engine.Prefs.HasKey(GameData_Quib.StageData));
        Assert.False(host.Engine.Prefs.HasKey(GameData_Quib.MaxStage));

        panel.onClick();
        host.Step(2);
        Assert.Equal("editor", host.Engine.Scenes.ActiveScene);
        Assert.False(TestPlay.Of(host.Engine).Active);
    }

    [Fact]
    public void Leaving_a_test_play_through_the_dialog_returns_to_the_editor_without_storing_the_score()
    {
        var (host, game) = StartTestPlay();
        using var _ = host;
        game.onBackClick();
        Assert.False(host.Engine.Prefs.HasKey(Main_Quib.RunScorePref));
        game.settlementPanel!.onComfirmClick();
        host.Step(2);
        Assert.Equal("editor", host.Engine.Scenes.ActiveScene);
    }
}
