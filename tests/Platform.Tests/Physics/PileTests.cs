/*
 * Heaps of circles are dropped into a walled box to check the solver in bulk: the heap must calm
 * down, stay inside, repeat exactly for a seed and wake when disturbed. DropPile draws radii from
 * the scene's own random source, so the seed alone decides the starting layout. The sleeping test
 * uses a fixed grid instead and compares each object's transform with its body.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Xunit.Abstractions;

namespace Platform.Tests.Physics;

public class PileTests(ITestOutputHelper output)
{
    private const float InnerWidth = 900;
    private const float WallHeight = 9000;
    private const int Count = 150;

    /// <summary>Fills rows left to right with circles of random radius (50…115) above the box and lets them fall together.</summary>
    private static List<RigidBody> DropPile(PhysicsScene scene)
    {
        scene.Box(InnerWidth, WallHeight);
        var random = scene.Engine.Random;
        var bodies = new List<RigidBody>(Count);
        var rowBottom = 20f;
        // x is the left edge of the next circle, not its centre. From -450, a radius of 100 puts
        // the centre at -350 and moves x on to -246, which leaves a gap of 4.
        var x = -InnerWidth / 2;
        var rowHeight = 0f;
        for (var i = 0; i < Count; i++)
        {
            var radius = random.Range(50f, 115f);
            // A circle that would cross the right wall opens a new row, 10 above the tallest
            // circle of the last one. Even the widest circle, 230 across, fits an empty row of
            // 900, so one wrap is enough.
            if (x + 2 * radius > InnerWidth / 2)
            {
                x = -InnerWidth / 2;
                rowBottom += rowHeight + 10;
                rowHeight = 0;
            }
            var obj = new GameObject(scene.Engine, $"c{i}");
            obj.Transform.Position = new Vector3(x + radius, rowBottom + radius, 0);
            obj.AddComponent<CircleCollider>().Radius = radius;
            bodies.Add(obj.AddComponent<RigidBody>());
            x += 2 * radius + 4;
            rowHeight = MathF.Max(rowHeight, 2 * radius);
        }
        return bodies;
    }

    /// <summary>
    /// Allows 1 unit of sinking into the floor or a side wall, since resting contacts may overlap
    /// slightly. The centre must also be below the top of the walls, so a circle thrown out over
    /// them counts as outside.
    /// </summary>
    private static bool Inside(RigidBody body)
    {
        var radius = body.GetComponent<CircleCollider>()!.Radius;
        var p = body.Position;
        return p.Y - radius > -1f && MathF.Abs(p.X) + radius < InnerWidth / 2 + 1f && p.Y < WallHeight;
    }

    [Fact]
    public void A_pile_of_150_mixed_circles_stays_in_the_box_and_comes_to_rest_by_8_seconds()
    {
        using var scene = new PhysicsScene(seed: 7);
        var bodies = DropPile(scene);

        scene.Host.StepSeconds(8);
        var fastest = bodies.Max(b => b.Velocity.Length());
        output.WriteLine($"fastest at 8 s: {fastest} units/s, sleeping {bodies.Count(b => b.IsSleeping)}");
        Assert.True(fastest < 5f, $"fastest circle at 8 s moves {fastest} units/s");

        scene.Host.StepSeconds(12);
        // Failing circles are gathered with name and position, so the assertion message shows
        // which ones escaped and where.
        var outside = bodies.Where(b => !Inside(b)).Select(b => $"{b.GameObject.Name} at {b.Position}").ToList();
        Assert.Empty(outside);
    }

    [Fact]
    public void The_same_seed_gives_the_same_pile()
    {
        static Vector2[] Run()
        {
            using var scene = new PhysicsScene(seed: 3);
            var bodies = DropPile(scene);
            scene.Host.StepSeconds(5);
            // ToArray reads the positions before the scene is disposed at the end of Run. The two
            // runs are then compared exactly, with no tolerance.
            return bodies.Select(b => b.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_sleeping_heap_shows_each_ball_where_its_body_rests_and_a_dropped_ball_wakes_it_again()
    {
        using var scene = new PhysicsScene(seed: 5);
        scene.Box(600, 3000);
        var bodies = new List<RigidBody>();
        // Rows of five, 110 apart, each row 105 higher and shifted 20 to the right. Ball 7 starts
        // at x = -240 + 220 + 20 = 0 and y = 60 + 105 = 165.
        for (var i = 0; i < 12; i++)
            bodies.Add(scene.Ball($"b{i}", new Vector2(-240 + i % 5 * 110 + i / 5 * 20, 60 + i / 5 * 105), radius: 50).GetComponent<RigidBody>()!);
        scene.StepUntil(() => bodies.All(b => b.IsSleeping), maxFrames: 1200);
        Assert.All(bodies, b => Assert.True(b.IsSleeping, $"{b.GameObject.Name} still awake"));
        AssertObjectsOnBodies(bodies);
        var rest = bodies.Select(b => b.GameObject.Transform.Position).ToArray();

        // A world at rest still follows code that moves an object.
        var lifted = bodies[^1];
        lifted.GameObject.Transform.Position += new Vector3(0, 400, 0);
        scene.Step();
        // The 10 units of slack leave room for the fall during the one step after the lift of 400.
        Assert.True(lifted.Position.Y > rest[^1].Y + 390, $"the lifted ball's body stayed at {lifted.Position}");
        scene.StepUntil(() => bodies.All(b => b.IsSleeping), maxFrames: 1200);
        AssertObjectsOnBodies(bodies);
        // Taken again because the lifted ball has settled somewhere new; the old snapshot would
        // make the check after the drop pass without any waking.
        rest = bodies.Select(b => b.GameObject.Transform.Position).ToArray();

        var dropped = scene.Ball("dropped", new Vector2(bodies[^1].Position.X + 10, 900), radius: 60).GetComponent<RigidBody>()!;
        scene.Step(150);
        Assert.Contains(Enumerable.Range(0, rest.Length), i => bodies[i].GameObject.Transform.Position != rest[i]);

        // Joins the list only now, because the comparison above pairs bodies with rest by index.
        bodies.Add(dropped);
        scene.StepUntil(() => bodies.All(b => b.IsSleeping), maxFrames: 1200);
        Assert.All(bodies, b => Assert.True(b.IsSleeping, $"{b.GameObject.Name} still awake after the drop"));
        AssertObjectsOnBodies(bodies);
    }

    /// <summary>
    /// Compares with exact equality on purpose: a transform that stopped following just before its
    /// body fell asleep would be off by a tiny amount, which a tolerance would hide.
    /// </summary>
    private static void AssertObjectsOnBodies(List<RigidBody> bodies)
    {
        foreach (var b in bodies)
        {
            var p = b.GameObject.Transform.Position;
            Assert.True(p.X == b.Position.X && p.Y == b.Position.Y, $"{b.GameObject.Name} drawn at {p}, its body rests at {b.Position}");
        }
    }
}
