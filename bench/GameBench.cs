using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;
using Two;
using Two.Art;
using Two.Play;
using Two.Scenes;

namespace Bench;

/// <summary>
/// One frame of the game scene with 100 balls resting in the box, against a plain physics world of
/// the same balls, boxes and held ball (colliders and bodies with the game's settings, no game): the
/// ratio is what the game and its screens add to a resting frame. The balls are made unmergeable so
/// the pile stays as laid, and both piles are settled until every ball sleeps, as a board does
/// between drops. <see cref="Awake"/> wakes every ball before each frame in both worlds, as a ball
/// landing on the pile does, so the solver works through the whole pile.
/// </summary>
[MemoryDiagnoser]
public class RestingBoardBench
{
    private const int Balls = 100;
    private const float SettleSeconds = 60;
    private static readonly Vector2 BoardOrigin = new(540, 744);
    private TestHost _game = null!;
    private TestHost _physics = null!;
    private RigidBody[] _gameBalls = null!;
    private RigidBody[] _physicsBalls = null!;

    /// <summary>False: the settled pile sleeps. True: every ball is woken before each frame.</summary>
    [Params(false, true)]
    public bool Awake { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new TestHost(seed: 3);
        GameScenes.Register(_game.Engine);
        _game.Engine.Scenes.Load(Two.Scenes.GameScene.Name);
        _game.Step();
        var controller = Main_Quib.FindIn(_game.Engine)!;
        controller.loadingPanel!.GameObject.SetActive(false);
        controller._gameType = 2;
        controller._currentLevelInfo = new LevelInfo { targetScore = Main_Quib.EndlessTargetScore };
        controller.init();
        _gameBalls = new RigidBody[Balls];
        for (var i = 0; i < Balls; i++)
        {
            controller.currentBallIndex = 1;
            var ball = controller.creatBall(1);
            ball.GetComponent<BallInfo>()!.canCrash = false;
            ball.Transform.AnchoredPosition = Slot(i);
            _gameBalls[i] = ball.GetComponent<RigidBody>()!;
        }
        controller.ballImg.GameObject.SetActive(false);

        _physics = new TestHost(seed: 3);
        var engine = _physics.Engine;
        for (var box = 0; box < 2; box++)
        {
            var centre = BoardOrigin - new Vector2(0, box * Main_Quib.ScreenHeight);
            StaticBox(engine, centre + new Vector2(0, -528), new Vector2(1012, 56), 0.5f);
            StaticBox(engine, centre + new Vector2(-478, 0), new Vector2(56, 1112), 0.2f);
            StaticBox(engine, centre + new Vector2(478, 0), new Vector2(56, 1112), 0.2f);
        }
        var held = new GameObject(engine, "held");
        held.Transform.Position = new Vector3(BoardOrigin + new Vector2(0, 396), 0);
        held.AddComponent<CircleCollider>(c => { c.Radius = BallSizes.Radius(1); c.IsTrigger = true; });
        _physicsBalls = new RigidBody[Balls];
        for (var i = 0; i < Balls; i++)
        {
            var ball = new GameObject(engine, (i + 1).ToString());
            ball.Transform.Position = new Vector3(Slot(i) + BoardOrigin, 0);
            ball.AddComponent<CircleCollider>(c => { c.Radius = BallSizes.Radius(1); c.Friction = 0.3f; c.Bounciness = 0.05f; });
            _physicsBalls[i] = ball.AddComponent<RigidBody>(b =>
            {
                b.Mass = BallSizes.Radius(1) * BallSizes.Radius(1) / 2500f;
                b.GravityScale = BallTemplates.GravityScale;
                b.LinearDrag = 0.05f;
                b.AngularDrag = 0.6f;
            });
        }

        Settle(_game, _gameBalls, "game");
        Settle(_physics, _physicsBalls, "physics-only");
    }

    /// <summary>Steps until every ball sleeps; a pile that never settles is a fault worth stopping for.</summary>
    private static void Settle(TestHost host, RigidBody[] balls, string name)
    {
        var frames = 0;
        while (balls.Any(b => !b.IsSleeping))
        {
            if (++frames > SettleSeconds * 60) throw new InvalidOperationException($"the {name} pile still moves after {SettleSeconds} s: {balls.Count(b => !b.IsSleeping)} balls awake");
            host.Step();
        }
        host.Step();
        Console.WriteLine($"// {name}: all {balls.Length} balls asleep after {frames / 60f:0.0} s; solver bodies {PhysicsWorld.Of(host.Engine).SolverBodyCount}");
    }

    private static Vector2 Slot(int i) => new(-400 + 100 * (i % 9) + (i / 9 % 2) * 50, -450 + 88 * (i / 9));

    private static void StaticBox(Engine engine, Vector2 centre, Vector2 size, float friction)
    {
        var box = new GameObject(engine, "wall");
        box.Transform.Position = new Vector3(centre, 0);
        box.AddComponent<BoxCollider>(c => { c.Size = size; c.Friction = friction; });
    }

    [Benchmark(Baseline = true)]
    public void PhysicsOnly() => Frame(_physics, _physicsBalls);

    [Benchmark]
    public void GameFrame() => Frame(_game, _gameBalls);

    private void Frame(TestHost host, RigidBody[] balls)
    {
        if (Awake)
            foreach (var ball in balls) ball.WakeUp();
        host.Step();
    }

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
