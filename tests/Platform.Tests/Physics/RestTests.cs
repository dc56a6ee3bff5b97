/*
 * Play runs one scenario from start to end, and the theory calls it twice per disturbance, with
 * SkipStepsAtRest on and off, then compares the two results. Everything but that switch is the
 * same, including the seed, so any difference comes from skipping. Within a run the order matters:
 * settle, disturb, take one step and note whether the world still rests, then drop a late ball to
 * expose changes that the skipped steps missed. A separate test checks that a resting world keeps
 * counting steps.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>
/// A settled pile sleeps and its steps skip the solver. Whatever then disturbs it must play out
/// exactly as in a world that runs the solver on every step: same notifications in the same order,
/// bit-for-bit the same positions — also once a ball dropped a second later has woken everything,
/// so a change that woke nothing (a wall put down on the sleeping pile) must still have reached
/// the solver when it was made.
/// </summary>
public class RestTests
{
    private const int Balls = 24;

    /// <summary>
    /// Record equality would compare the list and the array by reference, so the test compares the
    /// members one by one.
    /// </summary>
    private sealed record Run(List<string> Journal, Vector2[] Positions, bool RestedBefore, bool RestingAfter);

    private static Run Play(bool skipAtRest, string disturbance)
    {
        using var scene = new PhysicsScene(seed: 5);
        scene.World.SkipStepsAtRest = skipAtRest;
        var box = scene.Box(innerWidth: 600, height: 2000);
        var zone = scene.Create("zone", new Vector2(0, 60));
        // Made far from the pile before it settles, so that "wall moved" tests the move of an
        // existing collider, unlike "wall added", which creates one.
        var shelf = scene.StaticBox("shelf", new Vector2(5000, 0), new Vector2(600, 40));
        var sensor = zone.AddComponent<BoxCollider>(c => { c.Size = new Vector2(600, 120); c.IsTrigger = true; });
        // Switched off while the pile settles; "trigger on" enables it later over balls that are
        // already asleep inside it.
        sensor.Enabled = false;
        var balls = new List<GameObject>();
        // Four rows of six, with odd rows shifted by 25. Ball 7 starts at x = -250 + 100 + 25 =
        // -125 and y = 60 + 110 = 170.
        for (var i = 0; i < Balls; i++)
            balls.Add(scene.Ball($"b{i}", new Vector2(-250 + 100 * (i % 6) + 25 * (i / 6 % 2), 60 + 110 * (i / 6)), radius: 48));
        var bodies = balls.Select(b => b.GetComponent<RigidBody>()!).ToList();

        scene.StepUntil(() => bodies.All(b => b.IsSleeping), maxFrames: 60 * 30);
        // Gives the world time after the last body falls asleep, so that IsAtRest is read on a
        // settled world.
        scene.Step(30);
        var restedBefore = scene.World.IsAtRest;
        // Ball 3 starts in the bottom row with others above it, so changing it can also disturb
        // its neighbours.
        var target = balls[3];
        switch (disturbance)
        {
            case "nothing": break;
            case "drop": scene.Ball("late", new Vector2(10, 900), radius: 48); break;
            case "teleport": target.Transform.Position += new Vector3(0, 200, 0); break;
            case "wall": box.Transform.Position += new Vector3(40, 0, 0); break;
            case "force": target.GetComponent<RigidBody>()!.AddForce(new Vector2(0, 4000)); break;
            case "velocity": target.GetComponent<RigidBody>()!.Velocity = new Vector2(300, 300); break;
            case "impulse": target.GetComponent<RigidBody>()!.AddImpulse(new Vector2(-200, 100)); break;
            case "spin": target.GetComponent<RigidBody>()!.AngularVelocity = 90; break;
            case "wake": foreach (var body in bodies) body.WakeUp(); break;
            case "trigger on": sensor.Enabled = true; break;
            case "ball to trigger": target.GetComponent<CircleCollider>()!.IsTrigger = true; break;
            case "destroy": GameObject.Destroy(target); break;
            case "static": target.GetComponent<RigidBody>()!.BodyType = BodyType.Static; break;
            case "collider off": target.GetComponent<CircleCollider>()!.Enabled = false; break;
            case "gravity": scene.World.Gravity = new Vector2(0, -2000); break;
            case "wall added": scene.StaticBox("bar", new Vector2(0, 300), new Vector2(600, 40)); break;
            case "wall moved": shelf.Transform.Position = new Vector3(0, 300, 0); break;
            // A misspelt disturbance fails here instead of passing as an undisturbed run.
            default: throw new ArgumentException(disturbance);
        }
        scene.Step();
        // Read after exactly one step, to show whether the disturbance itself ended the rest,
        // before the late ball can do so.
        var restingAfter = scene.World.IsAtRest;
        scene.Host.StepSeconds(1);
        // Wakes the pile in every case. A change that left it asleep, such as new gravity, only
        // now affects how the balls move, so a solver that missed it would give other positions.
        scene.Ball("waker", new Vector2(-200, 1500), radius: 48);
        scene.Host.StepSeconds(3);
        // Destroyed balls are left out, so in the "destroy" case both runs should give 23
        // positions. The array is built before the scene is disposed.
        var positions = balls.Where(b => b.IsAlive).Select(b => new Vector2(b.Transform.Position.X, b.Transform.Position.Y)).ToArray();
        return new Run(scene.Journal, positions, restedBefore, restingAfter);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("gravity", true)]
    [InlineData("wall added", false)]
    [InlineData("wall moved", false)]
    [InlineData("drop", false)]
    [InlineData("teleport", false)]
    [InlineData("wall", false)]
    [InlineData("force", false)]
    [InlineData("velocity", false)]
    [InlineData("impulse", false)]
    [InlineData("spin", false)]
    [InlineData("wake", false)]
    [InlineData("trigger on", false)]
    [InlineData("ball to trigger", false)]
    [InlineData("destroy", false)]
    [InlineData("static", false)]
    [InlineData("collider off", false)]
    public void A_disturbed_resting_pile_plays_out_as_with_the_solver_running_every_step(string disturbance, bool staysAtRest)
    {
        var skipping = Play(skipAtRest: true, disturbance);
        var full = Play(skipAtRest: false, disturbance);

        Assert.True(skipping.RestedBefore, "the settled pile should rest");
        // With skipping off the world must not report rest, even though its bodies sleep; this
        // proves that the two runs really took different paths.
        Assert.False(full.RestedBefore);
        Assert.Equal(staysAtRest, skipping.RestingAfter);
        Assert.Equal(full.Journal, skipping.Journal);
        // Exact comparison without a tolerance, since even a tiny drift would mean that a skipped
        // step had mattered.
        Assert.Equal(full.Positions, skipping.Positions);
    }

    [Fact]
    public void A_resting_pile_keeps_counting_steps_and_wakes_when_a_ball_lands_on_it()
    {
        using var scene = new PhysicsScene(seed: 2);
        scene.Floor();
        var bottom = scene.Ball("bottom", new Vector2(0, 50));
        var body = bottom.GetComponent<RigidBody>()!;
        scene.StepUntil(() => body.IsSleeping);
        scene.Step();
        Assert.True(scene.World.IsAtRest);
        var steps = scene.World.StepCount;
        var resting = bottom.Transform.Position;

        scene.Step(60);
        Assert.True(scene.World.IsAtRest);
        // Sixty frames add sixty steps although the solver has nothing to do, so code that counts
        // steps sees no gap.
        Assert.Equal(steps + 60, scene.World.StepCount);
        Assert.Equal(resting, bottom.Transform.Position);

        var top = scene.Ball("top", new Vector2(0, 400));
        scene.Step();
        // The new ball is still high in the air, so its presence alone ends the world's rest. The
        // bottom ball need only be awake once the contact has started.
        Assert.False(scene.World.IsAtRest);
        scene.StepUntil(() => PhysicsScene.Log(top).Starts.Any(c => c.Other == bottom));
        Assert.False(body.IsSleeping);
    }
}
