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
    private readonly QuadBatch _batch;

    public LocalToTarget(in Matrix4x4 world, float canvasScale, QuadBatch batch) : this(world, DeviceMap.Scale(canvasScale), batch) { }

    /// <summary>Local units through the object's world matrix, the view's map to device pixels and the batch's target.</summary>
    public LocalToTarget(in Matrix4x4 world, in DeviceMap view, QuadBatch batch)
    {
        _batch = batch;
        var k = batch.Scale;
        var origin = batch.ToTarget(Vector2.Zero);
        // local → world (row vectors), world → device, device → target (y flipped)
        var wa = world.M11 * view.A + world.M12 * view.C;
        var wb = world.M11 * view.B + world.M12 * view.D;
        var wc = world.M21 * view.A + world.M22 * view.C;
        var wd = world.M21 * view.B + world.M22 * view.D;
        var wx = world.M41 * view.A + world.M42 * view.C + view.X;
        var wy = world.M41 * view.B + world.M42 * view.D + view.Y;
        _a = wa * k;
        _b = -wb * k;
        _c = wc * k;
        _d = -wd * k;
        _tx = origin.X + wx * k;
        _ty = origin.Y - wy * k;
    }

    /// <summary>True when the map neither rotates, skews nor mirrors (text can snap to pixels).</summary>
    public bool AxisAligned => MathF.Abs(_b) < 1e-5f && MathF.Abs(_c) < 1e-5f && _a > 0 && _d < 0;

    /// <summary>Target pixels per local unit vertically (text raster size).</summary>
    public float VerticalScale => MathF.Sqrt(_c * _c + _d * _d);

    public Vector2 Map(float x, float y) => new(x * _a + y * _c + _tx, x * _b + y * _d + _ty);

    /// <summary>The batch the quads go to.</summary>
    public QuadBatch Batch => _batch;

    /// <summary>Emits the local rectangle <paramref name="min"/>…<paramref name="max"/> as one quad.</summary>
    public void Quad(in AtlasEntry e, Vector2 min, Vector2 max, Premultiplied color) =>
        _batch.Quad(e, Map(min.X, min.Y), Map(min.X, max.Y), Map(max.X, max.Y), Map(max.X, min.Y), color);
}
