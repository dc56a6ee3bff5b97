using System.Numerics;
using Platform.Motion;

namespace Platform.Media.Animation;

/// <summary>
/// One animated value of a clip: the object it drives, found by <see cref="Path"/> below the
/// animated object ("" for the object itself, "body/wing" for a grandchild), and its keys in time order.
/// </summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] _keys;

    /// <summary>A track of <paramref name="property"/> on the object at <paramref name="path"/>; keys are sorted by time, at least one is needed.</summary>
    public AnimationTrack(string path, AnimatedProperty property, IEnumerable<Keyframe> keys, CustomProperty? custom = null)
    {
        if (property == AnimatedProperty.Custom && custom is null) throw new ArgumentException("a custom track needs its accessor", nameof(custom));
        Path = path;
        Property = property;
        Custom = custom;
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
    }

    /// <summary>Path of the driven object below the animated object; "" is the object itself.</summary>
    public string Path { get; }

    /// <summary>The value the track drives.</summary>
    public AnimatedProperty Property { get; }

    /// <summary>Accessor of a <see cref="AnimatedProperty.Custom"/> track, else null.</summary>
    public CustomProperty? Custom { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Time of the last key in seconds.</summary>
    public float EndTime => _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/> seconds: held before the first and after the last key, eased in between.</summary>
    public Vector4 Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var hi = 1;
        while (keys[hi].Time < time) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        var span = b.Time - a.Time;
        var t = span <= 0 ? 1f : (time - a.Time) / span;
        return Vector4.Lerp(a.Value, b.Value, Easing.Evaluate(a.Ease, t));
    }
}
