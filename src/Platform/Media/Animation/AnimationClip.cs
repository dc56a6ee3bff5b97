using System.Numerics;
using Platform.Core;
using Platform.Motion;

namespace Platform.Media.Animation;

/// <summary>
/// A named animation: tracks that move, turn, scale and tint the parts of a model over
/// <see cref="Length"/> seconds, played once (holding its last pose) or looped. Clips are shared
/// assets; the players keep their own time.
/// </summary>
public sealed class AnimationClip : IAsset
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly float? _length;
    private float _lastKeyTime;

    /// <param name="name">The clip's name, as a state or skeletal animation plays it.</param>
    /// <param name="length">Length in seconds; the last key's time when null.</param>
    /// <param name="loop">True to wrap around at the end, false to hold the last pose.</param>
    public AnimationClip(string name, float? length = null, bool loop = false)
    {
        Name = name;
        _length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>True when the clip wraps around at its end.</summary>
    public bool Loop { get; }

    /// <summary>Length in seconds (at least one frame's worth, so normalised time is defined).</summary>
    public float Length => MathF.Max(_length ?? _lastKeyTime, 1e-4f);

    /// <summary>The clip's tracks in the order they were added.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Adds a track; returns the clip so a clip is written as one expression.</summary>
    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        _lastKeyTime = MathF.Max(_lastKeyTime, track.EndTime);
        return this;
    }

    /// <summary>Adds a local-position track of the object at <paramref name="path"/>.</summary>
    public AnimationClip Position(string path, params Keyframe[] keys) => Add(new AnimationTrack(path, AnimatedProperty.LocalPosition, keys));

    /// <summary>Adds a local-scale track.</summary>
    public AnimationClip Scale(string path, params Keyframe[] keys) => Add(new AnimationTrack(path, AnimatedProperty.LocalScale, keys));

    /// <summary>Adds a z-rotation track from keys in degrees (x and y angles stay 0).</summary>
    public AnimationClip RotationZ(string path, params (float Time, float Degrees, Ease Ease)[] keys) =>
        Add(new AnimationTrack(path, AnimatedProperty.LocalEulerAngles, keys.Select(k => Keyframe.At(k.Time, new Vector3(0, 0, k.Degrees), k.Ease))));

    /// <summary>Adds a tint track of the object's colour target.</summary>
    public AnimationClip Tint(string path, params Keyframe[] keys) => Add(new AnimationTrack(path, AnimatedProperty.Color, keys));

    /// <summary>Adds a track of a custom value.</summary>
    public AnimationClip Custom(string path, CustomProperty property, params Keyframe[] keys) =>
        Add(new AnimationTrack(path, AnimatedProperty.Custom, keys, property));

    /// <summary>Clip time in seconds for a playing time: wrapped for a loop, clamped to the end otherwise.</summary>
    public float SampleTime(float playTime)
    {
        var length = Length;
        if (playTime <= 0) return 0;
        if (!Loop) return MathF.Min(playTime, length);
        var t = playTime % length;
        return t < 0 ? t + length : t;
    }

    public override string ToString() => Name;
}
