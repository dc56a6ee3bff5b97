/*
 * Describes regions as signed distance functions, which Canvas.Fill samples at pixel centres and
 * turns into edge coverage. Fill scans only the inflated Bounds and uses the distance to skip
 * ahead, so a box that is too small clips the shape and a distance that is too large skips pixels
 * of it. Wrapper shapes hold other shapes and answer by moving the queried point or adjusting the
 * distance, so they nest freely. Polygon and Stroke measure against line segments through
 * Geometry.
 */
using System.Numerics;

namespace Two.Art.Painting;

/// <summary>A filled region given by its signed distance in pixels (negative inside) and a box that holds it.</summary>
public interface IShape
{
    float Distance(float x, float y);
    Box2 Bounds { get; }
}

public sealed record Circle(float Cx, float Cy, float R) : IShape
{
    public float Distance(float x, float y) => MathF.Sqrt((x - Cx) * (x - Cx) + (y - Cy) * (y - Cy)) - R;
    public Box2 Bounds => Box2.Around(Cx, Cy, R, R);
}

/// <summary>An ellipse (distance approximated to first order, exact enough for anti-aliased edges).</summary>
public sealed record Ellipse(float Cx, float Cy, float Rx, float Ry) : IShape
{
    public float Distance(float x, float y)
    {
        var px = (x - Cx) / Rx;
        var py = (y - Cy) / Ry;
        // k0 is 1 on the outline, and k1 converts the excess to pixels. With Rx 10, Ry 5 and a
        // point 20 right of the centre, k0 = 2 and k1 = 0.2, giving 2 * 1 / 0.2 = 10.
        var k0 = MathF.Sqrt(px * px + py * py);
        var qx = (x - Cx) / (Rx * Rx);
        var qy = (y - Cy) / (Ry * Ry);
        var k1 = MathF.Sqrt(qx * qx + qy * qy);
        // At the centre k1 reaches 0, so the depth there is the shorter radius instead of 0 / 0.
        return k1 < 1e-6f ? -MathF.Min(Rx, Ry) : k0 * (k0 - 1) / k1;
    }

    public Box2 Bounds => Box2.Around(Cx, Cy, Rx, Ry);
}

/// <summary>A rectangle with rounded corners of radius <see cref="R"/>.</summary>
public sealed record RoundRect(float X, float Y, float W, float H, float R) : IShape
{
    public float Distance(float x, float y)
    {
        // Capping the radius at half the shorter side keeps the inner rectangle from going
        // negative; an oversized R gives a pill.
        var r = MathF.Min(R, MathF.Min(W, H) / 2);
        var qx = MathF.Abs(x - (X + W / 2)) - (W / 2 - r);
        var qy = MathF.Abs(y - (Y + H / 2)) - (H / 2 - r);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        // The first term measures outside the inner rectangle, the second inside it. For a
        // 100-pixel square at the origin with R 22, point (110, 50) has qx = 32 and qy = -28, so
        // 32 + 0 - 22 = 10.
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    public Box2 Bounds => new(X, Y, X + W, Y + H);
}

/// <summary>The band of width <see cref="Width"/> centred on another shape's outline (rings, outlines).</summary>
public sealed record Outline(IShape Shape, float Width) : IShape
{
    public float Distance(float x, float y) => MathF.Abs(Shape.Distance(x, y)) - Width / 2;
    public Box2 Bounds => Shape.Bounds.Inflate(Width / 2);
}

/// <summary>Another shape grown (positive) or shrunk (negative) by <see cref="By"/> pixels, rounding its corners.</summary>
public sealed record Grown(IShape Shape, float By) : IShape
{
    public float Distance(float x, float y) => Shape.Distance(x, y) - By;
    /// <summary>
    /// Shrinking keeps the inner box, which is larger than needed but still holds the shape.
    /// </summary>
    public Box2 Bounds => Shape.Bounds.Inflate(MathF.Max(By, 0));
}

/// <summary>Another shape enlarged <see cref="By"/> times about the origin, distances with it.</summary>
public sealed record ScaledShape(IShape Shape, float By) : IShape
{
    /// <summary>
    /// The point goes back to the inner shape's coordinates and the result returns to pixels: at By
    /// 2, an inner distance of 3 becomes 6.
    /// </summary>
    public float Distance(float x, float y) => Shape.Distance(x / By, y / By) * By;
    public Box2 Bounds => Shape.Bounds is var b ? new Box2(b.X0 * By, b.Y0 * By, b.X1 * By, b.Y1 * By) : default;
}

public sealed record Shifted(IShape Shape, float Dx, float Dy) : IShape
{
    public float Distance(float x, float y) => Shape.Distance(x - Dx, y - Dy);
    public Box2 Bounds => Shape.Bounds.Shift(Dx, Dy);
}

/// <summary>Another shape rotated by <see cref="Degrees"/> (clockwise on screen) about (Cx, Cy).</summary>
public sealed record Rotated(IShape Shape, float Cx, float Cy, float Degrees) : IShape
{
    public float Distance(float x, float y)
    {
        // The point is turned backwards instead of the shape; rotation preserves lengths, so the
        // distance needs no correction.
        var a = -Degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        var dx = x - Cx;
        var dy = y - Cy;
        return Shape.Distance(Cx + dx * c - dy * s, Cy + dx * s + dy * c);
    }

    public Box2 Bounds
    {
        get
        {
            var b = Shape.Bounds;
            // The farthest corner's distance from the pivot gives a box valid at any angle, though
            // loose when the pivot lies far away.
            var r = MathF.Max(MathF.Max(Len(b.X0, b.Y0), Len(b.X1, b.Y0)), MathF.Max(Len(b.X0, b.Y1), Len(b.X1, b.Y1)));
            return Box2.Around(Cx, Cy, r, r);
        }
    }

    private float Len(float x, float y) => MathF.Sqrt((x - Cx) * (x - Cx) + (y - Cy) * (y - Cy));
}

public sealed record Union(IShape A, IShape B) : IShape
{
    /// <summary>
    /// Inside an overlap this can understate the depth, which only shortens Fill's steps.
    /// </summary>
    public float Distance(float x, float y) => MathF.Min(A.Distance(x, y), B.Distance(x, y));
    public Box2 Bounds => A.Bounds.Union(B.Bounds);
}

/// <summary><see cref="A"/> with <see cref="B"/> cut away.</summary>
public sealed record Subtract(IShape A, IShape B) : IShape
{
    public float Distance(float x, float y) => MathF.Max(A.Distance(x, y), -B.Distance(x, y));
    public Box2 Bounds => A.Bounds;
}

public sealed record Intersect(IShape A, IShape B) : IShape
{
    public float Distance(float x, float y) => MathF.Max(A.Distance(x, y), B.Distance(x, y));
    public Box2 Bounds => A.Bounds.Intersect(B.Bounds);
}

/// <summary>A closed polygon (any winding, may be concave; even-odd inside test).</summary>
public sealed class Polygon : IShape
{
    private readonly Vector2[] _points;

    public Polygon(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3) throw new ArgumentException("a polygon needs three points", nameof(points));
        // Copied because PathBuilder passes its live list and may add points later.
        _points = [.. points];
        // Starts inverted so that the first Union yields exactly the first point.
        var b = new Box2(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var p in _points) b = b.Union(new Box2(p.X, p.Y, p.X, p.Y));
        Bounds = b;
    }

    public Box2 Bounds { get; }

    public float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        var best = float.MaxValue;
        var inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[j];
            var b = _points[i];
            best = MathF.Min(best, Geometry.SegmentDistanceSquared(p, a, b));
            // An edge counts only when its ends fall on different sides of y, so a shared vertex
            // isn't counted twice and horizontal edges never reach the division.
            if ((b.Y > y) != (a.Y > y) && x < (a.X - b.X) * (y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}

/// <summary>An open polyline drawn with a round-capped pen of width <see cref="Width"/>.</summary>
public sealed class Stroke : IShape
{
    private readonly Vector2[] _points;

    public Stroke(IReadOnlyList<Vector2> points, float width)
    {
        if (points.Count < 2) throw new ArgumentException("a stroke needs two points", nameof(points));
        _points = [.. points];
        Width = width;
        var b = new Box2(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var p in _points) b = b.Union(new Box2(p.X, p.Y, p.X, p.Y));
        Bounds = b.Inflate(width / 2);
    }

    public float Width { get; }
    public Box2 Bounds { get; }

    public float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        var best = float.MaxValue;
        for (var i = 1; i < _points.Length; i++) best = MathF.Min(best, Geometry.SegmentDistanceSquared(p, _points[i - 1], _points[i]));
        return MathF.Sqrt(best) - Width / 2;
    }
}

internal static class Geometry
{
    public static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // Clamping measures to the nearer end beyond the segment, which rounds stroke caps: from
        // (0, 0) to (10, 0), point (13, 4) gives t = 1 and 9 + 16 = 25. Repeated points count as a
        // single dot, avoiding division by zero.
        var t = len <= 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
