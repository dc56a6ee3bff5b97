/*
 * Wraps one TestHost and builds the objects that the physics tests share. Floors, boxes and balls
 * go through Create, which attaches a ContactLog before the caller adds a collider, and these logs
 * all write to the scene's single Journal. Tests place objects, advance frames with Step or
 * StepUntil, then read the logs or the world. The scene owns the host, so disposing the scene ends
 * the engine with it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>A headless engine with helpers to build floors, boxes and balls that log their notifications.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(int seed = 1) => Host = new TestHost(seed);

    public TestHost Host { get; }
    public Engine Engine => Host.Engine;
    public PhysicsWorld World => PhysicsWorld.Of(Engine);
    public List<string> Journal { get; } = new();

    /// <summary>A static box whose top face lies at <paramref name="top"/>.</summary>
    public GameObject Floor(string name = "floor", float top = 0, float width = 3000, float thickness = 100, Transform? parent = null)
        => StaticBox(name, new Vector2(0, top - thickness / 2), new Vector2(width, thickness), parent);

    /// <summary>
    /// No rigid body is added, and that is what makes the box static.
    /// </summary>
    public GameObject StaticBox(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var obj = Create(name, centre, parent);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>An open-topped box: floor top at y = 0, inner walls at ±innerWidth/2.</summary>
    public GameObject Box(float innerWidth, float height, float thickness = 100)
    {
        var root = new GameObject(Engine, "box");
        // The floor also runs under both walls, so the corners are closed. With innerWidth 600 and
        // thickness 100 it is 800 wide, and the walls are centred at ±350, their inner faces at
        // ±300.
        StaticBox("floor", new Vector2(0, -thickness / 2), new Vector2(innerWidth + 2 * thickness, thickness), root.Transform);
        StaticBox("left", new Vector2(-(innerWidth + thickness) / 2, height / 2), new Vector2(thickness, height), root.Transform);
        StaticBox("right", new Vector2((innerWidth + thickness) / 2, height / 2), new Vector2(thickness, height), root.Transform);
        return root;
    }

    public GameObject Ball(string name, Vector2 position, float radius = 50, BodyType type = BodyType.Dynamic, Transform? parent = null)
    {
        var obj = Create(name, position, parent);
        obj.AddComponent<CircleCollider>().Radius = radius;
        obj.AddComponent<RigidBody>().BodyType = type;
        return obj;
    }

    public GameObject Create(string name, Vector2 position, Transform? parent = null)
    {
        var obj = parent is null ? new GameObject(Engine, name) : new GameObject(parent, name);
        // The world position is set after parenting, so callers give world coordinates whatever
        // the parent is.
        obj.Transform.Position = new Vector3(position, 0);
        var log = obj.AddComponent<ContactLog>();
        log.Journal = Journal;
        log.World = World;
        return obj;
    }

    /// <summary>
    /// Works for objects made through Create; the root returned by Box has no log, so this would
    /// hand back null for it.
    /// </summary>
    public static ContactLog Log(GameObject obj) => obj.GetComponent<ContactLog>()!;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> done, int maxFrames = 600)
    {
        // The condition is tested before each step, so one that already holds costs no frame. The
        // check after the loop covers the state left by the last step.
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            Host.Step();
        }
        Assert.True(done(), $"condition not reached in {maxFrames} frames");
    }

    /// <summary>Drops a ball onto a fresh floor and steps until they touch.</summary>
    public (GameObject Ball, GameObject Floor) Resting(float radius = 50)
    {
        var floor = Floor();
        // The ball's underside starts 20 above the floor. Stepping ends at the first contact, so
        // the ball may still be moving and is not yet asleep.
        var ball = Ball("ball", new Vector2(0, radius + 20), radius);
        StepUntil(() => Log(ball).Starts.Count > 0);
        return (ball, floor);
    }

    public void Dispose() => Host.Dispose();
}
