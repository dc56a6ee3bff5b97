/*
 * Pins down what happens inside one engine frame and how time and work pass between frames.
 * PhaseProbe hooks into the engine as a module and writes to the same CallLog as the recorder
 * components, so a single string shows the order of stages. Each test gets a new host whose frames
 * advance only when it calls Step or StepSeconds, which makes frame counts exact. Work from other
 * threads enters through MainThread.Post and runs at the start of a later frame.
 */
using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Motion;
using Platform.Tests.Support;

namespace Platform.Tests.Frame;

/// <summary>An engine module that writes its frame hooks into a log, as the UI and physics modules hook in.</summary>
public sealed class PhaseProbe(CallLog log) : IFramePhases
{
    /// <summary>
    /// A running total over the engine's life; a test that wants the steps of one frame takes the
    /// difference around it.
    /// </summary>
    public int FixedSteps;
    public float LastStep;

    public void AfterInput(Engine engine) => log.Add($"ui(touch={engine.Input.TouchCount})");

    public void FixedStep(Engine engine, float step)
    {
        FixedSteps++;
        LastStep = step;
        log.Add($"fixed(dt={engine.Time.DeltaTime:0.000})");
    }

    /// <summary>
    /// Called during LateFrame, so it can report the state at that moment; when it is null the
    /// entry is plain "late".
    /// </summary>
    public Func<string>? LateNote;

    public void LateFrame(Engine engine) => log.Add($"late{LateNote?.Invoke()}");
}

public sealed class FrameLoopTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CallLog _log = new();
    /// <summary>
    /// Set by the test before its worker starts, then compared inside the posted work to show which
    /// thread runs it.
    /// </summary>
    private int _mainThreadId;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The factory runs only if the engine has no probe yet, so repeated calls return the same one.
    /// </summary>
    private PhaseProbe Probe() => _host.Engine.GetModule(_ => new PhaseProbe(_log));

    /// <summary>
    /// Destroy is called in Update, yet the late stage still counts one child and only after the
    /// step is there none: destruction waits until the late hooks have run. The entry dt=0.017 is
    /// 1/60 rounded to three places.
    /// </summary>
    [Fact]
    public void A_frame_runs_its_stages_in_order()
    {
        var e = _host.Engine;
        var probe = Probe();
        var obj = new GameObject(e, "a");
        probe.LateNote = () => $"(children={obj.Transform.ChildCount})";
        var recorder = obj.AddRecorder(_log, "A", r =>
        {
            if (r.Engine.Time.FrameCount == 1) GameObject.Destroy(r.GameObject.Transform.GetChild(0).GameObject);
        });
        _ = new GameObject(obj, "doomed");
        // The sequence reaches its yield before the step below, so the first frame resumes it and
        // logs the entry.
        recorder.StartSequence(Steps());
        obj.Transform.TweenLocalY(10, 1).OnUpdate(() => _log.Add("tween"));
        e.MainThread.Post(() => _log.Add("posted"));
        _host.Input.Press(10, 10);
        // Drops anything logged during set-up, so the string below holds one frame only.
        _log.Clear();

        _host.Step();
        _log.Add($"children={obj.Transform.ChildCount}");

        Assert.Equal("posted ui(touch=1) fixed(dt=0.017) A.Start A.Update sequence tween late(children=1) children=0", _log.ToString());

        IEnumerator Steps()
        {
            yield return null;
            _log.Add("sequence");
        }
    }

    [Fact]
    public void Game_time_comes_from_the_frame_loop()
    {
        _host.FrameTime = 0.25f;
        _host.Step(3);
        var time = _host.Engine.Time;
        Assert.Equal(3, time.FrameCount);
        Assert.Equal(0.75, time.Total, 6);
        Assert.Equal(0.25f, time.DeltaTime);
        Assert.Equal(1f / 60f, time.FixedDeltaTime);
    }

    /// <summary>
    /// The last frame may overshoot: at 0.1 a frame, three frames reach 0.3, so 0.35 seconds takes
    /// four. Sixty frames of 1/60 must count as a full second, with no 61st frame from rounding.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 4)]
    [InlineData(0.1f, 0.35f, 4)]
    [InlineData(1f / 60f, 1f, 60)]
    public void Stepping_by_seconds_runs_whole_frames_until_that_much_time_has_passed(float frameTime, float seconds, int frames)
    {
        _host.FrameTime = frameTime;
        _host.StepSeconds(seconds);
        Assert.Equal(frames, _host.Engine.Time.FrameCount);
    }

    /// <summary>
    /// Time short of a step carries over: 0.025 is one and a half steps, so frames alternate
    /// between 1 and 2. Whole steps beyond five are dropped: after 10 seconds, a frame of 1/120
    /// runs none. The fraction survives the cap: 0.09 is 5.4 steps, five run, and the remaining 0.4
    /// with the 0.6 from 0.01 makes one more.
    /// </summary>
    public static TheoryData<float[], int[]> Accumulator => new()
    {
        // frame times, fixed steps run in each frame
        { [1f / 60f, 1f / 60f, 1f / 60f], [1, 1, 1] },
        { [1f / 30f, 1f / 30f], [2, 2] },
        { [1f / 120f, 1f / 120f, 1f / 120f, 1f / 120f], [0, 1, 0, 1] },
        { [0.025f, 0.025f, 0.025f, 0.025f], [1, 2, 1, 2] },
        { [0.5f, 1f / 60f], [5, 1] },
        { [10f, 1f / 120f, 1f / 120f], [5, 0, 1] },
        { [0.09f, 0.01f], [5, 1] },
        { [0f, 0f], [0, 0] },
    };

    [Theory]
    [MemberData(nameof(Accumulator))]
    public void Fixed_steps_come_from_an_accumulator_capped_at_five_per_frame(float[] frameTimes, int[] steps)
    {
        var probe = Probe();
        var actual = new List<int>();
        foreach (var dt in frameTimes)
        {
            var before = probe.FixedSteps;
            _host.Engine.Step(dt);
            actual.Add(probe.FixedSteps - before);
        }
        Assert.Equal(steps, actual);
        // The row of zero-length frames runs no step, so LastStep was never set there.
        if (probe.FixedSteps > 0) Assert.Equal(1f / 60f, probe.LastStep);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_at_the_start_of_the_next_frame_in_order()
    {
        var e = _host.Engine;
        var seen = new List<string>();
        new GameObject(e, "reader").AddRecorder(_log, "R", _ => seen.Add("update"));
        // Gets the recorder's first frame out of the way, so that only the frame under test is
        // left in the list.
        _host.Step();
        seen.Clear();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // A copy per pass: the posted lambdas run after the loop has ended, and would all
                // see 3 if they captured i.
                var n = i;
                e.MainThread.Post(() => seen.Add($"work{n}-on-main={Environment.CurrentManagedThreadId == _mainThreadId}"));
            }
        });
        _mainThreadId = Environment.CurrentManagedThreadId;
        worker.Start();
        worker.Join();
        Assert.Empty(seen);
        Assert.Equal(3, e.MainThread.Pending);

        _host.Step();

        Assert.Equal(["work0-on-main=True", "work1-on-main=True", "work2-on-main=True", "update"], seen);
    }

    /// <summary>
    /// The failing item sits between two good ones, so 3 in the list shows that the queue went on
    /// after the exception.
    /// </summary>
    [Fact]
    public void A_failing_piece_of_posted_work_is_logged_and_the_rest_still_runs()
    {
        var ran = new List<int>();
        _host.Engine.MainThread.Post(() => ran.Add(1));
        _host.Engine.MainThread.Post(() => throw new InvalidOperationException("ad callback failed"));
        _host.Engine.MainThread.Post(() => ran.Add(3));
        _host.Step();
        Assert.Equal([1, 3], ran);
        Assert.Contains("ad callback failed", Assert.Single(_host.Errors));
    }

    [Fact]
    public void Work_posted_during_a_frame_waits_for_the_next_one()
    {
        var e = _host.Engine;
        var ran = 0;
        new GameObject(e, "poster").AddRecorder(_log, "P", _ =>
        {
            // Posted in the Update of frame 1, after that frame's posted work has run. The
            // recorded value 2 also shows that the frame count goes up before posted work runs.
            if (e.Time.FrameCount == 1) e.MainThread.Post(() => ran = (int)e.Time.FrameCount);
        });
        _host.Step();
        Assert.Equal(0, ran);
        _host.Step();
        Assert.Equal(2, ran);
    }

    [Fact]
    public void A_module_is_created_once_per_engine()
    {
        var first = Probe();
        Assert.Same(first, Probe());
        Assert.Same(first, _host.Engine.FindModule<PhaseProbe>());
        using var other = new TestHost();
        // FindModule only looks and gives null; it does not create the module as GetModule does.
        Assert.Null(other.Engine.FindModule<PhaseProbe>());
    }

    [Fact]
    public void Test_hosts_run_side_by_side_without_sharing_state()
    {
        using var a = new TestHost(seed: 5);
        using var b = new TestHost(seed: 5);
        var objA = new GameObject(a.Engine, "x");
        objA.Transform.TweenLocalPosition(new Vector3(100, 0, 0), 1);
        a.Step(30);
        b.Step(10);
        Assert.Equal(30, a.Engine.Time.FrameCount);
        Assert.Equal(10, b.Engine.Time.FrameCount);
        Assert.Empty(b.Engine.RootObjects);
        // Equal seeds give equal draws although one host ran 20 more frames and a tween, so
        // neither takes numbers from the engine's random source.
        Assert.Equal(a.Engine.Random.Range(0, 1000), b.Engine.Random.Range(0, 1000));
    }
}
