using Platform.Core;

namespace Platform.Media.Animation;

/// <summary>The animation set of a skeletal model (the hand's "grasp" and "attack"): clips by name, shared by every copy of the model.</summary>
public sealed class SkeletonData(string name) : IAsset
{
    private readonly Dictionary<string, AnimationClip> _animations = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    /// <summary>Every animation of the set.</summary>
    public IEnumerable<AnimationClip> Animations => _animations.Values;

    /// <summary>Adds or replaces the animation named after <paramref name="clip"/>.</summary>
    public SkeletonData Add(AnimationClip clip)
    {
        _animations[clip.Name] = clip;
        return this;
    }

    /// <summary>The animation named <paramref name="name"/> (case-sensitive), or null.</summary>
    public AnimationClip? Find(string name) => _animations.GetValueOrDefault(name);

    public override string ToString() => Name;
}
