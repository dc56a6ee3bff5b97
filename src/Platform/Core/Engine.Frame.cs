namespace Platform.Core;

public sealed partial class Engine
{
    /// <summary>Longest stretch of physics one frame may simulate: at most this many fixed steps, the rest is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private double _fixedAccumulator;

    /// <summary>
    /// Runs one frame of <paramref name="deltaTime"/> real seconds: main-thread work handed over by other
    /// threads → input sampled → UI pointer events → fixed physics steps with their notifications →
    /// Start calls → Update calls → deferred sequences → tweens → end-of-frame destruction → scene loads.
    /// Physics, sequences and tweens run on game time (scaled by <see cref="FrameTime.TimeScale"/>);
    /// unscaled tweens and waits count the real seconds. Preference changes made during the frame
    /// reach the disk together at its end, in one atomic write.
    /// </summary>
    public void Step(float deltaTime)
    {
        _current = this;
        BindFrameThread();
        Prefs.HoldWrites();
        try
        {
            RunFrame(deltaTime);
        }
        finally
        {
            Prefs.ReleaseWrites();
        }
    }

    private void RunFrame(float deltaTime)
    {
        Time.BeginFrame(deltaTime);
        MainThread.RunPending(Log);
        Input.Sample(InputSource);
        var phases = _phases;
        for (var i = 0; i < phases.Length; i++) phases[i].AfterInput(this);
        RunFixedSteps(Time.FrameDeltaTime);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Sequences.Advance();
        Tweens.Advance();
        phases = _phases;
        for (var i = 0; i < phases.Length; i++) phases[i].LateFrame(this);
        Lifecycle.FlushDestroyed();
        Scenes.RunPendingLoad();
        Lifecycle.FlushDestroyed();
    }

    /// <summary>
    /// Only game time feeds the accumulator, so while the time scale is 0 nothing builds up and a
    /// resumed game goes on from the remainder it had, without a burst of catch-up steps.
    /// </summary>
    private void RunFixedSteps(float gameDeltaTime)
    {
        _fixedAccumulator += gameDeltaTime;
        var step = (double)Time.FixedDeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= step - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            steps++;
        }
        if (_fixedAccumulator >= step) _fixedAccumulator = 0;
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
        Time.FixedStepsThisFrame = steps;
        for (var s = 0; s < steps; s++)
        {
            Time.FixedStepIndex = s;
            Time.InFixedStep = true;
            var phases = _phases;
            for (var i = 0; i < phases.Length; i++) phases[i].FixedStep(this, Time.FixedDeltaTime);
            Time.InFixedStep = false;
        }
    }
}

/// <summary>
/// Hooks of an engine module into the frame: after input (UI events), each fixed step (physics) and
/// late in the frame (UI upkeep, audio). Within each hook the modules run in the order of their
/// <see cref="Rank"/> (see <see cref="FrameRank"/>).
/// </summary>
public interface IFramePhases
{
    /// <summary>Where the module's hooks run among the other modules'; one of the <see cref="FrameRank"/> values.</summary>
    int Rank => FrameRank.Game;

    /// <summary>Called after input is sampled, before physics; UI pointer events are dispatched here.</summary>
    void AfterInput(Engine engine) { }

    /// <summary>Called for each fixed step of <paramref name="step"/> seconds, before Start/Update.</summary>
    void FixedStep(Engine engine, float step) { }

    /// <summary>Called after tweens advanced, before destroyed objects are unlinked.</summary>
    void LateFrame(Engine engine) { }
}
