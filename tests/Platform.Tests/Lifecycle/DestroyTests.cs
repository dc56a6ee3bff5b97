/*
 * Checks what destroying an object or component does at once and what waits for the end of the
 * frame. Destroy immediately ends existence and runs the disable and destroy callbacks, whereas
 * unlinking from the parent or root list happens during the next step. The constructor builds a
 * parent and child with recorders, steps once so that both have started, and clears the log, so
 * later assertions see just the calls that follow. Probe reads state from inside the destruction
 * hooks, and Mover changes the hierarchy from inside them.
 */
using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Motion;
using Platform.Tests.Support;

namespace Platform.Tests.Lifecycle;

/// <summary>A platform-style component that records what it can still see when it loses effect and when it is destroyed.</summary>
public sealed class Probe : Component
{
    public readonly List<string> Seen = new();

    /// <summary>
    /// Records the state as seen from within the hook, since reading it after Destroy returns would
    /// show just the final result.
    /// </summary>
    protected internal override void OnLostEffect() =>
        Seen.Add($"lost alive={IsAlive} object={GameObject.Exists()} sibling={GameObject.GetComponent<Recorder>() is not null}");

    protected internal override void OnDestroyed() => Seen.Add($"destroyed alive={IsAlive}");
}

public sealed class DestroyTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CallLog _log = new();
    private readonly GameObject _parent, _child;

    public DestroyTests()
    {
        _parent = new GameObject(_host.Engine, "parent");
        _parent.AddRecorder(_log, "P");
        _child = new GameObject(_parent, "child");
        _child.AddRecorder(_log, "C");
        // Runs Start and the first Update now, so neither turns up in the logs the tests compare.
        _host.Step();
        _log.Clear();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Existence_fails_at_once_for_the_object_its_children_and_their_components()
    {
        // Fetched before the destruction, so the test holds a reference to a component that then
        // ceases to exist.
        var recorder = _child.GetComponent<Recorder>();
        GameObject.Destroy(_parent);

        Assert.False(_parent.Exists());
        Assert.False(_child.Exists());
        Assert.False(recorder.Exists());
        Assert.False(_child.Transform.Exists());
        Assert.False(_child.ActiveInHierarchy);
        // Exists is called on null references here and answers false, so callers need no separate
        // null check.
        Assert.False(((GameObject?)null).Exists());
        Assert.False(((Component?)null).Exists());
        // The calls go through the tree in two passes, parent first in each: both objects are
        // disabled before either gets OnDestroy.
        Assert.Equal("P.OnDisable C.OnDisable P.OnDestroy C.OnDestroy", _log.ToString());
    }

    [Fact]
    public void The_object_is_unlinked_at_the_end_of_the_frame()
    {
        var root = _parent.Transform;
        GameObject.Destroy(_child);

        // Until the step the child still counts in the hierarchy, yet a search by name already
        // skips it.
        Assert.Equal(1, root.ChildCount);
        Assert.Null(_parent.Find("child"));
        _host.Step();
        Assert.Equal(0, root.ChildCount);
    }

    [Fact]
    public void A_destroyed_root_leaves_the_root_list_at_the_end_of_the_frame()
    {
        GameObject.Destroy(_parent);
        Assert.Contains(_parent, _host.Engine.RootObjects);
        _host.Step();
        Assert.DoesNotContain(_parent, _host.Engine.RootObjects);
    }

    [Fact]
    public void No_further_callbacks_reach_a_destroyed_object()
    {
        var sequenceSteps = 0;
        var tweenCalls = 0;
        var recorder = _child.GetComponent<Recorder>()!;
        recorder.StartSequence(Forever(() => sequenceSteps++));
        _child.Transform.TweenLocalY(100, 1).OnUpdate(() => tweenCalls++).OnComplete(() => tweenCalls++);
        _host.Step();
        // The baseline is taken after one live frame, so the comparison below concerns calls made
        // after the destruction.
        var (stepsBefore, tweenBefore) = (sequenceSteps, tweenCalls);

        GameObject.Destroy(_parent);
        _log.Clear();
        // At 60 steps per second this is two seconds, longer than the one-second tween, so a
        // surviving tween would also have reported its completion.
        _host.Step(120);

        Assert.Equal("", _log.ToString());
        Assert.Equal(stepsBefore, sequenceSteps);
        Assert.Equal(tweenBefore, tweenCalls);
        Assert.Equal(0, _host.Engine.Tweens.Count);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// Runs the step once per frame without ever finishing, so the sequence can stop only because
    /// its owner is destroyed.
    /// </summary>
    private static IEnumerator Forever(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }

    [Fact]
    public void Destroying_twice_or_destroying_null_is_harmless()
    {
        GameObject.Destroy(_child);
        GameObject.Destroy(_child);
        // The casts choose between the GameObject and Component overloads, which a bare null would
        // leave ambiguous.
        GameObject.Destroy((GameObject?)null);
        GameObject.Destroy((Component?)null);
        _host.Step();
        // The child's callbacks appear once despite two Destroy calls, and P.Update shows that the
        // frame still ran for the parent.
        Assert.Equal("C.OnDisable C.OnDestroy P.Update", _log.ToString());
    }

    [Fact]
    public void A_single_component_goes_while_its_object_stays()
    {
        var recorder = _child.GetComponent<Recorder>()!;
        GameObject.Destroy(recorder);
        _host.StepLogged(_log);

        Assert.True(_child.Exists());
        Assert.False(recorder.Exists());
        Assert.Null(_child.GetComponent<Recorder>());
        Assert.DoesNotContain(recorder, _child.Components);
        // The component's callbacks run inside Destroy, ahead of the stepped frame in which the
        // parent updates as usual.
        Assert.Equal("C.OnDisable C.OnDestroy P.Update |", _log.ToString());
    }

    [Fact]
    public void Components_lose_effect_while_still_inspectable_then_count_as_gone()
    {
        var probe = _child.AddComponent<Probe>();
        GameObject.Destroy(_parent);
        // In the first hook the component, its object and its sibling can still be used, although
        // the destruction began at the parent. By the second hook the component counts as gone.
        Assert.Equal(["lost alive=True object=True sibling=True", "destroyed alive=False"], probe.Seen);
    }

    [Fact]
    public void Destroying_a_component_alone_gives_the_same_hook_order()
    {
        var probe = _child.AddComponent<Probe>();
        GameObject.Destroy(probe);
        Assert.Equal(["lost alive=True object=True sibling=True", "destroyed alive=False"], probe.Seen);
    }

    [Fact]
    public void Components_cannot_be_added_to_a_destroyed_object()
    {
        GameObject.Destroy(_child);
        Assert.Throws<InvalidOperationException>(() => _child.AddComponent<Recorder>());
    }

    [Fact]
    public void A_destroyed_object_keeps_its_last_pose_for_inspection()
    {
        _child.Transform.LocalPosition = new Vector3(5, 6, 0);
        GameObject.Destroy(_child);
        // A destroyed object stays readable as plain data, so code holding a reference can still
        // ask where it was and what it was called.
        Assert.Equal(new Vector3(5, 6, 0), _child.Transform.LocalPosition);
        Assert.Equal("child", _child.Name);
    }

    /// <summary>Moves objects around while its own object is being destroyed, as an effect meant to outlive its ball might.</summary>
    public sealed class Mover : Behaviour
    {
        [NonSerializedState] public string When = "";
        [NonSerializedState] public Action? Move;

        /// <summary>
        /// Both callbacks compare When with their own name, so one Mover acts at exactly one of the
        /// two moments.
        /// </summary>
        protected override void OnDisable() { if (When == "OnDisable") Move?.Invoke(); }
        protected override void OnDestroy() { if (When == "OnDestroy") Move?.Invoke(); }
    }

    [Theory]
    [InlineData("OnDisable", false)]
    [InlineData("OnDestroy", false)]
    [InlineData("OnDisable", true)]
    [InlineData("OnDestroy", true)]
    public void A_child_moved_out_of_its_dying_parent_is_destroyed_with_it(string when, bool toAnotherParent)
    {
        var other = new GameObject(_host.Engine, "other").Transform;
        // The move happens while the parent's destruction is under way, either to the root (null)
        // or under a living object. Neither destination rescues the child, and after the step
        // neither list may still hold it.
        var mover = _child.AddComponent<Mover>(m => { m.When = when; m.Move = () => _child.Transform.SetParent(toAnotherParent ? other : null); });
        GameObject.Destroy(_parent);
        _host.Step();

        Assert.False(_child.Exists());
        Assert.False(mover.Exists());
        Assert.Empty(other.Children);
        Assert.DoesNotContain(_child, _host.Engine.RootObjects);
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void An_object_moved_under_a_dying_parent_is_not_lost_with_it(string when)
    {
        var stray = new GameObject(_host.Engine, "stray");
        // This is the reverse case: a living object enters the dying tree from inside a callback.
        // It was not part of the destruction, so it survives and ends up among the roots.
        _child.AddComponent<Mover>(m => { m.When = when; m.Move = () => stray.Transform.SetParent(_parent.Transform); });
        GameObject.Destroy(_parent);
        _host.Step();

        Assert.True(stray.Exists());
        Assert.Contains(stray, _host.Engine.RootObjects);
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_copy_made_under_a_dying_parent_goes_with_it(string when)
    {
        var template = new GameObject(_host.Engine, "spark");
        var calls = new CallLog();
        template.AddRecorder(calls, "S");
        GameObject? copy = null;
        _child.AddComponent<Mover>(m => { m.When = when; m.Move = () => copy = GameObject.Instantiate(template, _parent.Transform); });
        // Drops the calls from the template's creation. What remains is one Start and two Updates,
        // which the template, alive through both steps, accounts for by itself.
        calls.Clear();
        GameObject.Destroy(_parent);
        _host.Step(2);

        Assert.False(copy.Exists());
        Assert.Equal("S.Start S.Update S.Update", calls.ToString());
    }
}
