/*
 * Bakes text onto blank pictures with SpriteLabelBaker and reads the resulting pixels, checking
 * fill, outline, position and that the source picture is not painted on.
 */
using Desktop.Rendering;
using Platform.Diagnostics;
using Platform.Media;

namespace Desktop.Tests;

public class SpriteLabelBakerTests
{
    [Fact]
    public void A_label_is_drawn_into_a_copy_around_the_centre_with_its_outline()
    {
        using var font = new FontFace(RepoPaths.Font, new Log());
        var pixels = new PixelBuffer(100, 100);
        var label = new SpriteLabel("88", 60, Color.White) { OutlineColor = Color.Black, OutlineWidth = 3 };
        var baked = new SpriteLabelBaker(font).Bake(pixels, label);

        // The source must still be blank, since the label belongs in the returned copy only.
        Assert.All(pixels.Data, b => Assert.Equal(0, b));
        Assert.Equal(0, baked[2, 2].A);
        Assert.Equal(0, baked[97, 97].A);
        var colours = new HashSet<(byte, byte, byte)>();
        var covered = 0;
        // Looks at a 60 by 40 box around the centre. Pixels with alpha under 200 are passed over
        // because the soft edges of glyphs would blur the count; pure white must then turn up from
        // the fill and pure black from the outline.
        for (var y = 30; y < 70; y++)
        for (var x = 20; x < 80; x++)
        {
            var c = baked[x, y];
            if (c.A8 < 200) continue;
            covered++;
            colours.Add((c.R8, c.G8, c.B8));
        }
        Assert.True(covered > 300, $"only {covered} opaque pixels near the centre");
        Assert.Contains((byte.MaxValue, byte.MaxValue, byte.MaxValue), colours);
        Assert.Contains(((byte)0, (byte)0, (byte)0), colours);
    }

    [Fact]
    public void The_offset_moves_the_text_up_and_right()
    {
        using var font = new FontFace(RepoPaths.Font, new Log());
        // A positive Y offset moves up although rows count from the top: the centre goes from
        // (100, 100) to column 150, row 50. The text must therefore show in the upper-right
        // quarter and leave the lower-left one without even a faint pixel.
        var baked = new SpriteLabelBaker(font).Bake(new PixelBuffer(200, 200), new SpriteLabel("1", 40, Color.White) { Offset = new(50, 50) });
        static int Count(PixelBuffer p, int x0, int y0)
        {
            var n = 0;
            for (var y = y0; y < y0 + 100; y++)
            for (var x = x0; x < x0 + 100; x++)
                if (p[x, y].A8 > 0) n++;
            return n;
        }
        Assert.True(Count(baked, 100, 0) > 0, "the upper-right quarter (rows from the top) holds the text");
        Assert.Equal(0, Count(baked, 0, 100));
    }
}
