/*
 * Checks that scene changes are refused off the thread that runs the frames, and that the same
 * changes work when posted to Engine.MainThread. SceneChanges pairs an action key with the start
 * of its error message, and Change turns the key into the call, on whichever thread invokes it.
 * Both theories step the host once before the worker starts, because running a frame is what ties
 * the engine to a thread. The last test moves that tie from one thread to another by stepping on
 * each in turn.
 */
using System.Collections;
using Platform.Core;
using Platform.Hosting;
using Platform.Motion;
using Platform.Tests.Support;

namespace Platform.Tests.Frame;

/// <summary>The scene is changed only by the thread that runs the frames; other threads are stopped at the door and hand their work over.</summary>
public sealed class FrameThreadTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CallLog _log = new();

    public void Dispose() => _host.Dispose();

    private sealed class Idle : Behaviour
    {
        public static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    public static TheoryData<string, string> SceneChanges => new()
    {
        { "create", "Creating an object" },
        { "add", "Adding a component" },
        { "activate", "Activating or re-parenting an object" },
        { "parent", "Activating or re-parenting an object" },
        { "enable", "Enabling or disabling a component" },
        { "destroy", "Destroying an object" },
        { "destroy-component", "Destroying a component" },
        { "sequence", "Starting a sequence" },
        { "tween", "Starting a tween" },
        { "scene", "Loading a scene" },
    };

    /// <summary>
    /// A key with no case here does nothing at all, so a new row in SceneChanges needs its own
    /// case.
    /// </summary>
    private void Change(string what, GameObject target, Idle behaviour, GameObject other)
    {
        var e = _host.Engine;
        switch (what)
        {
            case "create": _ = new GameObject(e, "made off the frame"); break;
            case "add": target.AddComponent<Idle>(); break;
            case "activate": target.SetActive(false); break;
            case "parent": target.Transform.SetParent(other.Transform); break;
            case "enable": behaviour.Enabled = false; break;
            case "destroy": GameObject.Destroy(target); break;
            case "destroy-component": GameObject.Destroy(behaviour); break;
            case "sequence": behaviour.StartSequence(Idle.Forever()); break;
            case "tween": target.Transform.TweenScale(2f, 1f); break;
            case "scene": e.Scenes.Load("empty"); break;
        }
    }

    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void A_scene_change_from_a_worker_thread_throws_and_changes_nothing(string what, string named)
    {
        var e = _host.Engine;
        // Registered up front so that the scene case fails for its thread and not for an unknown
        // name.
        e.Scenes.Register("empty", _ => { });
        var target = new GameObject(e, "target");
        var behaviour = target.AddComponent<Idle>();
        var other = new GameObject(e, "other");
        _host.Step();
        // Taken as one tuple, so the same expression after the worker has ended shows in one
        // comparison whether any of these values moved.
        var before = (e.RootObjects.Count, target.ActiveSelf, target.IsAlive, behaviour.Enabled, behaviour.IsAlive, target.Transform.Parent, e.Sequences.Count, e.Tweens.Count, target.Components.Count);

        Exception? caught = null;
        var worker = new Thread(() =>
        {
            // Caught inside the worker, since an exception that leaves a thread's delegate ends
            // the whole process.
            try { Change(what, target, behaviour, other); }
            catch (Exception ex) { caught = ex; }
        });
        worker.Start();
        // A worker that hangs fails the test after ten seconds instead of blocking the run; once
        // joined, what it wrote to caught can be read here.
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));

        var error = Assert.IsType<InvalidOperationException>(caught);
        Assert.StartsWith(named, error.Message);
        Assert.Contains("Engine.MainThread", error.Message);
        Assert.Equal(before, (e.RootObjects.Count, target.ActiveSelf, target.IsAlive, behaviour.Enabled, behaviour.IsAlive, target.Transform.Parent, e.Sequences.Count, e.Tweens.Count, target.Components.Count));
    }

    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void The_same_change_handed_to_the_main_thread_queue_is_made_at_the_next_frame(string what, string named)
    {
        var e = _host.Engine;
        e.Scenes.Register("empty", _ => { });
        var target = new GameObject(e, "target");
        var behaviour = target.AddComponent<Idle>();
        var other = new GameObject(e, "other");
        _host.Step();

        // The worker just queues the lambda; Change itself runs in the Step after Join, on this
        // thread, which already runs the frames.
        var worker = new Thread(() => e.MainThread.Post(() => Change(what, target, behaviour, other)));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
        _host.Step();

        Assert.DoesNotContain(_host.Errors, line => line.Contains(named));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_frame_thread_is_whichever_thread_runs_the_frames()
    {
        var e = _host.Engine;
        var built = new Thread(() =>
        {
            // Before the first frame the scene may be built anywhere, as a host does before its loop starts.
            new GameObject(e, "built elsewhere").AddRecorder(_log, "B");
            e.Step(1f / 60f);
        });
        built.Start();
        Assert.True(built.Join(TimeSpan.FromSeconds(10)));
        // The other thread ran the latest frame, so this one is refused like any worker until it
        // steps the engine itself.
        Assert.False(e.IsFrameThread);
        Assert.Throws<InvalidOperationException>(() => new GameObject(e, "here"));

        _host.Step();
        Assert.True(e.IsFrameThread);
        // Two frames ran on two threads, giving one Start and two Updates: the change of thread
        // starts nothing over.
        Assert.Equal("B.Awake B.OnEnable B.Start B.Update B.Update", _log.ToString());
    }
}
