namespace Platform;

/// <summary>Game time, advanced only by the frame loop (seconds).</summary>
public sealed class FrameTime
{
    /// <summary>Length of the current frame in seconds; inside a fixed step the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Length of the current frame in seconds.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Seconds of game time so far, this frame's own length included (N frames of dt give N × dt).</summary>
    public double Total { get; private set; }

    /// <summary>Frames begun so far (1 during the first frame).</summary>
    public long FrameCount { get; private set; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; } = 1f / 60f;

    /// <summary>True while physics steps and their notifications run.</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float deltaTime)
    {
        FrameDeltaTime = deltaTime;
        Total += deltaTime;
        FrameCount++;
    }
}
