using Platform.Core;

namespace Platform.Media.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: named states with their clips and the default
/// state that the machine enters whenever its object becomes active. A shared asset: every animator
/// given the same controller keeps its own current state and time.
/// </summary>
public sealed class AnimatorController(string name) : IAsset
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _ordered = new();

    public string Name { get; } = name;

    /// <summary>The state entered on activation; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _ordered;

    /// <summary>Adds or replaces a state.</summary>
    public AnimatorController Add(AnimatorState state)
    {
        if (_states.TryGetValue(state.Name, out var old)) _ordered.Remove(old);
        _states[state.Name] = state;
        _ordered.Add(state);
        DefaultState ??= state.Name;
        return this;
    }

    /// <summary>Adds a state named after its clip.</summary>
    public AnimatorController Add(AnimationClip clip, string? then = null, float thenFade = 0.25f) =>
        Add(new AnimatorState(clip.Name, clip) { Then = then, ThenFade = thenFade });

    /// <summary>The state named <paramref name="name"/> (case-sensitive), or null.</summary>
    public AnimatorState? Find(string name) => _states.GetValueOrDefault(name);

    public override string ToString() => Name;
}
