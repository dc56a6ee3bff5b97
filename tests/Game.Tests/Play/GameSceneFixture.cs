using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Physics;
using Platform.UI;
using Two;
using Two.Scenes;

namespace Game.Tests.Play;

/// <summary>
/// The real game scene in a headless host, played through the pointer: taps land on an element's
/// centre, drops press the touch area, drag sideways and lift. Balls can also be put on the board
/// directly, the way the level's pre-placed balls are, to set up a position.
/// </summary>
internal sealed class GameSceneFixture : IDisposable
{
    /// <param name="testAds">Whether the stand-in ad network fills every request with a test creative.</param>
    public GameSceneFixture(int seed = 7, string? dataFolder = null, Vector2? screen = null, string? levelText = null, bool testAds = false)
    {
        Utils._spriteDic.Clear();
        Host = new TestHost(seed, dataFolder, screen: screen);
        if (testAds) AdSdk.StandIn.StandInAds.Of(Engine).Network = AdSdk.StandIn.StandInNetwork.TestAds;
        GameScenes.Register(Engine);
        if (levelText is not null) Engine.Resources.RegisterText(LevelFile.ResourcePath, levelText);
        Engine.Scenes.Load(GameScene.Name);
        Host.Step();
        Game = Main_Quib.FindIn(Engine)!;
    }

    public TestHost Host { get; }
    public Engine Engine => Host.Engine;
    public ScriptedInput Input => Host.Input;
    public Main_Quib Game { get; }

    public GameSceneFixture Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    public GameSceneFixture StepSeconds(float seconds)
    {
        Host.StepSeconds(seconds);
        return this;
    }

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void StepUntil(Func<bool> done, float maxSeconds = 10, string what = "condition")
    {
        var frames = (int)(maxSeconds * 60);
        for (var i = 0; i < frames && !done(); i++) Host.Step();
        Assert.True(done(), $"{what} not reached in {maxSeconds} s");
    }

    public static Vector2 CentreOf(Transform rect) => RectUtility.LocalPointToScreenPoint(rect, rect.Rect.Center);

    public GameSceneFixture Tap(Component c)
    {
        var at = CentreOf(c.Transform);
        Input.Press(at);
        Step();
        Input.Release();
        return Step();
    }

    /// <summary>Plays a level of our own, as a stage chosen from the stage grid would.</summary>
    public GameSceneFixture PlayLevel(LevelInfo level, int gameType = 1)
    {
        // The title screen covers the board until a mode is chosen; these runs start without it.
        Game.loadingPanel?.GameObject.SetActive(false);
        Game._gameType = gameType;
        Game._currentLevelInfo = level;
        Game.init();
        return Step();
    }

    /// <summary>Waits for the ball in the hand, then presses the touch area, moves <paramref name="pixels"/> sideways and lifts.</summary>
    public GameSceneFixture Drop(float pixels = 0)
    {
        StepUntil(() => Game.isCreated && !Game._showNextBoxLock && Game.touchTriggerImg.GameObject.ActiveInHierarchy, what: "a ball in the hand");
        var start = RectUtility.LocalPointToScreenPoint(Game.touchTriggerImg.Transform, new Vector2(0, -200));
        Input.Press(start);
        Step();
        Input.MoveTo(start + new Vector2(pixels, 0));
        Step();
        Input.Release();
        return Step();
    }

    /// <summary>Puts a live ball at a place of the ball container, as the level's pre-placed balls are made.</summary>
    public GameObject Place(int index, Vector2 at, BallType type = BallType.Normal)
    {
        Game.currentBallIndex = index;
        var ball = type switch
        {
            BallType.Freeze => Game.creatFreezeBall(index),
            BallType.Special => Game.creatSpecialBall(),
            BallType.Prop => Game.creatPropBall(),
            BallType.Shot => Game.creatShotBall(),
            _ => Game.creatBall(index),
        };
        ball.Transform.AnchoredPosition = at;
        return ball;
    }

    public IEnumerable<BallInfo> LiveBalls => Game._ballPoolList.Where(b => b.Exists());

    public static LevelInfo Level(params int[] targets)
    {
        var level = new LevelInfo { targetScore = 100000 };
        level.targetList.AddRange(targets);
        return level;
    }

    public void Dispose() => Host.Dispose();
}
