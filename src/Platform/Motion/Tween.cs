using System.Numerics;
using Platform.Core;

namespace Platform.Motion;

/// <summary>What a tween animates.</summary>
public enum TweenProperty { LocalPosition, LocalY, AnchoredPosition, Scale, RotationZ, Value }

/// <summary>
/// A timed change of one property from its value when the tween starts (after the delay) to an end
/// value, with easing and callbacks. Time counts from the frame after the tween was made; it ends
/// exactly at the end value. A tween whose target object is gone stops without callbacks. It runs on
/// game time (it stands still while the time scale is 0) unless <see cref="SetUpdate"/> puts it on
/// real time, as UI shown over a stopped game needs.
/// </summary>
public sealed class Tween
{
    internal GameObject? Target;
    internal TweenProperty Property;
    internal Vector3 From, To;
    internal Action<float>? Setter;
    internal float Elapsed;
    internal long CreatedFrame;
    internal bool Started;
    private Action? _onStart, _onUpdate, _onComplete;
    private int _loops = 1;
    private int _loopsDone;
    private bool _yoyo;

    public float Duration { get; internal set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>True when the tween counts real seconds rather than game time.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>With <paramref name="unscaled"/> the tween's delay and duration count real seconds, so it goes on while game time is stopped.</summary>
    public Tween SetUpdate(bool unscaled) { IsUnscaled = unscaled; return this; }

    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>
    /// Plays the tween <paramref name="count"/> times (-1: until killed or its target goes). Each cycle restarts
    /// from the start value; with <paramref name="yoyo"/> every second cycle runs back instead. Completion is
    /// called after the last cycle only.
    /// </summary>
    public Tween SetLoops(int count, bool yoyo = false)
    {
        _loops = count == 0 ? 1 : count;
        _yoyo = yoyo;
        return this;
    }

    /// <summary>Called once when the tween starts moving, after its delay.</summary>
    public Tween OnStart(Action callback) { _onStart = callback; return this; }

    /// <summary>Called after each frame's new value is applied.</summary>
    public Tween OnUpdate(Action callback) { _onUpdate = callback; return this; }

    /// <summary>Called once after the end value is applied.</summary>
    public Tween OnComplete(Action callback) { _onComplete = callback; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end value and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && TargetAlive())
        {
            if (!Started) Begin();
            Apply(1, backwards: false);
            IsActive = false;
            _onComplete?.Invoke();
        }
        IsActive = false;
    }

    internal bool TargetAlive() => Target is null || Target.IsAlive;

    /// <summary>Advances by <paramref name="deltaTime"/>; returns false when the tween is finished.</summary>
    internal bool Advance(float deltaTime)
    {
        if (!IsActive) return false;
        if (!TargetAlive()) { IsActive = false; return false; }
        Elapsed += deltaTime;
        if (Elapsed < Delay - 1e-5f) return true;
        if (!Started)
        {
            Begin();
            _onStart?.Invoke();
            if (!IsActive || !TargetAlive()) { IsActive = false; return false; }
        }
        var progress = Duration <= 0 ? 1f : (Elapsed - Delay) / Duration;
        if (progress >= 1f - 1e-5f) progress = 1f;
        var backwards = _yoyo && (_loopsDone & 1) == 1;
        Apply(progress, backwards);
        _onUpdate?.Invoke();
        if (progress < 1f) return IsActive;
        if (!IsActive) return false;
        _loopsDone++;
        if (_loops < 0 || _loopsDone < _loops)
        {
            // The next cycle starts where this one ended; any overshoot carries over.
            Elapsed -= Math.Max(Duration, 0f);
            if (_loops < 0) _loopsDone &= 1;
            return true;
        }
        IsActive = false;
        if (TargetAlive()) _onComplete?.Invoke();
        return false;
    }

    private void Begin()
    {
        Started = true;
        if (Target is null) return;
        var t = Target.Transform;
        From = Property switch
        {
            TweenProperty.LocalPosition => t.LocalPosition,
            TweenProperty.LocalY => new Vector3(0, t.LocalPosition.Y, 0),
            TweenProperty.AnchoredPosition => new Vector3(t.AnchoredPosition, 0),
            TweenProperty.Scale => t.LocalScale,
            TweenProperty.RotationZ => new Vector3(0, 0, t.LocalEulerAngles.Z),
            _ => From,
        };
    }

    private void Apply(float progress, bool backwards)
    {
        if (backwards) progress = 1f - progress;
        var value = progress >= 1f ? To : progress <= 0f ? From : From + (To - From) * Easing.Evaluate(Ease, progress);
        if (Property == TweenProperty.Value) { Setter?.Invoke(value.X); return; }
        var t = Target!.Transform;
        switch (Property)
        {
            case TweenProperty.LocalPosition: t.LocalPosition = value; break;
            case TweenProperty.LocalY:
                var p = t.LocalPosition;
                t.LocalPosition = new Vector3(p.X, value.Y, p.Z);
                break;
            case TweenProperty.AnchoredPosition: t.AnchoredPosition = new Vector2(value.X, value.Y); break;
            case TweenProperty.Scale: t.LocalScale = value; break;
            case TweenProperty.RotationZ:
                var e = t.LocalEulerAngles;
                t.LocalEulerAngles = new Vector3(e.X, e.Y, value.Z);
                break;
        }
    }
}
