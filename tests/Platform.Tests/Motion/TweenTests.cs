/*
 * Checks when tweens start, what values they write and how they end, on a host with frames of 0.1
 * s. Track adds callbacks that note the frame of start and completion in _events. A tween without
 * delay moves in the first frame after its creation, so one of 0.7 s starts in frame 1 and
 * completes in frame 7. Most tests tween the transform of _obj and stop it by running out, by a
 * kill or by destroying the target. Approx compares values on the way, while end values are
 * compared exactly.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Motion;
using Platform.Tests.Support;

namespace Platform.Tests.Motion;

public sealed class TweenTests : IDisposable
{
    private readonly TestHost _host = new(frameTime: 0.1f);
    private readonly List<string> _events = new();
    private readonly GameObject _obj;

    public TweenTests() => _obj = new GameObject(_host.Engine, "ball");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// OnStart and OnComplete return the tween, so the result can be configured further.
    /// </summary>
    private Tween Track(Tween tween) => tween
        .OnStart(() => _events.Add($"start@{_host.Engine.Time.FrameCount}"))
        .OnComplete(() => _events.Add($"complete@{_host.Engine.Time.FrameCount}"));

    [Fact]
    public void Delay_start_callback_and_completion_frame()
    {
        _obj.Transform.LocalPosition = new Vector3(0, 100, 0);
        // The delay ends in frame 3, where the start is noted with no progress yet. Frame 7 is 0.4
        // s into 0.5 s, so 100 + 0.8 * 100 = 180, and frame 8 completes.
        Track(_obj.Transform.TweenLocalY(200, 0.5f).SetDelay(0.3f).SetEase(Ease.Linear));

        _host.Step(2);
        Assert.Equal(100, _obj.Transform.LocalPosition.Y);
        Assert.Empty(_events);
        _host.Step();
        Assert.Equal(["start@3"], _events);
        _host.Step(4);
        Approx.Equal(180, _obj.Transform.LocalPosition.Y);
        Assert.Equal(["start@3"], _events);
        _host.Step();
        Assert.Equal(["start@3", "complete@8"], _events);
        Assert.Equal(200, _obj.Transform.LocalPosition.Y);
        _host.Step(3);
        Assert.Equal(2, _events.Count);
        Assert.Equal(0, _host.Engine.Tweens.Count);
    }

    [Fact]
    public void The_start_value_is_taken_when_the_delay_ends()
    {
        _obj.Transform.TweenLocalPosition(new Vector3(100, 0, 0), 0.2f).SetDelay(0.2f).SetEase(Ease.Linear);
        _host.Step();
        // Moved during the delay: the tween must run from 50 to 100 and stand at 75 halfway. A
        // start value taken at creation would give 50 there.
        _obj.Transform.LocalPosition = new Vector3(50, 0, 0);
        _host.Step();
        Approx.Equal(new Vector3(50, 0, 0), _obj.Transform.LocalPosition);
        _host.Step();
        Approx.Equal(new Vector3(75, 0, 0), _obj.Transform.LocalPosition);
    }

    /// <summary>
    /// Uneven numbers, for which start plus difference may miss the end by a rounding error; the
    /// end value has to be written as given.
    /// </summary>
    public static TheoryData<string, Vector3> EndValues => new()
    {
        { "position", new Vector3(123.456f, -78.9f, 0) },
        { "y", new Vector3(0, 987.654f, 0) },
        { "anchored", new Vector3(-3.3f, 4.4f, 0) },
        { "scale", new Vector3(1.37f, 1.37f, 1.37f) },
        { "rotation", new Vector3(0, 0, 271.3f) },
    };

    [Theory]
    [MemberData(nameof(EndValues))]
    public void Each_property_ends_exactly_at_its_end_value(string property, Vector3 end)
    {
        var t = _obj.Transform;
        t.LocalPosition = new Vector3(0, 0, 0);
        Track(property switch
        {
            "position" => t.TweenLocalPosition(end, 0.7f),
            "y" => t.TweenLocalY(end.Y, 0.7f),
            "anchored" => t.TweenAnchoredPosition(new Vector2(end.X, end.Y), 0.7f),
            "scale" => t.TweenScale(end.X, 0.7f),
            _ => t.TweenRotationZ(end.Z, 0.7f).SetEase(Ease.OutBack),
        });
        // Six frames of 0.1 s leave the tween just short of its end; the seventh must complete it
        // in spite of the rounding in the summed time.
        _host.Step(6);
        Assert.Single(_events);
        _host.Step();
        Assert.Equal(["start@1", "complete@7"], _events);
        var actual = property switch
        {
            "position" or "y" => t.LocalPosition,
            "anchored" => new Vector3(t.AnchoredPosition, 0),
            "scale" => t.LocalScale,
            _ => t.LocalEulerAngles,
        };
        Assert.Equal(end, actual);
    }

    [Fact]
    public void A_value_tween_hands_each_value_to_its_setter_and_ends_exactly()
    {
        var values = new List<float>();
        // With no owner the tween lives until it ends. It takes four frames, each a quarter of the
        // way from 10 to 20, and the fifth frame must add no value.
        var tween = _host.Engine.Tweens.Value(null, 10, 20, 0.4f, values.Add).SetEase(Ease.Linear);
        var updates = 0;
        tween.OnUpdate(() => updates++);
        _host.Step(5);
        Assert.Equal(4, values.Count);
        Assert.Equal([12.5f, 15f, 17.5f, 20f], values.Select(v => MathF.Round(v, 3)));
        Assert.Equal(20f, values[^1]);
        Assert.Equal(4, updates);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_silently()
    {
        var updates = 0;
        Track(_obj.Transform.TweenLocalY(100, 1f)).OnUpdate(() => updates++);
        _host.Step(3);
        GameObject.Destroy(_obj);
        _host.Step(20);
        // A destroyed target ends the tween without its completion callback, and without an error
        // from writing to a dead transform.
        Assert.Equal(["start@1"], _events);
        Assert.Equal(3, updates);
        Assert.Equal(0, _host.Engine.Tweens.Count);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_value_tween_with_an_owner_stops_when_the_owner_goes()
    {
        var values = new List<float>();
        _host.Engine.Tweens.Value(_obj, 0, 1, 1f, values.Add);
        _host.Step(2);
        GameObject.Destroy(_obj);
        _host.Step(20);
        Assert.Equal(2, values.Count);
    }

    [Fact]
    public void Killing_a_targets_tweens_stops_them_without_touching_others()
    {
        var other = new GameObject(_host.Engine, "other");
        Track(_obj.Transform.TweenLocalY(100, 1f));
        _obj.Transform.TweenScale(2f, 1f);
        // This tween lasts 0.5 s and must still reach 100 after the others are killed.
        other.Transform.TweenLocalY(100, 0.5f);
        _host.Step(2);
        var y = _obj.Transform.LocalPosition.Y;

        // Returns how many tweens were stopped: the move and the scale of this transform only.
        Assert.Equal(2, _obj.Transform.KillTweens());
        _host.Step(20);

        Assert.Equal(y, _obj.Transform.LocalPosition.Y);
        Assert.Equal(["start@1"], _events);
        Assert.Equal(100, other.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_calls_completion_once()
    {
        // After one frame the tween is still in its delay. Completing it skips the start callback,
        // so "complete@1" is the only event, and the 10 s that follow must not bring a second one.
        Track(_obj.Transform.TweenLocalY(100, 1f).SetDelay(5));
        _host.Step();
        _obj.Transform.KillTweens(complete: true);
        _host.Step(100);
        Assert.Equal(100, _obj.Transform.LocalPosition.Y);
        Assert.Equal(["complete@1"], _events);
    }

    [Fact]
    public void Killing_with_completion_leaves_tweens_that_completion_callbacks_start_running()
    {
        // A pulse that restarts itself from its completion, and a queued move started the same way.
        var t = _obj.Transform;
        // Each completion starts the next pulse, so a kill that also took up newly made tweens
        // would never finish.
        void Pulse() => t.TweenScale(2f, 0.5f).OnComplete(Pulse);
        Pulse();
        t.TweenLocalY(100, 1f).OnComplete(() => t.TweenLocalY(300, 1f));
        _host.Step();

        // Counts the two tweens that existed at the call, not the two that their callbacks have
        // started.
        Assert.Equal(2, t.KillTweens(complete: true));
        Assert.Equal(100, t.LocalPosition.Y);
        // Ten frames are the full second of the queued move, from 100 to 300.
        _host.Step(10);
        Assert.Equal(300, t.LocalPosition.Y);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_runs_from_the_next_frame()
    {
        var t = _obj.Transform;
        // The first tween ends in frame 1. The one made in its callback must not advance in that
        // same frame, so the value is still 100 there, 50 in frame 2 and 0 in frame 3.
        t.TweenLocalY(100, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
            t.TweenLocalY(0, 0.2f).SetEase(Ease.Linear).OnComplete(() => _events.Add($"back@{_host.Engine.Time.FrameCount}")));
        _host.Step();
        Assert.Equal(100, t.LocalPosition.Y);
        _host.Step();
        Approx.Equal(50, t.LocalPosition.Y);
        _host.Step();
        Assert.Equal(["back@3"], _events);
    }

    [Fact]
    public void A_zero_duration_tween_jumps_in_its_first_frame()
    {
        // Start and completion fall in the same frame, in that order.
        Track(_obj.Transform.TweenScale(3f, 0f));
        _host.Step();
        Assert.Equal(new Vector3(3), _obj.Transform.LocalScale);
        Assert.Equal(["start@1", "complete@1"], _events);
    }

    [Fact]
    public void Looping_tweens_restart_from_their_start_value_and_yoyo_turns_back()
    {
        var t = _obj.Transform;
        // Two rounds of two frames each. Frame 2 shows the end value of round one, frame 3 is
        // halfway again from the start value, and completion is reported once, after the last
        // round.
        var loops = t.TweenLocalY(100, 0.2f).SetEase(Ease.Linear).SetLoops(2);
        Track(loops);
        _host.Step(2);
        Assert.Equal(100, t.LocalPosition.Y);
        _host.Step();
        Approx.Equal(50, t.LocalPosition.Y);
        _host.Step();
        Assert.Equal(100, t.LocalPosition.Y);
        Assert.Equal(["start@1", "complete@4"], _events);

        var yoyo = new GameObject(_host.Engine, "yoyo").Transform;
        // A loop count of -1 repeats without end. Frame 3 gives 50 with or without yoyo; only
        // frame 4 tells them apart, with 0 for a tween that turns back and 100 for one that
        // restarts.
        var forever = yoyo.TweenLocalY(100, 0.2f).SetEase(Ease.Linear).SetLoops(-1, yoyo: true);
        _host.Step(3);
        Approx.Equal(50, yoyo.LocalPosition.Y);
        _host.Step();
        Approx.Equal(0, yoyo.LocalPosition.Y);
        _host.Step(100);
        Assert.True(forever.IsActive);
        forever.Kill();
        Assert.False(forever.IsActive);
    }
}
