using System.Collections;
using Platform.Motion;

namespace Platform.Core;

/// <summary>
/// Base class of scripted components. The engine calls, in creation order across all behaviours:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy: at once for an
/// active object (inside AddComponent or Instantiate), deferred for an inactive one until it is activated.</item>
/// <item><see cref="OnEnable"/> right after Awake and on every later change that makes the behaviour
/// effective (object or ancestor activated, <see cref="SwitchableComponent.Enabled"/> set true); <see cref="OnDisable"/> on
/// every change that ends it (deactivation, disabling, destruction).</item>
/// <item><see cref="Start"/> once, in the frame's before-first-frame pass, the first frame the behaviour is
/// effective; a behaviour that becomes effective during a frame's per-frame pass starts in the next frame.</item>
/// <item><see cref="Update"/> once per frame while effective, after every pending Start of that frame.</item>
/// <item><see cref="OnDestroy"/> once, when it or its object is destroyed, if Awake had run.</item>
/// </list>
/// Deferred sequences started with <see cref="StartSequence"/> are resumed after the per-frame pass and
/// stop only when their owner is destroyed. Per-frame calls go on while game time is stopped (time
/// scale 0); <see cref="FrameTime.DeltaTime"/> then reads 0.
/// </summary>
public abstract class Behaviour : SwitchableComponent
{
    internal bool _awoken;
    internal bool _started;
    internal bool _pendingStart;

    /// <summary>True after Awake has run.</summary>
    public bool HasAwoken => _awoken;

    /// <summary>Frame time of the engine, for convenience in game code.</summary>
    protected FrameTime Time => Engine.Time;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>Starts a deferred sequence owned by this behaviour. Its first step runs at once, inside this call.</summary>
    public Sequence StartSequence(IEnumerator steps) => Engine.Sequences.Start(this, steps);

    /// <summary>Stops a sequence started by this behaviour.</summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>
    /// Calls <paramref name="action"/> once <paramref name="seconds"/> of game time have passed, as a deferred
    /// sequence of this behaviour: deactivation does not cancel it, destruction of the behaviour does.
    /// </summary>
    public Sequence Invoke(Action action, float seconds) => StartSequence(After(action, seconds));

    private static IEnumerator After(Action action, float seconds)
    {
        yield return new Wait(seconds);
        action();
    }

    /// <summary>A step of a deferred sequence that waits <paramref name="seconds"/> of game time, or of real time with <paramref name="unscaled"/>.</summary>
    protected static Wait Wait(float seconds, bool unscaled = false) => new(seconds, unscaled);
}
