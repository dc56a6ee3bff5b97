/*
 * Builds one pile of balls twice from the same random layout, as engine objects and as bare Aether
 * bodies, to compare the cost of stepping them. Setup must run first: it fills the fields that the
 * benchmarks share and lets both piles settle. Each benchmark then advances just its own world, so
 * state carries over from call to call. Drop adds a ball to both worlds, steps each once and
 * returns the action that takes it out again. Engine positions are in canvas units, raw ones in
 * metres, at 100 units to the metre.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;
using Platform.Random;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using BodyType = Platform.Physics.BodyType;

namespace Bench;

/// <summary>
/// Frame cost of a box of resting balls through the engine (circle colliders, dynamic rigid bodies,
/// a ball-like behaviour on each) against a raw Aether world holding the same bodies, stepped the
/// same way (two 1/120 s substeps at 8 velocity / 3 position iterations per 1/60 s frame).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const float InnerWidth = 900;
    private const float WallHeight = 12000;
    private const float Thickness = 100;
    private const float Frame = 1f / 60f;

    private TestHost _host = null!;
    private World _raw = null!;
    private Body[] _rawBalls = null!;
    /// <summary>
    /// Kept as a field because World.Step takes the iterations by reference; Setup fills it from
    /// the layer's defaults so that both solvers do equal work.
    /// </summary>
    private SolverIterations _iterations;

    private RigidBody[] _layerBalls = null!;

    [Params(50, 100, 200)]
    public int Balls { get; set; }

    /// <summary>False: the pile sleeps, as it does between drops. True: every body is woken before each frame, as after a drop lands on the pile.</summary>
    [Params(false, true)]
    public bool Awake { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost(seed: 11);
        var engine = _host.Engine;
        BuildBox(engine);
        // The fixed seed gives the same radii and places for a given ball count on every run, so
        // figures can be compared.
        var random = new SeededRandom(11);
        var radii = new float[Balls];
        var positions = new Vector2[Balls];
        Layout(random, radii, positions);
        var pool = new GameObject(engine, "ballPool");
        _layerBalls = new RigidBody[Balls];
        for (var i = 0; i < Balls; i++)
        {
            // Names run from 1 to Balls and must stay whole numbers, because BenchBall parses them
            // to decide which ball of a pair counts a merge.
            var ball = new GameObject(engine, (i + 1).ToString());
            ball.Transform.SetParent(pool.Transform, worldPositionStays: false);
            ball.Transform.Position = new Vector3(positions[i], 0);
            ball.AddComponent<CircleCollider>().Radius = radii[i];
            _layerBalls[i] = ball.AddComponent<RigidBody>();
            ball.AddComponent<BenchBall>();
        }

        _iterations = PhysicsWorld.DefaultIterations();
        // The raw world is built in the order the layer builds its own (ball bodies at once, static
        // walls and all pieces before the first step), so both simulate exactly the same thing.
        _raw = new World(new AVector2(0, -9.81f));
        _rawBalls = new Body[Balls];
        for (var i = 0; i < Balls; i++)
        {
            var body = new Body { BodyType = ABodyType.Dynamic, AngularDamping = 0.05f, SleepingAllowed = true };
            _raw.Add(body);
            body.SetTransform(new AVector2(positions[i].X * 0.01f, positions[i].Y * 0.01f), 0);
            _rawBalls[i] = body;
        }
        BuildRawBox(_raw);
        for (var i = 0; i < Balls; i++)
        {
            var shape = new CircleShape(radii[i] * 0.01f, 1f);
            // Mass is density times area, so dividing 1 by the area gives every ball a mass of 1
            // whatever its size. A radius of 50 units is 0.5 m, area about 0.785, density about
            // 1.273.
            shape.Density = 1f / shape.MassData.Area;
            _rawBalls[i].Add(new Fixture(shape) { Friction = 0.4f });
        }

        // Runs 1800 frames, 30 s of game time, before anything is measured. The raw balls get
        // their push of 2 units a second downwards (0.02 m/s) after the first step, the
        // counterpart of the one BenchBall gives in Start.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            engine.Step(Frame);
            RawFrame();
            if (frame == 0)
                foreach (var body in _rawBalls) body.LinearVelocity = new AVector2(0, -2 * 0.01f);
        }
        var world = PhysicsWorld.Of(engine);
        var sleepingLayer = _layerBalls.Count(b => b.IsSleeping);
        var sleepingRaw = _raw.BodyList.Count(b => b.BodyType == ABodyType.Dynamic && !b.Awake);
        // Raw positions are scaled back to canvas units and paired by index, so both arrays must
        // keep the order of the layout. The largest gap shows how far the two simulations have
        // drifted apart.
        var apart = _layerBalls.Select((b, i) => Vector2.Distance(b.Position, new Vector2(_rawBalls[i].Position.X, _rawBalls[i].Position.Y) * 100)).Max();
        Console.WriteLine($"// {Balls} balls after 30 s: sleeping {sleepingLayer} (layer, {world.SolverBodyCount} solver bodies), {sleepingRaw} (raw); largest position difference {apart} units");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, Description = "raw Aether, one frame")]
    public void RawAether()
    {
        // Waking is part of the measured time here and in the layer's benchmarks, so the
        // comparison stays even.
        if (Awake)
            foreach (var body in _rawBalls) body.Awake = true;
        RawFrame();
    }

    [Benchmark(Description = "engine frame with physics layer")]
    public void Layer()
    {
        if (Awake)
            foreach (var body in _layerBalls) body.WakeUp();
        _host.Engine.Step(Frame);
    }

    /// <summary>The physics layer's own fixed step, without the rest of the engine's frame.</summary>
    [Benchmark(Description = "physics layer step alone")]
    public void LayerStep()
    {
        if (Awake)
            foreach (var body in _layerBalls) body.WakeUp();
        // Advances physics directly, so behaviours and the rest of the engine's frame add nothing
        // to this figure.
        PhysicsWorld.Of(_host.Engine).Step(Frame);
    }

    /// <summary>Drops one more ball from <paramref name="height"/> canvas units into both worlds alike; returns what removes it again.</summary>
    public Action Drop(float x, float height, float radius, int name)
    {
        // The name must be a number no other ball has: on a tie both balls of a pair would count
        // the merge.
        var ball = new GameObject(_host.Engine, name.ToString());
        ball.Transform.Position = new Vector3(x, height, 0);
        ball.AddComponent<CircleCollider>().Radius = radius;
        ball.AddComponent<RigidBody>();
        ball.AddComponent<BenchBall>();
        var body = new Body { BodyType = ABodyType.Dynamic, AngularDamping = 0.05f, SleepingAllowed = true };
        _raw.Add(body);
        body.SetTransform(new AVector2(x * 0.01f, height * 0.01f), 0);
        var shape = new CircleShape(radius * 0.01f, 1f);
        shape.Density = 1f / shape.MassData.Area;
        body.Add(new Fixture(shape) { Friction = 0.4f });
        _host.Engine.Step(Frame);
        RawFrame();
        // Set after the first step, as in Setup, so that the dropped ball starts like the others.
        body.LinearVelocity = new AVector2(0, -2 * 0.01f);
        return () =>
        {
            // The ball leaves both worlds before either steps again, and each then runs one frame,
            // which keeps their frame counts level.
            GameObject.Destroy(ball);
            _raw.Remove(body);
            _host.Engine.Step(Frame);
            RawFrame();
        };
    }

    private void RawFrame()
    {
        // Two half steps of 1/120 s make up one 1/60 s frame.
        _raw.Step(Frame / 2, ref _iterations);
        _raw.Step(Frame / 2, ref _iterations);
    }

    private void Layout(SeededRandom random, float[] radii, Vector2[] positions)
    {
        // Fills rows from the left wall, leaving 4 units between balls and 10 between rows so that
        // none overlap at the start. A first radius of 60 puts the centre at -450 + 60 = -390 and
        // the next ball's left edge at -450 + 124 = -326.
        var x = -InnerWidth / 2;
        var rowBottom = 10f;
        var rowHeight = 0f;
        for (var i = 0; i < radii.Length; i++)
        {
            var radius = random.Range(50f, 112f);
            // A ball that would cross the right wall opens a new row above the tallest ball of the
            // last one.
            if (x + 2 * radius > InnerWidth / 2)
            {
                x = -InnerWidth / 2;
                rowBottom += rowHeight + 10;
                rowHeight = 0;
            }
            radii[i] = radius;
            positions[i] = new Vector2(x + radius, rowBottom + radius);
            x += 2 * radius + 4;
            rowHeight = MathF.Max(rowHeight, 2 * radius);
        }
    }

    private static (Vector2 Centre, Vector2 Size)[] Walls() =>
    [
        (new Vector2(0, -Thickness / 2), new Vector2(InnerWidth + 2 * Thickness, Thickness)),
        (new Vector2(-(InnerWidth + Thickness) / 2, WallHeight / 2), new Vector2(Thickness, WallHeight)),
        (new Vector2((InnerWidth + Thickness) / 2, WallHeight / 2), new Vector2(Thickness, WallHeight)),
    ];

    private static void BuildBox(Engine engine)
    {
        foreach (var (centre, size) in Walls())
        {
            var wall = new GameObject(engine, "wall");
            wall.Transform.Position = new Vector3(centre, 0);
            wall.AddComponent<BoxCollider>().Size = size;
        }
    }

    private static void BuildRawBox(World world)
    {
        foreach (var (centre, size) in Walls())
        {
            var body = new Body { BodyType = ABodyType.Static };
            world.Add(body);
            body.SetTransform(new AVector2(centre.X / 100, centre.Y / 100), 0);
            // Dividing by 200 halves the size and turns units into metres: the floor, 1100 wide,
            // gets a half width of 5.5 m.
            var half = size / 200;
            var box = new nkast.Aether.Physics2D.Common.Vertices(4)
            {
                new AVector2(-half.X, -half.Y), new AVector2(half.X, -half.Y), new AVector2(half.X, half.Y), new AVector2(-half.X, half.Y),
            };
            body.Add(new Fixture(new PolygonShape(box, 1f)) { Friction = 0.4f });
        }
    }
}

/// <summary>Stands in for the game's ball behaviour: a push at the start and a merge test on each contact.</summary>
public sealed class BenchBall : Behaviour, IContactStartHandler
{
    public int Merges { get; private set; }

    protected override void Start() => GetComponent<RigidBody>()!.Velocity = new Vector2(0, -2);

    public void OnContactStart(Contact contact)
    {
        // Walls have no BenchBall and must be left out before the parse below, since "wall" is not
        // a number.
        if (contact.Other.GetComponent<BenchBall>() is null) return;
        // Both balls of a pair may be told of the contact, so only the one with the higher number
        // counts it: of 3 and 7, ball 7 does.
        if (int.Parse(GameObject.Name) < int.Parse(contact.Other.Name)) return;
        Merges++;
    }
}
