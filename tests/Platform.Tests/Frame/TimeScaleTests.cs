/*
 * Checks how Engine.Time.TimeScale reaches physics, tweens and sequences. The tests change the
 * scale between steps, or inside an update in one case, and run a counted number of frames of 1/60
 * second (1/144 for the stopped ball), so the expected steps, positions and frame numbers can be
 * worked out by hand. The scale is taken up when a frame begins, so a value set between steps
 * already governs the next one.
 */
using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Motion;
using Platform.Physics;
using Platform.Tests.Support;

namespace Platform.Tests.Frame;

/// <summary>Game time runs at the time scale; unscaled tweens and waits go on while it is stopped, and a stopped world resumes where it was.</summary>
public sealed class TimeScaleTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private Engine Engine => _host.Engine;

    private static GameObject FallingBall(Engine engine)
    {
        var ball = new GameObject(engine, "ball");
        ball.Transform.Position = new Vector3(0, 1000, 0);
        ball.AddComponent<CircleCollider>().Radius = 40;
        ball.AddComponent<RigidBody>();
        return ball;
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(2f, 120)]
    [InlineData(-1f, 0)]
    public void Physics_steps_follow_the_time_scale(float scale, int steps)
    {
        FallingBall(Engine);
        _host.Step();
        var world = PhysicsWorld.Of(Engine);
        var before = world.StepCount;
        Engine.Time.TimeScale = scale;
        _host.Step(60);
        Assert.Equal(steps, world.StepCount - before);
        // Less the first frame, run at scale 1, game time is 60 frames times the scale: 0.5 s at
        // 0.5, 2 s at 2, and 0 at -1, which counts as stopped.
        Assert.Equal(60 * (1f / 60f) * Math.Max(scale, 0), Engine.Time.Total - 1f / 60f, 4);
        Assert.Equal(61f / 60f, Engine.Time.UnscaledTotal, 4);
    }

    [Fact]
    public void A_scale_set_during_a_frame_takes_effect_when_the_next_frame_begins()
    {
        var seen = new List<string>();
        new GameObject(Engine, "probe").AddRecorder(new CallLog(), "P", r =>
        {
            var t = r.Engine.Time;
            // Written in frames of 1/60 second, scaled before unscaled. Frame 2 sets 0 but has
            // already begun with 1/1, so 0/1 first shows in frame 3; the 1 set in frame 4 shows in
            // frame 5.
            seen.Add($"{t.DeltaTime * 60:0}/{t.UnscaledDeltaTime * 60:0}");
            if (t.FrameCount == 2) t.TimeScale = 0;
            if (t.FrameCount == 4) t.TimeScale = 1;
        });
        _host.Step(6);
        Assert.Equal(["1/1", "1/1", "0/1", "0/1", "1/1", "1/1"], seen);
    }

    [Fact]
    public void A_ball_in_the_air_keeps_its_place_while_stopped_and_resumes_without_a_jump()
    {
        // 144 frames a second leave a remainder in the step accumulator; stopping must keep it, not grow it.
        _host.FrameTime = 1f / 144f;
        using var reference = new TestHost(frameTime: 1f / 144f);
        var ball = FallingBall(Engine);
        var refBall = FallingBall(reference.Engine);
        var body = ball.GetComponent<RigidBody>()!;
        var world = PhysicsWorld.Of(Engine);

        // 50 frames of 1/144 s are 0.347 s: 20 steps of 1/60 s and about 0.83 of a step left over.
        _host.Step(50);
        Engine.Time.TimeScale = 0;
        _host.Step();
        var held = ball.Transform.Position;
        var heldVelocity = body.Velocity;
        var heldSteps = world.StepCount;
        _host.Step(300);
        Assert.Equal(held, ball.Transform.Position);
        Assert.Equal(heldVelocity, body.Velocity);
        Assert.Equal(heldSteps, world.StepCount);

        Engine.Time.TimeScale = 1;
        _host.Step();
        // One frame adds about 0.42 of a step to the 0.83 kept, so one step is due. Had the 301
        // stopped frames been added up, some 125 would come at once.
        Assert.InRange(world.StepCount - heldSteps, 0, 1);
        _host.Step(49);

        // 50 + 1 + 49 running frames match the 100 of the host that never stopped, so place and
        // speed must agree exactly.
        reference.Step(100);
        Assert.Equal(refBall.Transform.Position, ball.Transform.Position);
        Assert.Equal(refBall.GetComponent<RigidBody>()!.Velocity, body.Velocity);
    }

    [Fact]
    public void A_game_time_tween_stops_while_an_unscaled_one_goes_on_and_resumes_where_it_stopped()
    {
        var board = new GameObject(Engine, "board");
        var panel = new GameObject(Engine, "panel");
        var boardUpdates = 0;
        // 60 units in 60 linear frames is one unit a frame, so the positions below read as counts
        // of frames the tween has run.
        board.Transform.TweenLocalY(60, 1f).SetEase(Ease.Linear).OnUpdate(() => boardUpdates++);
        panel.Transform.TweenLocalY(60, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        _host.Step(10);
        Approx.Equal(10, board.Transform.LocalPosition.Y);

        Engine.Time.TimeScale = 0;
        var updatesWhenStopped = boardUpdates;
        _host.Step(20);
        Approx.Equal(10, board.Transform.LocalPosition.Y);
        Assert.Equal(updatesWhenStopped, boardUpdates);
        Approx.Equal(30, panel.Transform.LocalPosition.Y);

        Engine.Time.TimeScale = 1;
        _host.Step();
        Approx.Equal(11, board.Transform.LocalPosition.Y, "one frame further, not a jump");
        _host.Step(49);
        Assert.Equal(60, board.Transform.LocalPosition.Y);
        // The board has run its 60 frames of game time and the panel had 80 of real time, so both
        // tweens are finished and gone.
        Assert.Equal(0, Engine.Tweens.Count);
    }

    [Fact]
    public void Sequences_hold_while_stopped_unless_they_or_their_wait_run_on_real_time()
    {
        var owner = new GameObject(Engine, "owner").AddComponent<Recorder>();
        var marks = new List<string>();
        IEnumerator Steps(string name, Func<Wait> wait)
        {
            yield return wait();
            marks.Add($"{name}.wait@{Engine.Time.FrameCount}");
            yield return null;
            marks.Add($"{name}.frame@{Engine.Time.FrameCount}");
        }

        Engine.Time.TimeScale = 0;
        _host.Step();
        owner.StartSequence(Steps("game", () => new Wait(0.05f)));
        owner.StartSequence(Steps("realWait", () => new Wait(0.05f, unscaled: true)));
        owner.StartSequence(Steps("real", () => new Wait(0.05f))).SetUpdate(unscaled: true);
        _host.Step(10);
        // 0.05 s is three frames, so unscaled waits begun after frame 1 end in frame 4. The
        // realWait sequence then sticks at its plain yield, because its wait is unscaled but the
        // sequence is not.
        Assert.Equal(["realWait.wait@4", "real.wait@4", "real.frame@5"], marks);

        Engine.Time.TimeScale = 1;
        _host.Step(6);
        // Game time starts again in frame 12: realWait gets past its yield there, and game needs
        // frames 12, 13 and 14 for its wait.
        Assert.Equal(["realWait.wait@4", "real.wait@4", "real.frame@5", "realWait.frame@12", "game.wait@14", "game.frame@15"], marks);
    }
}
