
/*
 * Ties the look of the balls to the sizes the game plays with: sprite width, painted disc, number
 * label and colour for each of the eleven slots, then the special kinds and the ice. The Slots
 * rows feed three theories, each using the columns it needs. Expected diameters are worked out
 * from the drop limits, so a change to a radius or a limit has to be made on both sides.
 */
namespace Two.Art.Tests;

public class BallSpriteTests
{
    /// <summary>
    /// Each row holds the slot, the furthest sideways drop position and the printed number, which
    /// is 2 to the power of the slot: slot 5 gives 32.
    /// </summary>
    public static TheoryData<int, int, string> Slots => new()
    {
        { 1, 400, "2" }, { 2, 395, "4" }, { 3, 390, "8" }, { 4, 383, "16" }, { 5, 378, "32" }, { 6, 368, "64" },
        { 7, 363, "128" }, { 8, 361, "256" }, { 9, 355, "512" }, { 10, 345, "1024" }, { 11, 338, "2048" },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Ball_held_at_its_drop_limit_touches_the_wall(int slot, int limit, string number)
    {
        var sprite = BallArt.Ball(slot);
        // The distance from the drop limit to the inner wall is the radius, so a smaller limit
        // means a larger ball.
        var diameter = 2 * (BallSizes.BoxInnerHalfWidth - limit);
        Assert.Equal(diameter, sprite.Width);
        Assert.Equal(diameter, sprite.Height);
        Assert.Equal(number, sprite.Label?.Text);
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_painted_disc_is_the_collider_disc(int slot, int limit, string number)
    {
        _ = limit;
        _ = number;
        var pixels = BallArt.Ball(slot).Pixels!;
        // Half the width serves as both centre and radius. Solid pixels near the left and right
        // edges with clear corners show a disc that fills its square.
        var r = pixels.Width / 2;
        Assert.Equal(1f, pixels[r, r].A, 2);
        Assert.True(pixels[1, r].A > 0.5f, "the disc reaches the left edge");
        Assert.True(pixels[pixels.Width - 2, r].A > 0.5f, "the disc reaches the right edge");
        Assert.Equal(0f, pixels[0, 0].A);
        Assert.Equal(0f, pixels[pixels.Width - 1, pixels.Height - 1].A);
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Numbers_fit_inside_the_ball_and_stay_large(int slot, int limit, string number)
    {
        _ = limit;
        var label = BallArt.Ball(slot).Label!;
        var diameter = BallArt.Ball(slot).Width;
        // Estimates the text at 0.6 of the font size per character: "2048" at 40 px comes to 96 px
        // and so needs a ball at least 120 px wide.
        var textWidth = label.FontSize * 0.6f * number.Length;
        Assert.InRange(textWidth, 0, diameter * 0.8f);
        Assert.True(label.FontSize >= 40, $"slot {slot}: {label.FontSize} px is too small to read on a phone");
        Assert.True(label.OutlineWidth > 0 && label.OutlineColor.A > 0, "numbers need an outline to read on a light ball");
    }

    [Fact]
    public void Every_slot_has_its_own_colour_family()
    {
        for (var a = 1; a <= 11; a++)
            for (var b = a + 1; b <= 11; b++)
            {
                var ca = Palette.Slot(a);
                var cb = Palette.Slot(b);
                var distance = MathF.Abs(ca.R - cb.R) + MathF.Abs(ca.G - cb.G) + MathF.Abs(ca.B - cb.B);
                Assert.True(distance > 0.25f, $"slots {a} and {b} look alike");
            }
    }

    [Fact]
    public void Sprites_are_built_once()
    {
        Assert.Same(BallArt.Ball(5), BallArt.Ball(5));
        Assert.Same(BadgeArt.Badge("G"), BadgeArt.Badge("G"));
        Assert.Same(MascotAnimations.Controller, MascotAnimations.Controller);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void There_is_no_ball_outside_the_eleven_slots(int slot) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BallArt.Ball(slot));

    [Fact]
    public void Special_kinds_follow_their_drop_limits()
    {
        // Here the wall is written out as 450, so the first line expects 2 * 62 = 124 px. The ice
        // adds 3 px of radius to the ball with limit 338, which makes 230 px.
        Assert.Equal(2 * (450 - 388), SpecialBallArt.Special.Width);
        Assert.Equal(2 * (450 - 395), SpecialBallArt.Prop.Width);
        Assert.Equal(2 * (450 - 378), SpecialBallArt.Shot.Width);
        Assert.Equal(2 * (450 - 338 + 3), SpecialBallArt.Ice.Width);
        Assert.Equal(BallSizes.Radius(4) + 3, BallSizes.IceRadius(4));
        foreach (var s in new[] { SpecialBallArt.Special, SpecialBallArt.Prop, SpecialBallArt.Shot })
            Assert.Null(s.Label);
    }

    [Fact]
    public void The_ice_lets_the_number_show_through()
    {
        var ice = SpecialBallArt.Ice.Pixels!;
        var c = ice.Width / 2;
        // The lower bound keeps the ice visible over the ball, the upper one keeps the number
        // readable beneath it.
        Assert.InRange(ice[c, c].A, 0.05f, 0.6f);
        Assert.True(ice[2, c].A > 0.6f, "the shell's rim is solid");
    }
}
