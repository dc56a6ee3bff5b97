namespace Platform.Media.Animation;

public sealed partial class Animator
{
    /// <summary>Switches to <paramref name="state"/> at once, from its start; an unknown name writes one error line and changes nothing.</summary>
    public void Play(string state)
    {
        if (!IsEffective || Resolve(state) is not { } target) return;
        Enter(target);
    }

    /// <summary>
    /// Starts <paramref name="state"/> from its start and fades it in over <paramref name="seconds"/>
    /// while the state being left keeps playing. A cross-fade that interrupts another fades from the
    /// pose shown at that moment; asking again for the state already being faded to lets that fade
    /// run on, so code may repeat the call every frame. Zero or fewer seconds switch at once, like <see cref="Play"/>.
    /// </summary>
    public void CrossFade(string state, float seconds)
    {
        if (!IsEffective || Resolve(state) is not { } target || target == _next) return;
        if (seconds <= 0 || _current is null)
        {
            Enter(target);
            return;
        }
        _fadeFromSnapshot = _next is not null || target == _current;
        if (_fadeFromSnapshot) _pose.TakeSnapshot();
        _next = target;
        _nextTime = 0;
        _fadeDuration = seconds;
        _fadeElapsed = 0;
        Raise(target.Name);
    }

    private AnimatorState? Resolve(string state)
    {
        var found = _controller?.Find(state);
        if (found is null) Engine.Log.Error($"animator on {GameObject.Name} has no state \"{state}\"");
        return found;
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _currentTime = 0;
        _next = null;
        _pose.Apply(state.Clip, 0);
        Raise(state.Name);
    }

    private void Raise(string name)
    {
        try { StateEntered?.Invoke(name); }
        catch (Exception e) { Engine.Log.Exception(e, this); }
    }

    void IAnimated.Advance(float deltaTime)
    {
        if (_current is null) return;
        var dt = deltaTime * _speed;
        _currentTime += dt * _current.Speed;
        if (_next is not null)
        {
            _nextTime += dt * _next.Speed;
            _fadeElapsed += dt;
            if (_fadeElapsed >= _fadeDuration)
            {
                _current = _next;
                _currentTime = _nextTime;
                _next = null;
            }
        }
        if (_next is null)
        {
            _pose.Apply(_current.Clip, _current.Clip.SampleTime(_currentTime));
            FollowExit();
            return;
        }
        _pose.ApplyBlend(_current.Clip, _current.Clip.SampleTime(_currentTime), _fadeFromSnapshot,
            _next.Clip, _next.Clip.SampleTime(_nextTime), TransitionWeight);
    }

    /// <summary>A once-played state with a follow-up fades into it when its clip has played through.</summary>
    private void FollowExit()
    {
        var state = _current!;
        if (state.Clip.Loop || state.Then is not { } then || _currentTime < state.Clip.Length) return;
        if (!IsEffective || _controller?.Find(then) is not { } follow) return;
        CrossFade(follow.Name, state.ThenFade);
    }
}
