using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// The 2D affine map from a graphic's local canvas units to target pixels (y down): its world
/// matrix, the canvas scale to device pixels and the letterbox, folded into six numbers once per
/// graphic so every corner costs two multiply-adds.
/// </summary>
public readonly struct LocalToTarget
{
    private readonly float _a, _b, _c, _d, _tx, _ty;

    public LocalToTarget(in Matrix4x4 world, float canvasScale, QuadBatch batch)
    {
        var k = canvasScale * batch.Scale;
        var origin = batch.ToTarget(Vector2.Zero);
        _a = world.M11 * k;
        _b = -world.M12 * k;
        _c = world.M21 * k;
        _d = -world.M22 * k;
        _tx = origin.X + world.M41 * k;
        _ty = origin.Y - world.M42 * k;
    }

    /// <summary>True when the map neither rotates, skews nor mirrors (text can snap to pixels).</summary>
    public bool AxisAligned => MathF.Abs(_b) < 1e-5f && MathF.Abs(_c) < 1e-5f && _a > 0 && _d < 0;

    /// <summary>Target pixels per local unit vertically (text raster size).</summary>
    public float VerticalScale => MathF.Sqrt(_c * _c + _d * _d);

    public Vector2 Map(float x, float y) => new(x * _a + y * _c + _tx, x * _b + y * _d + _ty);

    /// <summary>Emits the local rectangle <paramref name="min"/>…<paramref name="max"/> as one quad.</summary>
    public void Quad(in AtlasEntry e, Vector2 min, Vector2 max, Premultiplied color) =>
        QuadBatch.Emit(e, Map(min.X, min.Y), Map(min.X, max.Y), Map(max.X, max.Y), Map(max.X, min.Y), color);
}
