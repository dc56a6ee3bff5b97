namespace Platform.Media.Animation;

/// <summary>
/// What a state machine plays, as tests and game code read it: the state's name, the seconds it has
/// played and its normalised time (seconds ÷ clip length; past 1 once a clip has played through,
/// its integer part counting the loops).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float Time, float Length, bool Loop)
{
    /// <summary>Played seconds ÷ clip length.</summary>
    public float NormalizedTime => Length <= 0 ? 0 : Time / Length;

    /// <summary>True for a state named <paramref name="name"/>.</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    /// <summary>An empty info, for "no state" (no controller, or no transition running).</summary>
    public static AnimatorStateInfo None => new("", 0, 0, false);

    public bool IsNone => Name.Length == 0;
}
