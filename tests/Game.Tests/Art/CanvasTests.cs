/*
 * Tests the painting canvas against values that can be worked out by hand: covered areas, edge
 * coverage, blend modes, conversion to bytes, gradients and strokes. The area theory looks a shape
 * up by name in ShapeOf, fills it in opaque white and adds up the alpha with AlphaSum. The other
 * tests read single pixels chosen where the right answer is known.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art.Tests;

public class CanvasTests
{
    /// <summary>
    /// With opaque white paint a pixel's alpha is the share of it that is covered, so the sum is
    /// the painted area in pixels.
    /// </summary>
    private static float AlphaSum(Canvas c)
    {
        var sum = 0f;
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
                sum += c[x, y].A;
        return sum;
    }

    /// <summary>
    /// The rounded corners take away (4 - π) * r², about 55 of 1200. The ring straddles the
    /// circle's edge, from radius 18 to 22. The L is a 40 x 10 foot plus a 10 x 30 upright, 700 in
    /// all, where filling across its notch would give 1150.
    /// </summary>
    public static TheoryData<string, float> Areas => new()
    {
        { "circle r 20", MathF.PI * 400 },
        { "ellipse 24 x 12", MathF.PI * 24 * 12 },
        { "rounded rect 40 x 30 r 8", 40 * 30 - (4 - MathF.PI) * 64 },
        { "square rotated 45", 900 },
        { "ring r 20 width 4", MathF.PI * (22 * 22 - 18 * 18) },
        { "concave L polygon", 40 * 10 + 10 * 30 },
    };

    private static IShape ShapeOf(string name) => name switch
    {
        "circle r 20" => new Circle(32, 32, 20),
        "ellipse 24 x 12" => new Ellipse(32, 32, 24, 12),
        "rounded rect 40 x 30 r 8" => new RoundRect(12, 17, 40, 30, 8),
        "square rotated 45" => new Rotated(new RoundRect(17, 17, 30, 30, 0), 32, 32, 45),
        "ring r 20 width 4" => new Outline(new Circle(32, 32, 20), 4),
        "concave L polygon" => new Polygon([new(10, 10), new(20, 10), new(20, 40), new(50, 40), new(50, 50), new(10, 50)]),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void Anti_aliased_fills_cover_the_exact_area(string shape, float area)
    {
        var c = new Canvas(64, 64).Fill(ShapeOf(shape), Color.White);
        Assert.InRange(AlphaSum(c), area * 0.985f, area * 1.015f);
    }

    [Fact]
    public void Edges_are_smooth_and_the_inside_solid()
    {
        // The circle ends at 32 + 20.5 = 52.5, halfway through pixel 52, so that pixel should be
        // about half covered.
        var c = new Canvas(64, 64).Fill(new Circle(32, 32, 20.5f), Color.White);
        Assert.Equal(1f, c[32, 32].A, 3);
        Assert.InRange(c[52, 32].A, 0.3f, 0.7f);
        Assert.Equal(0f, c[60, 32].A);
    }

    [Fact]
    public void Atop_paints_only_where_there_is_paint_and_keeps_its_alpha()
    {
        var c = new Canvas(40, 20).Fill(new RoundRect(0, 0, 20, 20, 0), Color.FromHex("#0000FF"));
        c.Fill(new RoundRect(0, 0, 40, 20, 0), Color.FromHex("#FF0000"), opacity: 0.5f, mode: BlendMode.Atop);
        // Half red over blue mixes the colours while the alpha stays 1, the value the blue already
        // had.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1f), c[10, 10]);
        Assert.Equal(0f, c[30, 10].A);
    }

    [Fact]
    public void Erase_cuts_holes_and_add_brightens()
    {
        var c = new Canvas(40, 20).Fill(new RoundRect(0, 0, 40, 20, 0), new Color(0.4f, 0.4f, 0.4f));
        c.Fill(new RoundRect(0, 0, 10, 20, 0), Color.White, mode: BlendMode.Erase);
        c.Fill(new RoundRect(30, 0, 10, 20, 0), new Color(0.5f, 0.5f, 0.5f), mode: BlendMode.Add);
        Assert.Equal(0f, c[5, 10].A);
        // Adding 0.5 to 0.4 gives 0.9, and the alpha must not rise above 1.
        Assert.Equal(0.9f, c[35, 10].R, 3);
        Assert.Equal(1f, c[35, 10].A, 3);
    }

    [Fact]
    public void Pixels_convert_to_straight_alpha()
    {
        var c = new Canvas(4, 4).Fill(new RoundRect(0, 0, 4, 4, 0), new Color(1, 0.5f, 0, 0.5f));
        var px = c.ToPixelBuffer()[1, 1];
        // Straight alpha keeps red at 255 although the paint is half transparent; colour
        // multiplied by alpha would read 128.
        Assert.Equal((byte)255, px.R8);
        Assert.Equal((byte)128, px.G8);
        Assert.Equal((byte)128, px.A8);
    }

    [Fact]
    public void Gradients_run_through_their_stops()
    {
        var g = new ColorRamp((0, Color.Black), (0.5f, Color.White), (1, Color.Black));
        // Positions before the first stop or after the last take the colour of the nearest end.
        Assert.Equal(Color.Black, g.Sample(-1));
        Assert.Equal(0.5f, g.Sample(0.25f).R, 4);
        Assert.Equal(Color.White, g.Sample(0.5f));
        Assert.Equal(Color.Black, g.Sample(2));
        var linear = new LinearPaint(new Vector2(0, 0), new Vector2(10, 0), ColorRamp.Of(Color.Black, Color.White));
        // Movement across the gradient's direction has no effect, so y = 99 changes nothing.
        Assert.Equal(0.5f, linear.At(5, 99).R, 4);
        var radial = new RadialPaint(new Vector2(0, 0), new Vector2(10, 20), ColorRamp.Of(Color.Black, Color.White));
        // The second vector holds the two radii, 10 across and 20 down, so both points lie halfway
        // out and match.
        Assert.Equal(radial.At(5, 0).R, radial.At(0, 10).R, 4);
    }

    [Fact]
    public void Strokes_follow_curves_with_round_caps()
    {
        var curve = PathBuilder.From(8, 32).QuadTo(32, 0, 56, 32).ToStroke(6);
        var c = new Canvas(64, 64).Fill(curve, Color.White);
        // The curve's midpoint is at y = 32 / 4 + 0 / 2 + 32 / 4 = 16; the straight line between
        // its ends, at y = 32, must stay clear.
        Assert.Equal(1f, c[32, 16].A, 2);
        Assert.Equal(0f, c[32, 32].A);
        // This pixel lies behind the start point (8, 32) but within the stroke's half width of 3,
        // so just a round cap reaches it.
        Assert.Equal(1f, c[7, 33].A, 1);
    }
}
