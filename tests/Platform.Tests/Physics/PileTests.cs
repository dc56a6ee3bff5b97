using System.Numerics;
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
        var x = -InnerWidth / 2;
        var rowHeight = 0f;
        for (var i = 0; i < Count; i++)
        {
            var radius = random.Range(50f, 115f);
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
            return bodies.Select(b => b.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }
}
