using System.Collections;

namespace Platform;

/// <summary>
/// A deferred sequence: a C# iterator owned by a behaviour. Yielding null waits one frame, a
/// <see cref="Wait"/> waits seconds, a nested iterator runs inside (its first step at once), another
/// <see cref="Sequence"/> or a <see cref="Tween"/> is waited for until it ends. It stops when it ends, when
/// stopped, or when the owner is destroyed.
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

    public void Stop() => IsRunning = false;

    /// <summary>Advances by <paramref name="deltaTime"/>; runs steps until one asks to wait.</summary>
    internal void Advance(float deltaTime, Log log)
    {
        switch (_waitingOn)
        {
            case Wait:
                _waitRemaining -= deltaTime;
                if (_waitRemaining > 1e-5f) return;
                break;
            case Sequence other when other.IsRunning:
                return;
            case Tween tween when tween.IsActive:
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
