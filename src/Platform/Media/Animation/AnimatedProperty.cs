using Platform.Core;

namespace Platform.Media.Animation;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position in the parent's canvas units (x, y, z).</summary>
    LocalPosition,

    /// <summary>Local scale factors (x, y, z).</summary>
    LocalScale,

    /// <summary>Local Euler angles in degrees (x, y, z); 2D models animate z only.</summary>
    LocalEulerAngles,

    /// <summary>Tint of the object's <see cref="IColorTarget"/> (r, g, b, a), for fades and flashes.</summary>
    Color,

    /// <summary>A value read and written through the track's own accessor (see <see cref="CustomProperty"/>).</summary>
    Custom,
}

/// <summary>
/// Access to an animated value that is not a transform or colour property (a fill amount, a material
/// offset). Values travel as four floats; a one-number property uses x.
/// </summary>
public sealed class CustomProperty(string name, Func<GameObject, System.Numerics.Vector4> get, Action<GameObject, System.Numerics.Vector4> set)
{
    /// <summary>Identifies the property: tracks of the same path and name drive the same value and blend.</summary>
    public string Name { get; } = name;

    /// <summary>Reads the value when the animation binds (its rest value).</summary>
    public Func<GameObject, System.Numerics.Vector4> Get { get; } = get;

    /// <summary>Writes the animated value each frame.</summary>
    public Action<GameObject, System.Numerics.Vector4> Set { get; } = set;
}
