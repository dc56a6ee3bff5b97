/*
 * Checks the order in which behaviours receive their lifecycle calls, written as one line of text
 * per situation. A private method sets up a situation and steps the host, while recorders append
 * their calls to the shared log and a "|" marks the end of a frame. The theory finds that method
 * by name through reflection and compares the whole log with the expected line. Situations that
 * clear the log do so after setup, which leaves out the Awake and OnEnable calls made while
 * objects were being built.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Support;

namespace Platform.Tests.Lifecycle;

/// <summary>Runs an action in its Start.</summary>
public sealed class StartHook : Behaviour
{
    public Action? OnStart;

    protected override void Start() => OnStart?.Invoke();
}

/// <summary>The lifecycle calls a behaviour receives in common situations; "|" ends a frame.</summary>
public sealed class CallSequenceTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CallLog _log = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The active flag is set before the caller adds components, so a recorder added to an inactive
    /// object gets no Awake until the object is activated.
    /// </summary>
    private GameObject Make(string name, bool active = true)
    {
        var obj = new GameObject(_host.Engine, name);
        obj.SetActive(active);
        return obj;
    }

    private void ActiveObject()
    {
        Make("a").AddRecorder(_log, "A");
        // Closes a frame by hand, so the calls made during creation stand apart from the Start and
        // Update of the first real step.
        _log.EndFrame();
        _host.StepLogged(_log, 2);
    }

    private void InactiveObjectActivatedLater()
    {
        var obj = Make("a", active: false);
        obj.AddRecorder(_log, "A");
        _host.StepLogged(_log);
        obj.SetActive(true);
        _host.StepLogged(_log, 2);
    }

    private void InactiveParentActivatedLater()
    {
        var parent = Make("p", active: false);
        var child = Make("c");
        // The child is active itself but sits under an inactive parent before its recorder is
        // added. Awake therefore waits for the parent's activation.
        child.Transform.SetParent(parent.Transform);
        child.AddRecorder(_log, "A");
        _host.StepLogged(_log);
        parent.SetActive(true);
        _host.StepLogged(_log);
    }

    private void AddedDuringAnUpdate()
    {
        var added = false;
        Make("host").AddRecorder(_log, "H", h =>
        {
            // H updates in each of the three frames, so this guard keeps it from adding another
            // recorder every time. A wakes inside the AddRecorder call, but its Start waits for
            // the next frame.
            if (added) return;
            added = true;
            h.GameObject.AddRecorder(_log, "A");
        });
        _log.Clear();
        _host.StepLogged(_log, 3);
    }

    private void AddedDuringAStart()
    {
        var obj = Make("host");
        // The hook is added before H, so its Start runs first and A wakes before H.Start. A still
        // gets its own Start and Update in that same frame, unlike a component added during an
        // Update.
        obj.AddComponent<StartHook>(h => h.OnStart = () => obj.AddRecorder(_log, "A"));
        obj.AddRecorder(_log, "H");
        _log.Clear();
        _host.StepLogged(_log, 2);
    }

    private void DisabledInItsAwake()
    {
        // The callback is assigned in the initialiser because Awake runs as part of adding the
        // component; setting it afterwards would be too late. Disabling there suppresses OnEnable,
        // Start and Update.
        Make("a").AddComponent<Recorder>(r =>
        {
            r.Tag = "A";
            r.Calls = _log;
            r.OnAwake = () => r.Enabled = false;
        });
        _host.StepLogged(_log);
    }

    private void DeactivatedAndReactivated()
    {
        var obj = Make("a");
        obj.AddRecorder(_log, "A");
        _host.StepLogged(_log);
        obj.SetActive(false);
        _host.StepLogged(_log);
        // Reactivation brings OnEnable and Update but no second Awake or Start.
        obj.SetActive(true);
        _host.StepLogged(_log);
    }

    private void DeactivatedBeforeItsFirstFrame()
    {
        var obj = Make("a");
        obj.AddRecorder(_log, "A");
        // Deactivation comes after Awake but before any frame, so Start stays pending and runs in
        // the frame after reactivation.
        obj.SetActive(false);
        _host.StepLogged(_log);
        obj.SetActive(true);
        _host.StepLogged(_log);
    }

    private void DestroyedInItsOwnUpdate()
    {
        // Destroy calls OnDisable and OnDestroy at once, inside the running Update, so they are
        // logged before the first "|" and the second frame is empty.
        Make("a").AddRecorder(_log, "A", a => GameObject.Destroy(a.GameObject));
        _host.StepLogged(_log, 2);
    }

    private void DestroyedBeforeItsFirstFrame()
    {
        var obj = Make("a");
        obj.AddRecorder(_log, "A");
        GameObject.Destroy(obj);
        _host.StepLogged(_log);
    }

    private void DestroyedWhileInactive()
    {
        var obj = Make("a", active: false);
        obj.AddRecorder(_log, "A");
        // The recorder was never awakened, so its destruction produces no calls and the log holds
        // just the frame mark.
        GameObject.Destroy(obj);
        _host.StepLogged(_log);
    }

    private void CreationOrderAcrossObjects()
    {
        // B is created first but activated last. Awake and OnEnable follow activation, giving A
        // before B, while Start and Update follow creation, giving B before A.
        var second = Make("second", active: false);
        second.AddRecorder(_log, "B");
        Make("first").AddRecorder(_log, "A");
        second.SetActive(true);
        _host.StepLogged(_log);
    }

    private void DestroyedByAnEarlierBehaviour()
    {
        GameObject? victim = null;
        // The lambda captures the variable, not its present null, so it sees the victim assigned
        // below by the time K updates. V has started by then but loses its Update; the repeated
        // Destroy in the second frame adds no calls.
        Make("killer").AddRecorder(_log, "K", _ => GameObject.Destroy(victim));
        victim = Make("victim");
        victim.AddRecorder(_log, "V");
        _log.Clear();
        _host.StepLogged(_log, 2);
    }

    public static TheoryData<string, string> Cases => new()
    {
        { nameof(ActiveObject), "A.Awake A.OnEnable | A.Start A.Update | A.Update |" },
        { nameof(InactiveObjectActivatedLater), "| A.Awake A.OnEnable A.Start A.Update | A.Update |" },
        { nameof(InactiveParentActivatedLater), "| A.Awake A.OnEnable A.Start A.Update |" },
        { nameof(AddedDuringAnUpdate), "H.Start H.Update A.Awake A.OnEnable | A.Start H.Update A.Update | H.Update A.Update |" },
        { nameof(AddedDuringAStart), "A.Awake A.OnEnable H.Start A.Start H.Update A.Update | H.Update A.Update |" },
        { nameof(DisabledInItsAwake), "A.Awake |" },
        { nameof(DeactivatedAndReactivated), "A.Awake A.OnEnable A.Start A.Update | A.OnDisable | A.OnEnable A.Update |" },
        { nameof(DeactivatedBeforeItsFirstFrame), "A.Awake A.OnEnable A.OnDisable | A.OnEnable A.Start A.Update |" },
        { nameof(DestroyedInItsOwnUpdate), "A.Awake A.OnEnable A.Start A.Update A.OnDisable A.OnDestroy | |" },
        { nameof(DestroyedBeforeItsFirstFrame), "A.Awake A.OnEnable A.OnDisable A.OnDestroy |" },
        { nameof(DestroyedWhileInactive), "|" },
        { nameof(CreationOrderAcrossObjects), "A.Awake A.OnEnable B.Awake B.OnEnable B.Start A.Start B.Update A.Update |" },
        { nameof(DestroyedByAnEarlierBehaviour), "K.Start V.Start K.Update V.OnDisable V.OnDestroy | K.Update |" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Calls_follow_the_lifecycle(string situation, string expected)
    {
        // The situations are private instance methods, so both flags are needed; making one public
        // would turn this lookup into null.
        GetType().GetMethod(situation, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(this, null);
        Assert.Equal(expected, _log.ToString());
    }

    [Fact]
    public void A_behaviour_enabled_during_the_per_frame_pass_starts_in_the_next_frame()
    {
        var late = Make("late");
        var recorder = late.AddRecorder(_log, "L");
        recorder.Enabled = false;
        // L was created before the switch, so its place in the update order has passed when S
        // enables it. OnEnable comes at once, Start in the next frame, where L again runs ahead of
        // S.
        Make("switch").AddRecorder(_log, "S", _ => recorder.Enabled = true);
        _log.Clear();
        _host.StepLogged(_log, 2);
        Assert.Equal("S.Start S.Update L.OnEnable | L.Start L.Update S.Update |", _log.ToString());
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        Make("bad").AddRecorder(_log, "Bad", _ => throw new InvalidOperationException("boom"));
        Make("good").AddRecorder(_log, "Good");
        _log.Clear();
        _host.StepLogged(_log);
        Assert.Equal("Bad.Start Good.Start Bad.Update Good.Update |", _log.ToString());
        var error = Assert.Single(_host.Errors);
        Assert.Contains("boom", error);
        // The error line names the object and the component type, which lets a reader trace the
        // failing callback.
        Assert.Contains("bad (Recorder)", error);
    }
}
