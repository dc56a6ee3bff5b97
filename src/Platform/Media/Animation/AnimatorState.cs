namespace Platform.Media.Animation;

/// <summary>
/// A named state of an animation state machine: the clip it plays, its speed, and for a clip that
/// plays once, the state it cross-fades to when the clip ends (an idle flourish going back to idle).
/// </summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    /// <summary>The name that Play and CrossFade use.</summary>
    public string Name { get; } = name;

    /// <summary>The clip played while in this state.</summary>
    public AnimationClip Clip { get; } = clip;

    /// <summary>Playback speed factor (1 = the clip's own timing).</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>State entered when a once-played clip reaches its end; null to hold the last pose.</summary>
    public string? Then { get; init; }

    /// <summary>Seconds of the cross-fade into <see cref="Then"/>.</summary>
    public float ThenFade { get; init; } = 0.25f;

    public override string ToString() => Name;
}
