using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>Small painted motifs shared by several sprites: sparkles, stars, glyphs drawn with a pen.</summary>
public static class IconArt
{
    /// <summary>A four-pointed twinkle of half-size <paramref name="s"/> centred at (x, y).</summary>
    public static void Sparkle(Canvas c, float x, float y, float s, Color color)
    {
        var points = new List<Vector2>();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 - MathF.PI / 2;
            var len = i % 2 == 0 ? s : s * 0.28f;
            points.Add(new Vector2(x + len * MathF.Cos(a), y + len * MathF.Sin(a)));
        }
        c.Fill(new Polygon(points), color, mode: BlendMode.Normal);
    }

    /// <summary>A five-pointed star of outer radius <paramref name="r"/>, rounded by <paramref name="round"/> pixels.</summary>
    public static IShape Star(float cx, float cy, float r, float inner = 0.48f, float round = 0f)
    {
        var points = new List<Vector2>();
        var shrink = r - round;
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5 - MathF.PI / 2;
            var len = i % 2 == 0 ? shrink : shrink * inner;
            points.Add(new Vector2(cx + len * MathF.Cos(a), cy + len * MathF.Sin(a)));
        }
        IShape star = new Polygon(points);
        return round > 0 ? new Grown(star, round) : star;
    }

    /// <summary>A regular polygon (or a star when <paramref name="inner"/> &lt; 1) with <paramref name="n"/> corners.</summary>
    public static Polygon Burst(float cx, float cy, float r, int n, float inner, float rotationDegrees = 0)
    {
        var points = new List<Vector2>();
        for (var i = 0; i < n * 2; i++)
        {
            var a = i * MathF.PI / n + rotationDegrees * MathF.PI / 180f - MathF.PI / 2;
            var len = i % 2 == 0 ? r : r * inner;
            points.Add(new Vector2(cx + len * MathF.Cos(a), cy + len * MathF.Sin(a)));
        }
        return new Polygon(points);
    }

    /// <summary>
    /// Pen strokes of a bold capital K, M, G or T (or "?") in a box of height <paramref name="h"/>
    /// centred at (cx, cy), drawn with a pen of <paramref name="pen"/> pixels.
    /// </summary>
    public static IShape Glyph(char letter, float cx, float cy, float h, float pen)
    {
        var half = h / 2 - pen / 2;
        var top = cy - half;
        var bottom = cy + half;
        var w = h * 0.36f;
        IShape Line(float x0, float y0, float x1, float y1) => new Stroke([new(x0, y0), new(x1, y1)], pen);
        switch (letter)
        {
            case 'K':
                return new Union(Line(cx - w, top, cx - w, bottom),
                    new Union(Line(cx + w, top, cx - w * 0.55f, cy + h * 0.02f), Line(cx - w * 0.3f, cy - h * 0.08f, cx + w * 1.02f, bottom)));
            case 'M':
                return PathBuilder.From(cx - w * 1.15f, bottom).LineTo(cx - w * 1.0f, top).LineTo(cx, cy + h * 0.16f)
                    .LineTo(cx + w * 1.0f, top).LineTo(cx + w * 1.15f, bottom).ToStroke(pen);
            case 'T':
                return new Union(Line(cx - w * 1.05f, top, cx + w * 1.05f, top), Line(cx, top, cx, bottom));
            case 'G':
                {
                    var r = half;
                    var arc = PathBuilder.From(cx + r * 0.82f, cy - r * 0.55f).ArcTo(cx, cy, r, -34, -330)
                        .LineTo(cx + r * 0.9f, cy + r * 0.08f).LineTo(cx + r * 0.12f, cy + r * 0.08f);
                    return arc.ToStroke(pen);
                }
            case '?':
                {
                    var r = h * 0.24f;
                    var hook = PathBuilder.From(cx - r, cy - h * 0.22f)
                        .ArcTo(cx, cy - h * 0.22f, r, 180, 360)
                        .CubicTo(cx + r, cy - h * 0.02f, cx, cy - h * 0.02f, cx, cy + h * 0.16f);
                    return new Union(hook.ToStroke(pen), new Circle(cx, cy + h * 0.4f, pen * 0.62f));
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(letter), letter, "only K, M, G, T and ? are drawn");
        }
    }
}
