using System.Numerics;
using Platform.Motion;

namespace Platform.Media.Animation;

/// <summary>
/// A value at a time of a clip (seconds from the clip's start). <see cref="Ease"/> shapes the way
/// from this key to the next one; the last key's ease is unused.
/// </summary>
public readonly record struct Keyframe(float Time, Vector4 Value, Ease Ease = Ease.Linear)
{
    /// <summary>A key of a position, scale or angle triple.</summary>
    public static Keyframe At(float time, Vector3 value, Ease ease = Ease.Linear) => new(time, new Vector4(value, 0), ease);

    /// <summary>A key of a 2D point (z 0), for positions in the plane.</summary>
    public static Keyframe At(float time, Vector2 value, Ease ease = Ease.Linear) => new(time, new Vector4(value, 0, 0), ease);

    /// <summary>A key of a single number (a z angle in degrees, a uniform scale, a custom value in x).</summary>
    public static Keyframe At(float time, float value, Ease ease = Ease.Linear) => new(time, new Vector4(value, value, value, value), ease);

    /// <summary>A key of a tint.</summary>
    public static Keyframe At(float time, Color value, Ease ease = Ease.Linear) => new(time, new Vector4(value.R, value.G, value.B, value.A), ease);
}
