using System.Collections;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Motion;

/// <summary>
/// A deferred sequence: a C# iterator owned by a behaviour. Yielding null waits one frame, a
/// <see cref="Wait"/> waits seconds, a nested iterator runs inside (its first step at once), another
/// <see cref="Sequence"/> or a <see cref="Tween"/> is waited for until it ends. It stops when it ends, when
/// stopped, or when the owner is destroyed.
/// <para>
/// A sequence runs on game time: while the time scale is 0 its waits stand still and a null step
/// waits for a frame in which game time moves, so a stopped game's sequences hold where they are.
/// <see cref="SetUpdate"/> puts it on real time (every wait counts real seconds, every frame counts);
/// a single <see cref="Wait"/> marked unscaled counts real seconds in any sequence.
/// </para>
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;
    // Kept here, not on the Wait, so one Wait instance can be yielded by several sequences at once.
    private float _waitRemaining;

    internal Sequence(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Component Owner { get; }

    /// <summary>True until the sequence ran to its end or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal long StartedFrame;

    /// <summary>True when the sequence counts real seconds and real frames rather than game time.</summary>
    public bool IsUnscaled { get; private set; }

    public void Stop() => IsRunning = false;

    /// <summary>With <paramref name="unscaled"/> the sequence goes on while game time is stopped: its waits count real seconds.</summary>
    public Sequence SetUpdate(bool unscaled) { IsUnscaled = unscaled; return this; }

    /// <summary>Advances by this frame's time; runs steps until one asks to wait.</summary>
    internal void Advance(FrameTime time, Log log)
    {
        switch (_waitingOn)
        {
            case Wait wait:
                var unscaled = IsUnscaled || wait.Unscaled;
                if (!unscaled && time.IsStopped) return;
                _waitRemaining -= unscaled ? time.UnscaledDeltaTime : time.FrameDeltaTime;
                if (_waitRemaining > 1e-5f) return;
                break;
            case Sequence other when other.IsRunning:
                return;
            case Tween tween when tween.IsActive:
                return;
            case null when !IsUnscaled && time.IsStopped:
                return;
        }
        _waitingOn = null;
        RunSteps(log);
    }

    internal void RunSteps(Log log)
    {
        while (IsRunning && _stack.Count > 0)
        {
            if (!Owner.IsAlive) { IsRunning = false; return; }
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                log.Exception(e, Owner);
                IsRunning = false;
                return;
            }
            if (!more) { _stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Wait wait:
                    _waitRemaining = wait.Seconds;
                    _waitingOn = wait;
                    return;
                case Sequence or Tween:
                    _waitingOn = top.Current;
                    return;
                default:
                    _waitingOn = null;
                    return;
            }
        }
        IsRunning = false;
    }
}
