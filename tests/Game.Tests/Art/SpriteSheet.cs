/*
 * Places the sprites first and paints second, because the sheet's height is known just when the
 * last row is filled.
 */
using Platform.Media;

namespace Two.Art.Tests;

/// <summary>Lays sprites out in rows on a neutral backdrop for a preview picture.</summary>
internal static class SpriteSheet
{
    public static PixelBuffer Compose(IReadOnlyList<Sprite> sprites, int width, Color backdrop, int gap = 16)
    {
        var placements = new List<(Sprite Sprite, int X, int Y)>();
        int x = gap, y = gap, rowHeight = 0;
        foreach (var s in sprites)
        {
            // Wraps when the sprite and its gap no longer fit, but never at the start of a row,
            // which would leave an empty one. With width 1600 and gap 16, sprites 600 wide start
            // at 16 and 632; a third at 1248 would need 1864, so it wraps.
            if (x + s.Width + gap > width && x > gap)
            {
                x = gap;
                y += rowHeight + gap;
                rowHeight = 0;
            }
            placements.Add((s, x, y));
            x += s.Width + gap;
            rowHeight = Math.Max(rowHeight, s.Height);
        }
        var sheet = new PixelBuffer(width, y + rowHeight + gap);
        // A checkerboard of 16-pixel squares makes transparent areas recognisable.
        for (var py = 0; py < sheet.Height; py++)
            for (var px = 0; px < width; px++)
                sheet[px, py] = ((px / 16 + py / 16) % 2 == 0) ? backdrop : backdrop.Shade(0.08f);
        foreach (var (s, sx, sy) in placements)
        {
            var pixels = s.Pixels!;
            for (var py = 0; py < pixels.Height; py++)
                for (var px = 0; px < pixels.Width; px++)
                    sheet.Blend(sx + px, sy + py, pixels[px, py]);
        }
        return sheet;
    }
}
