namespace Platform.Motion;

/// <summary>
/// A step of a deferred sequence: resume once this many seconds have passed. The seconds are game
/// time (they stand still while the time scale is 0) unless <see cref="Unscaled"/> is set, or the
/// sequence itself runs on real time.
/// </summary>
public sealed class Wait(float seconds, bool unscaled = false)
{
    public float Seconds { get; } = seconds;

    /// <summary>True when the wait counts real seconds, whatever the time scale.</summary>
    public bool Unscaled { get; } = unscaled;
}
