/*
 * Hands out ready-made sprites through static properties, each backed by a lazy field whose
 * factory runs at the first read. A factory picks a canvas size and gives SpritePainter.Make a
 * callback that lays shapes over one another, back to front, so the order of the fills decides
 * what stays visible. Coordinates are canvas pixels with y growing downwards. Pieces meant to be
 * stretched also pass a border, and details that must keep their shape have to lie inside it. The
 * logo alone is painted elsewhere, by TitleArt.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>The play screen's other pieces: the obstacle block, the progress bar, the target plate, the score plaque, the wind swirl and the title logo.</summary>
public static class BoardArt
{
    /// <summary>
    /// A Lazy made from a plain factory runs it once even when several threads read it first
    /// together. It also keeps a thrown exception, so a factory that fails goes on failing at later
    /// reads.
    /// </summary>
    private static readonly Lazy<Sprite> BlockSprite = new(BuildBlock);
    private static readonly Lazy<Sprite> BarFrameSprite = new(BuildBarFrame);
    private static readonly Lazy<Sprite> BarFillSprite = new(BuildBarFill);
    private static readonly Lazy<Sprite> TargetSprite = new(BuildTarget);
    private static readonly Lazy<Sprite> PlaqueSprite = new(BuildPlaque);
    private static readonly Lazy<Sprite> SwirlSprite = new(BuildSwirl);
    private static readonly Lazy<Sprite> LogoSprite = new(TitleArt.BuildLogo);
    private static readonly Lazy<Sprite> StockSprite = new(BuildStock);

    /// <summary>The gold bubble that shows a tool's stock on its button.</summary>
    public static Sprite StockBubble => StockSprite.Value;

    /// <summary>An obstacle plank; stretches along its length (borders left and right).</summary>
    public static Sprite Block => BlockSprite.Value;

    /// <summary>The progress bar's frame, nine-slice.</summary>
    public static Sprite BarFrame => BarFrameSprite.Value;

    /// <summary>The progress bar's fill, drawn as a horizontally filled image inside the frame.</summary>
    public static Sprite BarFill => BarFillSprite.Value;

    /// <summary>The round plate behind the picture of the target ball.</summary>
    public static Sprite TargetPlate => TargetSprite.Value;

    /// <summary>A dark translucent plaque behind the score texts, nine-slice.</summary>
    public static Sprite Plaque => PlaqueSprite.Value;

    /// <summary>One gust of the wind tool: a curling white streak.</summary>
    public static Sprite Swirl => SwirlSprite.Value;

    /// <summary>The title screen's logo: a fan of numbered balls over a ribbon for the game's name.</summary>
    public static Sprite Logo => LogoSprite.Value;

    private static Sprite BuildBlock()
    {
        const int w = 160;
        const int h = 48;
        return SpritePainter.Make("Block", w, h, c =>
        {
            var plank = new RoundRect(1, 1, w - 2, h - 2, 14);
            c.Fill(plank, Color.FromHex("#7A3E12"));
            // The face ends at y 41 and the plank at 47, against 4 and 1 at the top, so the dark
            // plank shows as a thicker lower edge. The gradient covers the same span, 4 to h - 7 =
            // 41; move both together.
            var face = new RoundRect(5, 4, w - 10, h - 11, 11);
            c.Fill(face, new LinearPaint(new(0, 4), new(0, h - 7), new ColorRamp((0, Color.FromHex("#FFC27A")), (0.5f, Color.FromHex("#E8893A")), (1, Color.FromHex("#B85E1C")))));
            c.Fill(new RoundRect(12, 8, w - 24, 6, 3), Color.White, opacity: 0.45f, feather: 2);
            foreach (var y in new[] { 22f, 30f })
                c.Fill(new RoundRect(24, y, w - 48, 2.5f, 1.25f), Color.FromHex("#9C4E15"), opacity: 0.5f);
            // The bolts reach from 8.5 to 19.5 and from 140.5 to 151.5, inside the 30-pixel end
            // borders, so they stay round when the plank is lengthened. The highlight and grain
            // lines may cross the stretched middle because they do not vary along x there.
            foreach (var x in new[] { 14f, w - 14f })
            {
                c.Fill(new Circle(x, h / 2f - 1, 5.5f), Color.FromHex("#6B3510"));
                c.Fill(new Circle(x - 1, h / 2f - 2, 3), Color.FromHex("#FFE2B8"));
            }
        }, border: new Vector4(30, 0, 30, 0));
    }

    private static Sprite BuildBarFrame()
    {
        const int w = 160;
        const int h = 60;
        return SpritePainter.Make("BarFrame", w, h, c =>
        {
            // The frame ends at y 56 of 60 to leave room for the shadow, which is moved down by 3.
            // Its corners end at x 2 + 26 = 28, inside the 30-pixel side borders.
            var outer = new RoundRect(2, 2, w - 4, h - 6, 26);
            c.Shadow(outer, 0, 3, 5, Color.Black.WithAlpha(0.3f));
            c.Fill(outer, Color.White);
            // Inset by 5 on each side of the frame, with a corner radius 5 smaller (21 against
            // 26), so the white rim keeps one width round the corners too.
            c.Fill(new RoundRect(7, 7, w - 14, h - 16, 21), Color.FromHex("#3B2C85"));
            c.Fill(new RoundRect(7, 7, w - 14, 10, 5), Color.Black, opacity: 0.25f, feather: 4);
        }, border: new Vector4(30, 28, 30, 28));
    }

    private static Sprite BuildBarFill()
    {
        const int w = 256;
        const int h = 42;
        return SpritePainter.Make("BarFill", w, h, c =>
        {
            var bar = new RoundRect(0, 0, w, h, 19);
            c.Fill(bar, new LinearPaint(new(0, 0), new(w, 0), new ColorRamp((0, Color.FromHex("#3DDC84")), (0.5f, Color.FromHex("#FFD93A")), (1, Color.FromHex("#FF7A45")))));
            c.Fill(bar, new LinearPaint(new(0, 0), new(0, h), new ColorRamp((0, Color.White.WithAlpha(0.45f)), (0.45f, Color.White.WithAlpha(0.1f)), (1, Color.Black.WithAlpha(0.12f)))), mode: BlendMode.Atop);
            // Stripes 12 wide repeat every 28 pixels and lean 45 degrees, their top edge shifted
            // right by h. Starting at -h puts the first stripe's top at 0 to 12, so the upper left
            // corner is not left bare. Atop keeps the stripes within the bar already painted.
            for (var x = -h; x < w; x += 28)
                c.Fill(new Polygon([new(x, h), new(x + 12, h), new(x + 12 + h, 0), new(x + h, 0)]), Color.White, opacity: 0.12f, mode: BlendMode.Atop);
        });
    }

    private static Sprite BuildTarget()
    {
        const int s = 280;
        const float h = s / 2f;
        return SpritePainter.Make("TargetPlate", s, s, c =>
        {
            c.Fill(IconArt.Burst(h, h, h - 4, 16, 0.8f), Palette.Gold, opacity: 0.35f, feather: 3);
            c.Shadow(new Circle(h, h, h - 28), 0, 5, 10, Color.Black.WithAlpha(0.35f));
            c.Fill(new Circle(h, h, h - 28), Color.White);
            // The light sits 28 pixels above the middle. The disc's farthest point is then 28 +
            // 102 = 130 from it, short of the paint's radius of 140, so the darkest colour is
            // approached at the bottom but not quite reached.
            c.Fill(new Circle(h, h, h - 38), new RadialPaint(new Vector2(h, h * 0.8f), h, ColorRamp.Of(Color.FromHex("#5A47C8"), Color.FromHex("#2B2170"))));
            c.Fill(new Outline(new Circle(h, h, h - 46), 3), Palette.Gold, opacity: 0.8f);
        });
    }

    private static Sprite BuildPlaque()
    {
        const int w = 128;
        const int h = 72;
        return SpritePainter.Make("Plaque", w, h, c =>
        {
            // Both rounded corners are centred on (26, 26): 2 + 24 here and 4 + 22 for the
            // outline. That keeps the two parallel and inside the 30-pixel border.
            var body = new RoundRect(2, 2, w - 4, h - 4, 24);
            c.Fill(body, Palette.Ink.WithAlpha(0.55f));
            c.Fill(new Outline(new RoundRect(4, 4, w - 8, h - 8, 22), 2.5f), Color.White, opacity: 0.3f);
        }, border: new Vector4(30, 30, 30, 30));
    }

    private static Sprite BuildSwirl()
    {
        // BoardTemplates.Wind shows this sprite at its native size, so changing the canvas also
        // changes the size of the gusts on screen.
        const int w = 320;
        const int h = 160;
        return SpritePainter.Make("WindSwirl", w, h, c =>
        {
            var curl = PathBuilder.From(10, 120).CubicTo(90, 130, 200, 120, 250, 80).ArcTo(222, 62, 34, 30, -200).ToStroke(14);
            c.Fill(curl, Color.White, feather: 3, opacity: 0.9f);
            var trail = PathBuilder.From(30, 146).CubicTo(110, 150, 180, 146, 230, 132).ToStroke(7);
            c.Fill(trail, Color.White, feather: 3, opacity: 0.55f);
            var small = PathBuilder.From(60, 40).CubicTo(120, 30, 160, 40, 182, 58).ToStroke(8);
            c.Fill(small, Color.White, feather: 3, opacity: 0.6f);
        });
    }

    private static Sprite BuildStock()
    {
        const int s = 64;
        const float h = s / 2f;
        return SpritePainter.Make("StockBubble", s, s, c =>
        {
            c.Fill(new Circle(h, h - 1, h - 2), Palette.GoldDark.Shade(-0.35f), feather: 2, opacity: 0.6f);
            c.Fill(new Circle(h, h, h - 4), Color.White);
            // The light sits 8 pixels below the middle, and the disc's radius is 24, so its top
            // edge lies exactly 32 away, where the ramp ends in the dark gold.
            c.Fill(new Circle(h, h, h - 8), new RadialPaint(new Vector2(h, h * 1.25f), new Vector2(h), ColorRamp.Of(Palette.Gold.Shade(0.35f), Palette.GoldDark)));
            c.Fill(new Ellipse(h, h * 1.45f, h * 0.5f, h * 0.2f), Color.White, feather: 4, opacity: 0.45f);
        });
    }
}
