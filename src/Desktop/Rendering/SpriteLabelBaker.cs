/*
 * Builds a coverage mask the size of the label's text block and blends it onto a copy of the
 * sprite's pixels. Bake measures the lines first, because the widest one sizes the mask, then
 * stamps each glyph into it and hands it to Paint, preceded by a widened mask from Dilate when
 * there is a visible outline. Measuring and stamping both take glyphs from Glyph, so their
 * advances agree and they share one cache.
 */
using Platform.Media;

namespace Desktop.Rendering;

/// <summary>
/// Draws a sprite's fixed text (ball numbers) into a copy of its pixels with the bundled font:
/// centred on the sprite's centre plus the label's offset, with an optional outline, so the text
/// costs nothing per frame and batches with the sprite. Sprites may be baked on several threads at once.
/// </summary>
public sealed class SpriteLabelBaker(FontFace font)
{
    /// <summary>
    /// Keyed by codepoint and pixel size; touched only inside Glyph's lock, since a Dictionary
    /// cannot take concurrent writes.
    /// </summary>
    private readonly Dictionary<(int, int), GlyphBitmap> _glyphs = new();

    /// <summary>Returns <paramref name="pixels"/> with <paramref name="label"/> drawn over it (a new buffer; the sprite's own stays untouched).</summary>
    public PixelBuffer Bake(PixelBuffer pixels, SpriteLabel label)
    {
        var result = new PixelBuffer(pixels.Width, pixels.Height);
        pixels.Data.CopyTo(result.Data, 0);
        var size = Math.Max(1, (int)MathF.Round(label.FontSize));
        var lines = label.Text.Split('\n');
        // Rounded up so a fractional outline fits in the mask: a width of 1.5 leaves 2 pixels on
        // each side, adding 4 to the block's width and height.
        var outline = Math.Max(0, (int)MathF.Ceiling(label.OutlineWidth));
        var lineWidths = lines.Select(l => MeasureLine(l, size)).ToArray();
        var blockWidth = (int)MathF.Ceiling(lineWidths.Max()) + outline * 2;
        var blockHeight = size * lines.Length + outline * 2;
        if (blockWidth <= 0) return result;

        var mask = new float[blockWidth * blockHeight];
        for (var li = 0; li < lines.Length; li++)
        {
            var penX = outline + (lineWidths.Max() - lineWidths[li]) / 2f;
            var top = outline + li * size;
            foreach (var rune in lines[li].EnumerateRunes())
            {
                var g = Glyph(rune.Value, size);
                for (var y = 0; y < g.Height; y++)
                for (var x = 0; x < g.Width; x++)
                {
                    var mx = (int)MathF.Round(penX) + g.OffsetX + x;
                    var my = top + g.OffsetY + y;
                    if ((uint)mx >= (uint)blockWidth || (uint)my >= (uint)blockHeight) continue;
                    var i = my * blockWidth + mx;
                    // Keeping the larger coverage stops overlapping glyphs from adding up past 1.
                    mask[i] = MathF.Max(mask[i], g.Coverage[y * g.Width + x] / 255f);
                }
                penX += g.Advance;
            }
        }

        var left = (int)MathF.Round(pixels.Width / 2f + label.Offset.X - blockWidth / 2f);
        // Rows count downwards while a positive offset moves the text up, hence the minus: height
        // 64, offset 5 and a block 20 high give 32 - 5 - 10 = 17.
        var topEdge = (int)MathF.Round(pixels.Height / 2f - label.Offset.Y - blockHeight / 2f);
        // The outline goes down first so the text's own colour lands on top of it.
        if (outline > 0 && label.OutlineColor.A > 0)
            Paint(result, Dilate(mask, blockWidth, blockHeight, label.OutlineWidth), blockWidth, blockHeight, left, topEdge, label.OutlineColor);
        Paint(result, mask, blockWidth, blockHeight, left, topEdge, label.Color);
        return result;
    }

    private float MeasureLine(string line, int size)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes()) width += Glyph(rune.Value, size).Advance;
        return width;
    }

    private GlyphBitmap Glyph(int codepoint, int size)
    {
        lock (_glyphs)
        {
            if (!_glyphs.TryGetValue((codepoint, size), out var g)) _glyphs[(codepoint, size)] = g = font.Rasterize(codepoint, size);
            return g;
        }
    }

    private static float[] Dilate(float[] mask, int w, int h, float radius)
    {
        var r = (int)MathF.Ceiling(radius);
        var result = new float[mask.Length];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var best = 0f;
            for (var dy = -r; dy <= r; dy++)
            {
                var sy = y + dy;
                if ((uint)sy >= (uint)h) continue;
                for (var dx = -r; dx <= r; dx++)
                {
                    var sx = x + dx;
                    if ((uint)sx >= (uint)w) continue;
                    // Full strength up to half a pixel inside the radius, fading to zero half a
                    // pixel beyond it: at radius 1.5, distance 1 gives 1, the diagonal 1.41 about
                    // 0.59, and 2 gives 0.
                    var reach = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                    best = MathF.Max(best, mask[sy * w + sx] * reach);
                }
            }
            result[y * w + x] = best;
        }
        return result;
    }

    private static void Paint(PixelBuffer target, float[] mask, int w, int h, int left, int top, Color color)
    {
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var m = mask[y * w + x];
            if (m > 0) target.Blend(left + x, top + y, color, m);
        }
    }
}
