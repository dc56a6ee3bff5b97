using Platform.Core;
using Platform.Hosting;
using Two.Scenes;

namespace Two.Play;

/// <summary>
/// Plays one playtest unit: the real game scene in a headless host of its own, the stage started as
/// the stage grid would start it, and the bot playing through the touch input until the stage is
/// cleared, the box stays full, or the run is given up as too long. Nothing outside the run's own
/// scratch data folder is touched, and the same unit always gives the same result.
/// </summary>
public static class PlaytestRun
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A box that refuses every drop this long is full: the run counts as stalled.</summary>
    public const float StallSeconds = 8;

    /// <summary>Game time after which a run that has not cleared its stage is given up.</summary>
    public const float MaxSeconds = 12 * 60;

    /// <summary>Plays <paramref name="unit"/> on the level set <paramref name="levelText"/> (level-file text).</summary>
    public static PlaytestResult Play(string levelText, PlaytestUnit unit)
    {
        Utils._spriteDic.Clear();
        using var host = new TestHost(unit.Seed);
        var engine = host.Engine;
        GameScenes.Register(engine);
        engine.Resources.RegisterText(LevelFile.ResourcePath, levelText);
        engine.InputSource = new AutoplayBot(engine, host.Input, AutoplayMode.Stage, unit.Seed, unit.Bot);
        engine.Scenes.Load(GameScene.Name);
        host.Step();
        var game = Main_Quib.FindIn(engine);
        if (game is null || !game._levelInfoDic.ContainsKey(unit.Stage))
            return new PlaytestResult { Unit = unit };
        Start(game, unit.Stage);

        var maxFrames = (int)(MaxSeconds / FrameTime);
        var stallFrames = (int)(StallSeconds / FrameTime);
        var highest = Highest(game, 0);
        var blocked = 0;
        var frames = 0;
        var stalled = false;
        while (frames < maxFrames && !game._gameOver)
        {
            host.Step();
            frames++;
            highest = Highest(game, highest);
            var refusing = game.isCreated && !game._canCreatBall && !game._showNextBoxLock;
            blocked = refusing ? blocked + 1 : 0;
            if (blocked < stallFrames) continue;
            stalled = true;
            break;
        }
        return new PlaytestResult
        {
            Unit = unit,
            Cleared = game._gameOver,
            Stars = game._gameOver ? game._creatTargetNum : 0,
            Drops = game.DropCount,
            Seconds = frames * FrameTime,
            Stalled = stalled,
            Highest = highest,
            Score = game.totalScore,
        };
    }

    /// <summary>Into the stage at once, as choosing it on the stage grid does, past the title screen.</summary>
    private static void Start(Main_Quib game, int stage)
    {
        game.loadingPanel?.GameObject.SetActive(false);
        game._gameType = 1;
        game.setBtnPosition(false);
        GameData_Quib.stage = stage;
        game._currentLevelInfo = game._levelInfoDic[stage];
        game.init();
    }

    private static int Highest(Main_Quib game, int highest)
    {
        foreach (var info in game._ballPoolList)
            if (info.Exists() && info.ballType == BallType.Normal && info.score > highest) highest = info.score;
        return highest;
    }
}
