using Platform.Core;

namespace Platform.Media.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays one state's clip on the object's
/// parts, and cross-fades to another state over a time, blending the two poses with a weight that
/// rises linearly from 0 to 1. Whenever the object becomes active the machine starts over in the
/// default state (so does switching it back on); calls made while it is inactive are ignored. Time
/// advances late in each frame.
/// </summary>
public sealed partial class Animator : SwitchableComponent, IAnimated
{
    [SerializeField] private AnimatorController? _controller;
    [SerializeField] private float _speed = 1f;

    private readonly PoseBinding _pose = new();
    private AnimatorController? _boundController;
    private AnimatorState? _current;
    private float _currentTime;
    private AnimatorState? _next;
    private float _nextTime;
    private float _fadeDuration;
    private float _fadeElapsed;
    private bool _fadeFromSnapshot;

    /// <summary>Raised with the state's name when a state starts: at once for <see cref="Play"/>, at the start of the fade for <see cref="CrossFade"/>.</summary>
    public event Action<string>? StateEntered;

    /// <summary>The state machine; setting it on an active object enters its default state at once.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            if (IsEffective) Restart();
        }
    }

    /// <summary>Playback speed factor of every state (0 pauses).</summary>
    public float Speed { get => _speed; set => _speed = value; }

    /// <summary>The state playing (during a cross-fade, the one being left).</summary>
    public AnimatorStateInfo CurrentState => Info(_current, _currentTime);

    /// <summary>The state being faded to, or <see cref="AnimatorStateInfo.None"/> when no cross-fade runs.</summary>
    public AnimatorStateInfo NextState => Info(_next, _nextTime);

    /// <summary>True while a cross-fade runs.</summary>
    public bool IsInTransition => _next is not null;

    /// <summary>Weight 0…1 of the state being faded to; 0 when no cross-fade runs.</summary>
    public float TransitionWeight => _next is null ? 0 : _fadeDuration <= 0 ? 1 : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);

    /// <summary>True when the controller has a state named <paramref name="state"/>.</summary>
    public bool HasState(string state) => _controller?.Find(state) is not null;

    /// <summary>Finds the animated parts again and takes their current values as the rest pose, then starts over in the default state; call it after replacing parts of the model.</summary>
    public void Rebind()
    {
        if (_boundController is not null) _pose.WriteRest();
        _boundController = null;
        if (IsEffective) Restart();
    }

    private static AnimatorStateInfo Info(AnimatorState? state, float time) =>
        state is null ? AnimatorStateInfo.None : new AnimatorStateInfo(state.Name, time, state.Clip.Length, state.Clip.Loop);

    protected internal override void OnBecameEffective()
    {
        AnimationModule.Of(Engine).Add(this);
        Restart();
    }

    protected internal override void OnLostEffect()
    {
        AnimationModule.Of(Engine).Remove(this);
        _next = null;
    }

    private void Restart()
    {
        _current = null;
        _next = null;
        if (_controller is null)
        {
            if (_boundController is not null) _pose.WriteRest();
            return;
        }
        if (_boundController != _controller)
        {
            if (_boundController is not null) _pose.WriteRest();
            _pose.Bind(GameObject, _controller.States.Select(s => s.Clip));
            _boundController = _controller;
        }
        var first = _controller.DefaultState is { } name ? _controller.Find(name) : null;
        if (first is not null) Enter(first);
    }
}
