/*
 * Bodies without gravity are pushed once per frame, and their speed is then compared with force ×
 * time / mass. FloatingBody builds the host, the body and a recorder whose callback does the
 * pushing; each test then steps the host and reads the velocity. Within a frame the fixed steps
 * come before the push, so a push shows up only in the steps of a later frame. StepProbe samples
 * the speed after each fixed step where a per-frame reading would be too coarse.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;
using Platform.Tests.Support;

namespace Platform.Tests.Physics;

/// <summary>A force added every frame acts as a steady force, whatever the frame rate; a stopped game gives it no time.</summary>
public sealed class ForceTests
{
    private const float Force = 200;
    private const float Mass = 2;

    /// <summary>
    /// The caller owns the returned host and must dispose it. Gravity is off, so velocity along x
    /// comes from the push alone and y should stay at zero.
    /// </summary>
    private static (TestHost Host, RigidBody Body) FloatingBody(int fps, Action<RigidBody>? perFrame = null)
    {
        var host = new TestHost(frameTime: 1f / fps);
        var obj = new GameObject(host.Engine, "puck");
        obj.AddComponent<CircleCollider>().Radius = 30;
        var body = obj.AddComponent<RigidBody>(b =>
        {
            b.Mass = Mass;
            b.GravityScale = 0;
        });
        obj.AddRecorder(new CallLog(), "pusher", _ => perFrame?.Invoke(body));
        return (host, body);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(144)]
    public void A_force_added_every_frame_for_one_second_gives_the_same_speed_at_any_frame_rate(int fps)
    {
        // The lambda captures this flag, so clearing it later stops the push without removing the
        // recorder.
        var pushing = true;
        var (host, body) = FloatingBody(fps, b => { if (pushing) b.AddForce(new Vector2(Force, 0)); });
        using (host)
        {
            // fps frames of 1/fps make one second, so 200 / 2 gives a speed of 100 at each rate.
            // Above 60 fps some frames hold no physics step, and their push must still count.
            host.Step(fps);
            pushing = false;
            // The last frame's push is given in the steps that follow it.
            host.Step(fps / 10);
            Approx.Equal(Force / Mass, body.Velocity.X, $"{fps} fps", tolerance: 0.05f);
            Approx.Equal(0, body.Velocity.Y);
        }
    }

    [Fact]
    public void Each_step_of_a_long_frame_gets_its_share_of_the_push()
    {
        var (host, body) = FloatingBody(30, b => b.AddForce(new Vector2(Force, 0)));
        using (host)
        {
            var world = PhysicsWorld.Of(host.Engine);
            var speeds = new List<float>();
            // A 30 fps frame holds two 1/60 s steps, so reading the velocity once per frame would
            // hide how the push is split between them.
            new GameObject(host.Engine, "probe").AddComponent<StepProbe>().OnStep = () => speeds.Add(body.Velocity.X);
            host.Step(3);
            // Frame 1 pushes nothing yet; frames 2 and 3 each push in both of their steps.
            var perStep = Force / Mass / 60;
            Assert.Equal(6, speeds.Count);
            Approx.Equal(0, speeds[1]);
            // With perStep = 200 / 2 / 60 ≈ 1.67, the entries 2 to 5 should read about 1.67, 3.33,
            // 5 and 6.67.
            for (var i = 2; i < 6; i++) Approx.Equal(perStep * (i - 1), speeds[i], $"step {i}");
            Assert.Equal(6, world.StepCount);
        }
    }

    [Fact]
    public void A_force_added_while_game_time_is_stopped_gives_nothing()
    {
        var (host, body) = FloatingBody(60, b => b.AddForce(new Vector2(Force, 0)));
        using (host)
        {
            host.Engine.Time.TimeScale = 0;
            host.Step(30);
            host.Engine.Time.TimeScale = 1;
            // This frame's step runs before its own push, so any speed here could only come from
            // the 30 pushes made while time stood still. The next frame then gives exactly one
            // step's worth, about 1.67.
            host.Step();
            Assert.Equal(Vector2.Zero, body.Velocity);
            host.Step();
            Approx.Equal(Force / Mass / 60, body.Velocity.X);
        }
    }

    [Fact]
    public void A_force_wakes_a_sleeping_body()
    {
        using var scene = new PhysicsScene();
        var (ball, _) = scene.Resting();
        var body = ball.GetComponent<RigidBody>()!;
        body.Sleep();
        // One step without a push shows that the body stays asleep by itself, so the later waking
        // is due to the force.
        scene.Step();
        Assert.True(body.IsSleeping);
        ball.AddRecorder(new CallLog(), "pusher", _ => body.AddForce(new Vector2(5000, 0)));
        scene.Step(10);
        Assert.False(body.IsSleeping);
        Assert.True(body.Velocity.X > 10, $"moved at {body.Velocity.X}");
    }

    /// <summary>Reads the world after each fixed step, from the contact phase's point of view.</summary>
    private sealed class StepProbe : Behaviour
    {
        public Action? OnStep;

        /// <summary>
        /// The hook reads OnStep afresh at each step, so the delegate may be set after the
        /// component was added; while it is null nothing happens.
        /// </summary>
        protected override void Awake() => Engine.GetModule(_ => new Hook(this));

        private sealed class Hook(StepProbe probe) : IFramePhases
        {
            public int Rank => FrameRank.Physics + 1;

            public void FixedStep(Engine engine, float step) => probe.OnStep?.Invoke();
        }
    }
}
