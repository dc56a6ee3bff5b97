using System.Numerics;

namespace Two.Art.Painting;

/// <summary>
/// Builds outlines from lines and Bézier curves (flattened into short segments), for polygons to
/// fill and strokes to draw: the dragon's body, the hand, letters and icons.
/// </summary>
public sealed class PathBuilder
{
    private readonly List<Vector2> _points = [];
    private readonly int _segments;

    /// <param name="segments">Line segments per curve.</param>
    public PathBuilder(float x, float y, int segments = 16)
    {
        _segments = segments;
        _points.Add(new Vector2(x, y));
    }

    public static PathBuilder From(float x, float y, int segments = 16) => new(x, y, segments);

    private Vector2 Last => _points[^1];

    public PathBuilder LineTo(float x, float y)
    {
        _points.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = Last;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        for (var i = 1; i <= _segments; i++)
        {
            var t = i / (float)_segments;
            var u = 1 - t;
            _points.Add(u * u * p0 + 2 * u * t * c + t * t * p1);
        }
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = Last;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        for (var i = 1; i <= _segments; i++)
        {
            var t = i / (float)_segments;
            var u = 1 - t;
            _points.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
        }
        return this;
    }

    /// <summary>An arc around (cx, cy) from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0° = right, clockwise on screen), joined to the path by a line.</summary>
    public PathBuilder ArcTo(float cx, float cy, float r, float fromDegrees, float toDegrees)
    {
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / 8f));
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            _points.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return this;
    }

    public IReadOnlyList<Vector2> Points => _points;

    public Polygon ToPolygon() => new(_points);

    public Stroke ToStroke(float width) => new(_points, width);
}
