/*
 * Paints white glyphs onto a canvas. Each glyph method merges its pieces into one shape, with
 * measures as fractions of s and y growing downwards, and hands it to Icon, which lays a soft
 * shadow and then the face. Nothing is kept between calls; only the painting order within a call
 * matters.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>White icons painted on the round buttons, centred at (x, y) within radius s.</summary>
internal static class IconShapes
{
    private static readonly Color Ink = Color.FromHex("#2B2350").WithAlpha(0.35f);

    /// <summary>
    /// Takes the merged shape so that overlaps cast one shadow; separate pieces in translucent ink
    /// would darken where they cross. The 4 pixel drop and the feather of 3 do not scale with s.
    /// </summary>
    private static void Icon(Canvas c, IShape shape, Color? fill = null)
    {
        c.Fill(new Shifted(shape, 0, 4), Ink, feather: 3);
        c.Fill(shape, fill ?? Color.White);
    }

    public static void Gear(Canvas c, float x, float y, float s)
    {
        IShape gear = new Circle(x, y, s * 0.72f);
        // A tooth spans 0.52s to 1.02s from the centre, so its root stays inside the 0.72s disc at
        // each turn.
        for (var i = 0; i < 8; i++)
            gear = new Union(gear, new Rotated(new RoundRect(x - s * 0.17f, y - s * 1.02f, s * 0.34f, s * 0.5f, s * 0.08f), x, y, i * 45));
        Icon(c, new Subtract(gear, new Circle(x, y, s * 0.3f)));
    }

    public static void BackArrow(Canvas c, float x, float y, float s)
    {
        var head = new Polygon([new(x - s * 0.95f, y - s * 0.15f), new(x - s * 0.1f, y - s * 0.85f), new(x - s * 0.1f, y + s * 0.55f)]);
        var tail = PathBuilder.From(x - s * 0.3f, y - s * 0.15f).LineTo(x + s * 0.2f, y - s * 0.15f)
            .QuadTo(x + s * 0.85f, y - s * 0.15f, x + s * 0.85f, y + s * 0.4f).QuadTo(x + s * 0.85f, y + s * 0.85f, x + s * 0.3f, y + s * 0.85f).ToStroke(s * 0.36f);
        Icon(c, new Union(new Grown(head, s * 0.06f), tail));
    }

    public static void Magnet(Canvas c, float x, float y, float s)
    {
        var u = PathBuilder.From(x - s * 0.58f, y - s * 0.75f).LineTo(x - s * 0.58f, y + s * 0.05f)
            .ArcTo(x, y + s * 0.05f, s * 0.58f, 180, 0).LineTo(x + s * 0.58f, y - s * 0.75f).ToStroke(s * 0.46f);
        Icon(c, u);
        // The tips match the legs' 0.46s pen: the left leg runs from -0.81s to -0.35s. Filled
        // after Icon, they cover the white leg ends and cast no shadow.
        var tips = new Union(new RoundRect(x - s * 0.81f, y - s * 0.98f, s * 0.46f, s * 0.36f, s * 0.06f), new RoundRect(x + s * 0.35f, y - s * 0.98f, s * 0.46f, s * 0.36f, s * 0.06f));
        c.Fill(tips, Color.FromHex("#D8DEEE"));
        c.Fill(new Outline(tips, 2), Color.FromHex("#8E97B3"));
    }

    public static void Wind(Canvas c, float x, float y, float s)
    {
        var w = s * 0.24f;
        // The arc starts at 90 degrees, straight below its centre: -0.62s + 0.27s = -0.35s, the
        // line's own height, so line and curl meet.
        var top = PathBuilder.From(x - s * 0.95f, y - s * 0.35f).LineTo(x + s * 0.35f, y - s * 0.35f)
            .ArcTo(x + s * 0.35f, y - s * 0.62f, s * 0.27f, 90, -200).ToStroke(w);
        var middle = PathBuilder.From(x - s * 0.95f, y + s * 0.05f).LineTo(x + s * 0.78f, y + s * 0.05f).ToStroke(w);
        var bottom = PathBuilder.From(x - s * 0.7f, y + s * 0.45f).LineTo(x + s * 0.15f, y + s * 0.45f)
            .ArcTo(x + s * 0.15f, y + s * 0.72f, s * 0.27f, -90, 160).ToStroke(w);
        Icon(c, new Union(top, new Union(middle, bottom)));
    }

    public static void Cross(Canvas c, float x, float y, float s)
    {
        var a = s * 0.62f;
        var cross = new Union(new Stroke([new(x - a, y - a), new(x + a, y + a)], s * 0.38f), new Stroke([new(x - a, y + a), new(x + a, y - a)], s * 0.38f));
        Icon(c, cross);
    }

    public static void Check(Canvas c, float x, float y, float s)
    {
        var tick = PathBuilder.From(x - s * 0.72f, y + s * 0.02f).LineTo(x - s * 0.2f, y + s * 0.52f).LineTo(x + s * 0.78f, y - s * 0.5f).ToStroke(s * 0.36f);
        Icon(c, tick);
    }

    public static void House(Canvas c, float x, float y, float s)
    {
        var roof = new Polygon([new(x, y - s * 0.92f), new(x + s * 0.95f, y - s * 0.05f), new(x - s * 0.95f, y - s * 0.05f)]);
        var body = new RoundRect(x - s * 0.62f, y - s * 0.2f, s * 1.24f, s * 0.95f, s * 0.1f);
        // The door ends at 0.8s, past the body's bottom at 0.75s, so the cut opens the lower edge
        // instead of leaving a sill.
        var door = new RoundRect(x - s * 0.2f, y + s * 0.25f, s * 0.4f, s * 0.55f, s * 0.12f);
        Icon(c, new Subtract(new Union(new Grown(roof, s * 0.06f), body), door));
    }

    /// <summary>Three bars rising from left to right on a base line: the statistics.</summary>
    public static void Chart(Canvas c, float x, float y, float s)
    {
        var w = s * 0.4f;
        var gap = s * 0.16f;
        var floor = y + s * 0.78f;
        IShape bars = new RoundRect(x - s * 0.9f, floor - s * 0.08f, s * 1.8f, s * 0.16f, s * 0.06f);
        float[] heights = [0.6f, 1.05f, 1.5f];
        for (var i = 0; i < heights.Length; i++)
        {
            // Centres three bars: with w = 0.4s and gap = 0.16s they start at -0.76s, -0.2s and
            // 0.36s, and the last ends at 0.76s. Another number of heights needs another offset.
            var left = x - 1.5f * w - gap + i * (w + gap);
            bars = new Union(bars, new RoundRect(left, floor - s * heights[i] - s * 0.1f, w, s * heights[i], s * 0.08f));
        }
        Icon(c, bars);
    }
}
