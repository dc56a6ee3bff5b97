namespace Platform.Core;

/// <summary>
/// Game time, advanced only by the frame loop (seconds). Game time runs at <see cref="TimeScale"/>
/// times the frame's own length: physics, tweens, waits, animations and particles follow it, so a
/// scale of 0 holds the board still. Unscaled time (<see cref="UnscaledDeltaTime"/>,
/// <see cref="UnscaledTotal"/>) always runs at the frame's length, for UI that must move while the
/// game stands still, and for audio and text carets.
/// </summary>
public sealed class FrameTime
{
    private float _timeScale = 1f;

    /// <summary>Length of the current frame in game seconds (scaled); inside a fixed step the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Length of the current frame in game seconds: the frame's length times the frame's time scale.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Length of the current frame in real seconds, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time so far, this frame's own (scaled) length included (N frames of dt at scale 1 give N × dt).</summary>
    public double Total { get; private set; }

    /// <summary>Real seconds so far, this frame's own length included, whatever the time scale.</summary>
    public double UnscaledTotal { get; private set; }

    /// <summary>Frames begun so far (1 during the first frame).</summary>
    public long FrameCount { get; private set; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; } = 1f / 60f;

    /// <summary>True while physics steps and their notifications run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// How fast game time runs against real time (1 normal, 0 stopped; negative values count as 0).
    /// A change takes effect when the next frame begins, so every stage of one frame (physics, per-frame
    /// calls, sequences, tweens) sees the same game time, and a pause set from a per-frame call stops
    /// the whole of the following frames.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0 && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>The time scale the current frame runs at (the value of <see cref="TimeScale"/> when it began).</summary>
    public float FrameTimeScale { get; private set; } = 1f;

    /// <summary>True when game time stands still this frame (its time scale is 0).</summary>
    public bool IsStopped => FrameTimeScale <= 0f;

    /// <summary>Fixed steps the current frame runs (set before the first of them).</summary>
    internal int FixedStepsThisFrame { get; set; }

    /// <summary>Index of the running fixed step within the frame (0 for the first).</summary>
    internal int FixedStepIndex { get; set; }

    internal void BeginFrame(float deltaTime)
    {
        FrameTimeScale = _timeScale;
        UnscaledDeltaTime = deltaTime;
        UnscaledTotal += deltaTime;
        FrameDeltaTime = _timeScale == 1f ? deltaTime : deltaTime * _timeScale;
        Total += FrameDeltaTime;
        FrameCount++;
        FixedStepsThisFrame = 0;
        FixedStepIndex = 0;
    }
}
