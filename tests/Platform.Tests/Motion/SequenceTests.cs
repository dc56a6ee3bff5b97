/*
 * Runs sequences, which are iterators that a behaviour starts and the engine resumes frame by
 * frame, and checks the frame in which each step happens. Mark notes a step with the current frame
 * number, so "b@4" means that b ran in frame 4. With a frame time of 0.25 s a wait of 0.5 s takes
 * two frames and one of 1 s takes four. Most sequences belong to the _owner component on _obj, and
 * the tests disable, destroy or stop these to see which sequences end.
 */
using System.Collections;
using Platform.Core;
using Platform.Hosting;
using Platform.Motion;
using Platform.Tests.Support;

namespace Platform.Tests.Motion;

public sealed class SequenceTests : IDisposable
{
    private readonly TestHost _host = new(frameTime: 0.25f);
    private readonly List<string> _steps = new();
    private readonly GameObject _obj;
    private readonly Recorder _owner;

    public SequenceTests()
    {
        _obj = new GameObject(_host.Engine, "owner");
        _owner = _obj.AddComponent<Recorder>();
    }

    public void Dispose() => _host.Dispose();

    private void Mark(string what) => _steps.Add($"{what}@{_host.Engine.Time.FrameCount}");

    private IEnumerator WaitTwice()
    {
        Mark("a");
        yield return new Wait(0.5f);
        Mark("b");
        yield return new Wait(1f);
        Mark("c");
    }

    [Fact]
    public void The_first_step_runs_at_once_and_waits_count_frame_time()
    {
        // Starting at frame 2 rather than 0 shows that waits count from the start of the sequence:
        // b is due at 2 + 2 = 4 and c at 4 + 4 = 8.
        _host.Step(2);
        var sequence = _owner.StartSequence(WaitTwice());
        Assert.Equal(["a@2"], _steps);
        _host.Step();
        Assert.Equal(["a@2"], _steps);
        _host.Step();
        Assert.Equal(["a@2", "b@4"], _steps);
        _host.Step(3);
        Assert.Equal(["a@2", "b@4"], _steps);
        _host.Step();
        Assert.Equal(["a@2", "b@4", "c@8"], _steps);
        Assert.False(sequence.IsRunning);
        // A finished sequence must also leave the engine's list, or the list would grow with every
        // start.
        Assert.Equal(0, _host.Engine.Sequences.Count);
    }

    [Fact]
    public void Yielding_null_waits_one_frame()
    {
        _owner.StartSequence(Frames());
        _host.Step(3);
        Assert.Equal(["0@0", "1@1", "2@2"], _steps);

        IEnumerator Frames()
        {
            Mark("0");
            yield return null;
            Mark("1");
            yield return null;
            Mark("2");
        }
    }

    [Fact]
    public void A_wait_kept_and_reused_by_several_sequences_times_each_on_its_own()
    {
        // One Wait object serves both sequences, whose waits overlap by a frame. If the elapsed
        // time were kept in the object, x and y would disturb each other's two-frame rhythm.
        var half = new Wait(0.5f);
        _owner.StartSequence(Tagged("x"));
        _host.Step();
        _owner.StartSequence(Tagged("y"));
        _host.Step(4);
        Assert.Equal(["x@0", "y@1", "x@2", "y@3", "x@4", "y@5"], _steps);

        IEnumerator Tagged(string tag)
        {
            Mark(tag);
            yield return half;
            Mark(tag);
            yield return half;
            Mark(tag);
        }
    }

    [Fact]
    public void Nested_sequences_run_inside_with_their_first_step_at_once()
    {
        _owner.StartSequence(Outer());
        Assert.Equal(["outer@0", "a@0"], _steps);
        _host.Step(8);
        // The outer sequence goes on in the same frame in which the inner one ends, so nesting
        // costs no extra frame.
        Assert.Equal(["outer@0", "a@0", "b@2", "c@6", "outer-end@6"], _steps);

        IEnumerator Outer()
        {
            Mark("outer");
            yield return WaitTwice();
            Mark("outer-end");
        }
    }

    [Fact]
    public void A_sequence_can_wait_for_another_sequence_to_end()
    {
        var inner = _owner.StartSequence(WaitTwice());
        _owner.StartSequence(Waiter());
        _host.Step(10);
        Assert.Equal(["a@0", "b@2", "c@6", "after@6"], _steps);

        IEnumerator Waiter()
        {
            // Yields the handle of a sequence that already runs, not a new iterator; the steps of
            // WaitTwice must appear only once.
            yield return inner;
            Mark("after");
        }
    }

    [Fact]
    public void Deactivation_does_not_stop_a_sequence_but_destruction_of_its_owner_does()
    {
        _owner.StartSequence(WaitTwice());
        _obj.SetActive(false);
        _host.Step(2);
        Assert.Equal(["a@0", "b@2"], _steps);
        _owner.Enabled = false;
        GameObject.Destroy(_obj);
        // The last mark would be due in frame 6; ten more frames go well past it.
        _host.Step(10);
        Assert.Equal(["a@0", "b@2"], _steps);
        Assert.Equal(0, _host.Engine.Sequences.Count);
    }

    [Fact]
    public void Destroying_only_the_owning_component_stops_its_sequences()
    {
        var other = _obj.AddComponent<Recorder>();
        _owner.StartSequence(WaitTwice());
        // Both components sit on the same object, so this shows that a sequence is bound to its
        // component and not to the object.
        other.StartSequence(Tagged("other"));
        GameObject.Destroy(_owner);
        _host.Step(10);
        Assert.Equal(["a@0", "other@0", "other@1"], _steps);

        IEnumerator Tagged(string tag)
        {
            Mark(tag);
            yield return null;
            Mark(tag);
        }
    }

    [Fact]
    public void A_sequence_that_destroys_its_owner_stops_there()
    {
        _owner.StartSequence(SelfDestruct());
        _host.Step(5);
        Assert.Equal(["before@0", "boom@1"], _steps);

        IEnumerator SelfDestruct()
        {
            Mark("before");
            yield return null;
            Mark("boom");
            // Destroy does not break off the running step. The code goes on to the next yield, and
            // after that the sequence is not resumed.
            GameObject.Destroy(_obj);
            yield return null;
            Mark("never");
        }
    }

    [Fact]
    public void Stop_ends_a_sequence_and_an_exception_is_logged_and_ends_only_that_sequence()
    {
        var stopped = _owner.StartSequence(WaitTwice());
        // The first step ran inside StartSequence, so "a@0" is noted before the stop takes effect.
        _owner.StopSequence(stopped);
        _owner.StartSequence(Throws());
        _host.Step(3);
        Assert.Equal(["a@0", "t@0"], _steps);
        // Single also proves that the exception was logged once, not again in the later frames.
        Assert.Contains("sequence broke", Assert.Single(_host.Errors));

        IEnumerator Throws()
        {
            Mark("t");
            yield return null;
            throw new InvalidOperationException("sequence broke");
        }
    }

    [Fact]
    public void A_sequence_started_during_a_frame_first_waits_from_the_next_frame()
    {
        _host.Step();
        _obj.AddRecorder(new CallLog(), "S", r =>
        {
            // This callback runs within frame 2. The rest of that frame does not count towards the
            // wait, so b comes in frame 4; otherwise it would come in frame 3.
            if (r.Engine.Time.FrameCount == 2) r.StartSequence(WaitTwice());
        });
        _host.Step(5);
        Assert.Equal(["a@2", "b@4"], _steps);
    }

    [Fact]
    public void Invoke_calls_once_after_the_delay_even_while_inactive()
    {
        // 0.75 s are three frames, and the frames after that show that the call is not repeated.
        _owner.Invoke(() => Mark("delete"), 0.75f);
        _obj.SetActive(false);
        _host.Step(10);
        Assert.Equal(["delete@3"], _steps);
    }

    [Fact]
    public void Invoke_is_cancelled_when_its_behaviour_is_destroyed()
    {
        _owner.Invoke(() => Mark("delete"), 0.5f);
        _host.Step();
        GameObject.Destroy(_obj);
        // The call was due in frame 2, one frame after the destruction.
        _host.Step(10);
        Assert.Empty(_steps);
    }

    [Fact]
    public void A_sequence_can_wait_for_a_tween_to_end()
    {
        // The tween of 1 s has its last frame in frame 4.
        _owner.StartSequence(AfterTween());
        _host.Step(6);
        // Tweens advance after sequences, so the sequence resumes in the frame after the tween's last one.
        Assert.Equal(["moving@0", "arrived@5"], _steps);
        Assert.Equal(100, _obj.Transform.LocalPosition.Y);

        IEnumerator AfterTween()
        {
            Mark("moving");
            yield return _obj.Transform.TweenLocalY(100, 1f);
            Mark("arrived");
        }
    }
}
