/*
 * Each factory hands Sprite a delegate that fills a PixelBuffer. Panel and Check describe their
 * outline as a distance function and share Paint, which turns distance into colour and edge
 * coverage; Ball has its own loop because its shading varies within the disc, and Gradient needs
 * no outline. Distances are in pixels, negative inside the shape, and row 0 is the top.
 */
using System.Numerics;
using Platform.Media;

namespace Desktop.Scenes;

/// <summary>Procedural pictures of the demo scenes: anti-aliased shapes painted from signed distances.</summary>
public static class DemoArt
{
    /// <summary>A rounded rectangle with an optional border; nine-slice borders of <paramref name="radius"/> + 2.</summary>
    public static Sprite Panel(string name, int w, int h, int radius, Color fill, Color border, float borderWidth = 0) =>
        new(name, w, h, () => Paint(w, h, p => RoundedBox(p, new Vector2(w, h), radius), fill, border, borderWidth))
        {
            // The 2 extra pixels keep the whole curve and its soft edge in the unstretched
            // corners. A 64-pixel panel of radius 20 has borders of 22, leaving 20 to stretch.
            Border = new Vector4(radius + 2),
        };

    /// <summary>A ball: a shaded disc with a rim and a soft gloss; <paramref name="label"/> is baked into the picture.</summary>
    public static Sprite Ball(string name, int size, Color colour, string? label)
    {
        return new Sprite(name, size, size, () =>
        {
            var buffer = new PixelBuffer(size, size);
            // One pixel short of the half size, so the soft edge, which reaches half a pixel past
            // r, is not cut off by the buffer.
            var r = size / 2f - 1;
            var c = new Vector2(size / 2f);
            for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - c;
                var d = p.Length() - r;
                // Full at half a pixel inside the edge, 0.5 on it, and zero from half a pixel
                // outside.
                var coverage = Math.Clamp(0.5f - d, 0, 1);
                if (coverage <= 0) continue;
                // Brightest up and left of the centre, at 0.35r on both axes; the value is about
                // 0.78 at the centre and 0.32 at the lower right rim.
                var shade = Math.Clamp(1 - (p + new Vector2(r * 0.35f)).Length() / (r * 2.2f), 0, 1);
                var body = Color.Lerp(colour.Shade(-0.35f), colour.Shade(0.25f), shade);
                // Blends towards the rim colour over the outer 5% of the size: for 120 pixels,
                // from d = -6 to full strength at d = 0.
                if (d > -size * 0.05f) body = Color.Lerp(body, colour.Shade(-0.45f), Math.Clamp((d + size * 0.05f) / (size * 0.05f), 0, 1));
                buffer.Blend(x, y, body, coverage);
                var gloss = new Vector2(x + 0.5f, y + 0.5f) - (c + new Vector2(-r * 0.35f, -r * 0.45f));
                var g = Math.Clamp(1 - gloss.Length() / (r * 0.45f), 0, 1);
                // Squaring g softens the spot's edge. Coverage is applied again because the spot
                // reaches about 1.02r from the centre, slightly past the disc.
                if (g > 0) buffer.Blend(x, y, Color.White.WithAlpha(0.45f * g * g), coverage);
            }
            return buffer;
        })
        {
            // Longer texts get a smaller font to fit: "16" on a 150-pixel ball is 69 high, and
            // "128" on a 192-pixel ball is about the same.
            Label = label is null ? null : new SpriteLabel(label, size * (label.Length > 2 ? 0.36f : 0.46f), Color.White)
            {
                OutlineColor = colour.Shade(-0.55f),
                OutlineWidth = size * 0.03f,
            },
        };
    }

    /// <summary>A vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Sprite Gradient(string name, Color bottom, Color top) => new(name, 8, 256, () =>
    {
        var buffer = new PixelBuffer(8, 256);
        for (var y = 0; y < 256; y++)
        for (var x = 0; x < 8; x++)
            buffer[x, y] = Color.Lerp(top, bottom, y / 255f);
        return buffer;
    });

    /// <summary>A check mark stroke.</summary>
    public static Sprite Check(string name, int size, Color colour) => new(name, size, size, () =>
        Paint(size, size, p =>
        {
            var s = size;
            var a = Segment(p, new Vector2(s * 0.2f, s * 0.5f), new Vector2(s * 0.42f, s * 0.72f));
            var b = Segment(p, new Vector2(s * 0.42f, s * 0.72f), new Vector2(s * 0.8f, s * 0.28f));
            return MathF.Min(a, b) - s * 0.08f;
        }, colour, Color.Clear, 0));

    private static PixelBuffer Paint(int w, int h, Func<Vector2, float> distance, Color fill, Color border, float borderWidth)
    {
        var buffer = new PixelBuffer(w, h);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var d = distance(new Vector2(x + 0.5f, y + 0.5f));
            var coverage = Math.Clamp(0.5f - d, 0, 1);
            if (coverage <= 0) continue;
            // Coverage of the same shape shrunk by the border width: with 4, pure fill starts at d
            // = -4.5 and pure border at d = -3.5.
            var inner = Math.Clamp(0.5f - (d + borderWidth), 0, 1);
            // Without a border the fill is used directly; blending would mix the border colour,
            // often Color.Clear, into the edge pixels.
            var colour = borderWidth > 0 ? Color.Lerp(border, fill, inner) : fill;
            buffer.Blend(x, y, colour, coverage);
        }
        return buffer;
    }

    private static float RoundedBox(Vector2 p, Vector2 size, float radius)
    {
        // Symmetry folds p into one quadrant, measured from the corner circle's centre. For a 64 ×
        // 64 box of radius 20, the point (32, 0) gives q = (-12, 20) and distance 0, and the
        // middle gives -32.
        var q = Vector2.Abs(p - size / 2) - size / 2 + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping keeps the nearest point between a and b. The ends must differ, or this divides
        // zero by zero.
        var t = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * t).Length();
    }
}
