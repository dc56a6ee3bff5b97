using System.Numerics;
using Platform.Media.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// The affine map from world (canvas) units to device pixels (origin bottom-left) of one view: a
/// canvas's scale factor, or a camera's view of the world (position, rotation, size).
/// </summary>
public readonly struct DeviceMap
{
    public readonly float A, B, C, D, X, Y;

    public DeviceMap(float a, float b, float c, float d, float x, float y)
    {
        A = a; B = b; C = c; D = d; X = x; Y = y;
    }

    /// <summary>A canvas: world units times its scale factor are device pixels.</summary>
    public static DeviceMap Scale(float s) => new(s, 0, 0, s, 0, 0);

    /// <summary>A canvas whose drawing is moved by <paramref name="shift"/> device pixels.</summary>
    public static DeviceMap Scale(float s, Vector2 shift) => new(s, 0, 0, s, shift.X, shift.Y);

    /// <summary>What <paramref name="camera"/> sees, in the pixels of its picture (the screen or its texture).</summary>
    public static DeviceMap Of(Camera camera)
    {
        var origin = camera.WorldToScreenPoint(Vector3.Zero);
        var x = camera.WorldToScreenPoint(Vector3.UnitX) - origin;
        var y = camera.WorldToScreenPoint(Vector3.UnitY) - origin;
        return new DeviceMap(x.X, x.Y, y.X, y.Y, origin.X, origin.Y);
    }

    public Vector2 Apply(Vector2 world) => new(world.X * A + world.Y * C + X, world.X * B + world.Y * D + Y);
}
