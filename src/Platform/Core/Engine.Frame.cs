namespace Platform;

public sealed partial class Engine
{
    /// <summary>Longest stretch of physics one frame may simulate: at most this many fixed steps, the rest is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private double _fixedAccumulator;

    /// <summary>
    /// Runs one frame of <paramref name="deltaTime"/> seconds: main-thread work handed over by other
    /// threads → input sampled → UI pointer events → fixed physics steps with their notifications →
    /// Start calls → Update calls → deferred sequences → tweens → end-of-frame destruction → scene loads.
    /// </summary>
    public void Step(float deltaTime)
    {
        _current = this;
        BindFrameThread();
        Time.BeginFrame(deltaTime);
        MainThread.RunPending(Log);
        Input.Sample(InputSource);
        for (var i = 0; i < _phases.Count; i++) _phases[i].AfterInput(this);
        RunFixedSteps(deltaTime);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Sequences.Advance(deltaTime);
        Tweens.Advance(deltaTime);
        for (var i = 0; i < _phases.Count; i++) _phases[i].LateFrame(this);
        Lifecycle.FlushDestroyed();
        Scenes.RunPendingLoad();
        Lifecycle.FlushDestroyed();
    }

    private void RunFixedSteps(float deltaTime)
    {
        _fixedAccumulator += deltaTime;
        var step = (double)Time.FixedDeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= step - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            for (var i = 0; i < _phases.Count; i++) _phases[i].FixedStep(this, Time.FixedDeltaTime);
            Time.InFixedStep = false;
        }
        if (_fixedAccumulator >= step) _fixedAccumulator = 0;
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
    }
}

/// <summary>Hooks of an engine module into the frame: after input (UI events), each fixed step (physics) and late in the frame (UI upkeep, audio).</summary>
public interface IFramePhases
{
    /// <summary>Called after input is sampled, before physics; UI pointer events are dispatched here.</summary>
    void AfterInput(Engine engine) { }

    /// <summary>Called for each fixed step of <paramref name="step"/> seconds, before Start/Update.</summary>
    void FixedStep(Engine engine, float step) { }

    /// <summary>Called after tweens advanced, before destroyed objects are unlinked.</summary>
    void LateFrame(Engine engine) { }
}
