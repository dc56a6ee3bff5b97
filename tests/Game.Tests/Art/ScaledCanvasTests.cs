/*
 * Compares paintings made at several scales with the ordinary sprites, and tests the shrinking
 * that makes them comparable. For each dragon part, SpritePainter paints a version four times
 * larger, Square pads it, Shrink.To brings it back to sprite size and MeanDifference measures what
 * is left. The remaining tests cover edge widths, refused scales and the averaging itself.
 */
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art.Tests;

/// <summary>A recipe painted at a finer resolution is the same picture, only sharper.</summary>
public class ScaledCanvasTests
{
    private static float MeanDifference(PixelBuffer a, PixelBuffer b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var sum = 0f;
        // i | 3 is the index of the same pixel's alpha: 5 becomes 7. Dividing by 510 turns the two
        // alphas into a weight from 0 to 1, so colour hidden in clear pixels does not count.
        for (var i = 0; i < a.Data.Length; i++) sum += MathF.Abs(a.Data[i] - b.Data[i]) * (a.Data[i | 3] + b.Data[i | 3]) / 510f;
        return sum / a.Data.Length;
    }

    /// <summary>
    /// Shrink.To takes a single side length, so the picture is padded with empty pixels on the
    /// right and below. Rows are copied one by one because the square's rows may be longer.
    /// </summary>
    private static PixelBuffer Square(PixelBuffer picture)
    {
        var side = Math.Max(picture.Width, picture.Height);
        var square = new PixelBuffer(side, side);
        for (var y = 0; y < picture.Height; y++)
            Array.Copy(picture.Data, y * picture.Width * 4, square.Data, y * side * 4, picture.Width * 4);
        return square;
    }

    public static TheoryData<string> Parts => new() { "DragonHead", "DragonWing", "DragonBody", "DragonShadow" };

    /// <summary>
    /// Single throws if the name is missing or used twice, so a renamed part fails here.
    /// </summary>
    private static Sprite Part(string name) => DragonArt.All.Single(s => s.Name == name);

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_painted_four_times_larger_and_shrunk_back_matches_its_sprite(string name)
    {
        var sprite = Part(name);
        var large = SpritePainter.PaintAt(sprite, 4)!;
        Assert.Equal((sprite.Width * 4, sprite.Height * 4), (large.Width, large.Height));
        var shrunk = Shrink.To(Square(large), Math.Max(sprite.Width, sprite.Height));
        // Outlines, gradients, soft edges and clips all scale: what differs is anti-aliasing at the edges.
        Assert.True(MeanDifference(Square(sprite.Pixels!), shrunk) < 1.5f, $"{name} painted large differs from its sprite");
    }

    [Fact]
    public void A_crisp_edge_stays_one_pixel_wide_and_a_soft_one_grows_with_the_scale()
    {
        static int EdgePixels(float feather)
        {
            var canvas = Canvas.Scaled(40, 40, 5);
            // At scale 5 the edge falls at 25.25 pixels, off the pixel grid, so even a crisp edge
            // leaves a partly covered pixel to count.
            canvas.Fill(new RoundRect(5.05f, 5.05f, 30, 30, 0), Color.White, feather);
            var row = canvas.Height / 2;
            return Enumerable.Range(0, canvas.Width).Count(x => canvas[x, row].A is > 0.02f and < 0.98f);
        }
        Assert.InRange(EdgePixels(1), 2, 4);
        // A feather of 4 at scale 5 is about 20 pixels, and the row crosses two such edges; 17 to
        // 21 per edge leaves room for the nearly clear and nearly solid ends that the count skips.
        Assert.InRange(EdgePixels(4), 2 * 17, 2 * 21);
    }

    [Fact]
    public void A_sprite_not_painted_by_a_recipe_of_ours_has_no_larger_painting() =>
        Assert.Null(SpritePainter.PaintAt(new Sprite("plain", 4, 4, () => new PixelBuffer(4, 4)), 2));

    /// <summary>
    /// NaN needs its own row because a plain "less than or equal to zero" test is false for it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_scale_must_be_positive(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Canvas.Scaled(8, 8, scale));

    [Fact]
    public void Shrinking_averages_by_area_and_clear_pixels_lend_no_colour()
    {
        var picture = new PixelBuffer(3, 3);
        // Even indices paint the four corners and the centre red, five pixels of nine. Shrunk to
        // one pixel, the alpha is 5/9 of 255, about 142, while the red stays at 255.
        for (var i = 0; i < 9; i++) picture[i % 3, i / 3] = i % 2 == 0 ? new Color(1, 0, 0) : Color.Clear;
        var one = Shrink.To(picture, 1);
        Assert.Equal(new byte[] { 255, 0, 0, (byte)MathF.Round(5 / 9f * 255) }, one.Data);
        var two = Shrink.To(picture, 2);
        // The corner pixel covers a full source corner (red), a quarter of the centre (red) and halves of two clear edges.
        Assert.Equal((byte)MathF.Round((1 + 0.25f) / 2.25f * 255), two.Data[3]);
    }
}
