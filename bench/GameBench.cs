using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Physics;
using Two;
using Two.Play;
using Two.Scenes;

namespace Bench;

/// <summary>
/// One frame of the game scene with 100 balls resting in the box, against a plain physics world of
/// the same balls, walls and floor (colliders and bodies only, no game): the ratio is what the game
/// and its screens add to a resting frame. The balls are made unmergeable so the pile stays as laid.
/// </summary>
[MemoryDiagnoser]
public class RestingBoardBench
{
    private const int Balls = 100;
    private TestHost _game = null!;
    private TestHost _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new TestHost(seed: 3);
        GameScenes.Register(_game.Engine);
        _game.Engine.Scenes.Load(Two.Scenes.GameScene.Name);
        _game.Step();
        var controller = _game.Engine.RootObjects.Select(r => r.GetComponent<Main_Quib>()).First(m => m is not null)!;
        controller.loadingPanel!.GameObject.SetActive(false);
        controller._gameType = 2;
        controller._currentLevelInfo = new LevelInfo { targetScore = Main_Quib.EndlessTargetScore };
        controller.init();
        for (var i = 0; i < Balls; i++)
        {
            controller.currentBallIndex = 1;
            var ball = controller.creatBall(1);
            ball.GetComponent<BallInfo>()!.canCrash = false;
            ball.Transform.AnchoredPosition = Slot(i);
        }
        controller.ballImg.GameObject.SetActive(false);
        _game.StepSeconds(10);

        _physics = new TestHost(seed: 3);
        var engine = _physics.Engine;
        StaticBox(engine, new Vector2(540, 744 - 528), new Vector2(1012, 56));
        StaticBox(engine, new Vector2(540 - 478, 744), new Vector2(56, 1112));
        StaticBox(engine, new Vector2(540 + 478, 744), new Vector2(56, 1112));
        for (var i = 0; i < Balls; i++)
        {
            var ball = new GameObject(engine, (i + 1).ToString());
            ball.Transform.Position = new Vector3(Slot(i) + new Vector2(540, 744), 0);
            ball.AddComponent<CircleCollider>().Radius = 50;
            ball.AddComponent<RigidBody>(b => { b.GravityScale = BallTemplates.GravityScale; b.AngularDrag = 0.6f; });
        }
        _physics.StepSeconds(10);
    }

    private static Vector2 Slot(int i) => new(-400 + 100 * (i % 9) + (i / 9 % 2) * 50, -450 + 88 * (i / 9));

    private static void StaticBox(Engine engine, Vector2 centre, Vector2 size)
    {
        var box = new GameObject(engine, "wall");
        box.Transform.Position = new Vector3(centre, 0);
        box.AddComponent<BoxCollider>().Size = size;
    }

    [Benchmark(Baseline = true)]
    public void PhysicsOnly() => _physics.Step();

    [Benchmark]
    public void GameFrame() => _game.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        _physics.Dispose();
    }
}

/// <summary>
/// Sixty simulated seconds of endless autoplay from the title screen, headless: the time it takes
/// against the sixty seconds it simulates is how many times faster than real time soak runs go.
/// </summary>
[MemoryDiagnoser]
public class EndlessMinuteBench
{
    [Benchmark]
    public string SixtySimulatedSeconds()
    {
        using var host = new TestHost(seed: 7);
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Load(GameScene.Name);
        host.Engine.InputSource = new AutoplayBot(host.Engine, host.Input, AutoplayMode.Endless, 7);
        host.Step(3600);
        return RunSummary.Line(host.Engine, 3600);
    }
}
