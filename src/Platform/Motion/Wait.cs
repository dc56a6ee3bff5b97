namespace Platform;

/// <summary>A step of a deferred sequence: resume once this many seconds of frame time have passed.</summary>
public sealed class Wait(float seconds)
{
    public float Seconds { get; } = seconds;
}
