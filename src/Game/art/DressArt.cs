/*
 * Paints the lobby's outfit icons on demand and keeps them for the life of the process. Icon looks
 * the name up in Built under Gate and, on a miss, has SpritePainter make a sprite with Paint as
 * its callback. Paint lays a ground shadow and then switches on the name to one painter, with Gift
 * as the fallback. The painters work from back to front, mostly through Outlined for an inked
 * shape and Vertical for its shading, so the order of their calls decides what covers what.
 * Coordinates are canvas pixels with y growing downwards.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>
/// Icons of the lobby's outfits, one per row of the dress table, registered at "UI/Hall/Dress/"
/// followed by the row's resource name: the dragon's horns, festive hat, scales, scarf, wings, legs,
/// claws, smile and bell, and the cat's ears and pinafore, painted in the mascot's colours. A name
/// the art does not know gets a gift box, so a new table row still shows something.
/// </summary>
public static class DressArt
{
    /// <summary>
    /// The painters use literal pixel positions for a 160 by 160 canvas, so changing this number
    /// alone resizes the canvas but not the drawings.
    /// </summary>
    public const int Size = 160;

    /// <summary>The resource names painted here.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Dragon_Head_01", "Dragon_Head_02", "Dragon_Chest_01", "Dragon_Chest_02", "Dragon_Back_01", "Dragon_Leg_01",
        "Dragon_Foot_01", "Dragon_Face_01", "Dragon_Jewelry_01", "Cat_Head_01", "Cat_Chest_01",
    ];

    private static readonly Color Skin = Palette.DragonGreen;
    private static readonly Color Line = Color.FromHex("#1F4D2C");
    private static readonly Color Horn = Color.FromHex("#F2B84B");
    private static readonly Color Festive = Color.FromHex("#E8344E");
    private static readonly Color Fur = Color.FromHex("#B9A6C9");
    /// <summary>
    /// Touched only while Gate is held. Unknown names are stored too, so two different ones give
    /// two separate gift sprites.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Built = new();
    private static readonly Lock Gate = new();

    /// <summary>The built-in path of the icon of the dress row whose resource name is <paramref name="resName"/>.</summary>
    public static string PathOf(string resName) => "UI/Hall/Dress/" + resName;

    /// <summary>The icon of <paramref name="resName"/>; a gift box for a name the art does not know.</summary>
    public static Sprite Icon(string resName)
    {
        // The lock stays held while the sprite is made, so two threads asking for the same new
        // name get one shared sprite.
        lock (Gate)
        {
            if (Built.TryGetValue(resName, out var sprite)) return sprite;
            sprite = SpritePainter.Make("Dress_" + resName, Size, Size, c => Paint(c, resName));
            Built[resName] = sprite;
            return sprite;
        }
    }

    /// <summary>The icon shown for an outfit the art does not know.</summary>
    public static Sprite Unknown => Icon("");

    public static IEnumerable<Sprite> All => Names.Select(Icon).Append(Unknown);

    private static void Outlined(Canvas c, IShape shape, Paint paint, float line = 5, Color? ink = null)
    {
        // The grown copy must go first; the shape then covers all but a rim about line pixels
        // wide. The ink lies outside the shape, so leave room for it: Smile's circle of radius 58
        // around 80 ends at 143, not 138.
        c.Fill(new Grown(shape, line), ink ?? Line);
        c.Fill(shape, paint);
    }

    /// <summary>
    /// top and bottom are canvas rows, so callers pass the extent of their own shape. The pure tone
    /// sits at 60 percent: for 30 to 140 that is row 96, lighter above and darker below.
    /// </summary>
    private static Paint Vertical(float top, float bottom, Color tone) =>
        new LinearPaint(new(0, top), new(0, bottom), new ColorRamp((0, tone.Shade(0.3f)), (0.6f, tone), (1, tone.Shade(-0.25f))));

    private static void Paint(Canvas c, string resName)
    {
        c.Fill(new Ellipse(80, 142, 54, 10), Color.Black, feather: 12, opacity: 0.18f);
        // Keep the cases in step with Names: a listed name without a case is painted as a gift,
        // and a case missing from Names is left out of All.
        switch (resName)
        {
            case "Dragon_Head_01": Horns(c); break;
            case "Dragon_Head_02": SantaHat(c); break;
            case "Dragon_Chest_01": Scales(c); break;
            case "Dragon_Chest_02": Scarf(c); break;
            case "Dragon_Back_01": Wings(c); break;
            case "Dragon_Leg_01": Legs(c); break;
            case "Dragon_Foot_01": Claws(c); break;
            case "Dragon_Face_01": Smile(c); break;
            case "Dragon_Jewelry_01": Bell(c); break;
            case "Cat_Head_01": CatEars(c); break;
            case "Cat_Chest_01": Pinafore(c); break;
            default: Gift(c); break;
        }
    }

    private static void Horns(Canvas c)
    {
        var scalp = PathBuilder.From(14, 132).QuadTo(80, 52, 146, 132).ToPolygon();
        Outlined(c, scalp, Vertical(70, 132, Skin));
        // side mirrors the horn about the centre column 80: the tip lands at 28 for -1 and at 132
        // for 1. The scalp is already down, so the horns' bases cover it.
        foreach (var side in new[] { -1f, 1f })
        {
            var horn = PathBuilder.From(80 + side * 18, 100).QuadTo(80 + side * 30, 54, 80 + side * 52, 22)
                .QuadTo(80 + side * 58, 62, 80 + side * 46, 104).ToPolygon();
            Outlined(c, horn, new LinearPaint(new(0, 20), new(0, 104), ColorRamp.Of(Color.FromHex("#FFF3C4"), Horn)), 4.5f);
        }
    }

    private static void SantaHat(Canvas c)
    {
        var cone = PathBuilder.From(26, 112).QuadTo(60, 30, 118, 30).QuadTo(132, 60, 134, 112).ToPolygon();
        Outlined(c, cone, Vertical(30, 112, Festive), 5, Color.FromHex("#7A1024"));
        // Covers the cone's lower edge at row 112, as the bobble then covers its tip, so both must
        // follow the cone.
        var brim = new RoundRect(16, 104, 128, 30, 15);
        Outlined(c, brim, Vertical(104, 134, Color.White), 4, Color.FromHex("#8C8FA8"));
        var bobble = new Circle(124, 32, 17);
        Outlined(c, bobble, Vertical(15, 49, Color.White), 4, Color.FromHex("#8C8FA8"));
        IconArt.Sparkle(c, 36, 40, 12, Palette.Gold);
    }

    private static void Scales(Canvas c)
    {
        var shield = PathBuilder.From(28, 30).LineTo(132, 30).QuadTo(136, 110, 80, 140).QuadTo(24, 110, 28, 30).ToPolygon();
        Outlined(c, shield, Vertical(30, 140, Skin));
        for (var row = 0; row < 4; row++)
            for (var i = 0; i < 4 - (row == 3 ? 2 : 0); i++)
            {
                // Odd rows shift by half a step of 24 to interlock. The last row has two scales,
                // and its extra 12 centres them: 44 + 12 + 12 gives 68, then 92, either side of
                // 80.
                var x = 44 + i * 24 + (row % 2) * 12 + (row == 3 ? 12 : 0);
                var y = 46 + row * 22;
                // The clip matters at the sides: row 1 ends at x 128 and its arc runs on to 139,
                // beyond the shield.
                c.Fill(PathBuilder.From(x - 11, y).QuadTo(x, y + 16, x + 11, y).ToStroke(4), Palette.DragonBelly, clip: shield);
            }
        c.Fill(new Ellipse(54, 46, 16, 10), Color.White, opacity: 0.3f, feather: 5, clip: shield);
    }

    private static void Scarf(Canvas c)
    {
        var band = PathBuilder.From(18, 58).QuadTo(80, 84, 142, 58).LineTo(142, 88).QuadTo(80, 114, 18, 88).ToPolygon();
        var tail = new Polygon([new(92, 90), new(122, 92), new(128, 142), new(112, 134), new(100, 146)]);
        // Band and tail are inked as one union, so no outline crosses the place where they join.
        Outlined(c, new Union(band, tail), Vertical(56, 146, Festive), 5, Color.FromHex("#7A1024"));
        // The squared term lifts the stripes towards the ends to follow the band's curve: at x 40
        // it is 1600 * -0.004 = -6.4, so that stripe starts at row 65.6, where the band's top edge
        // runs.
        foreach (var x in new[] { 40f, 70f, 100f, 128f })
            c.Fill(PathBuilder.From(x, 64 + (x - 80) * (x - 80) * -0.004f + 8).LineTo(x + 8, 92 + (x - 80) * (x - 80) * -0.004f + 8).ToStroke(6), Color.White, opacity: 0.8f, clip: band);
        c.Fill(PathBuilder.From(104, 104).LineTo(118, 104).ToStroke(5), Color.White, opacity: 0.8f, clip: tail);
    }

    private static void Wings(Canvas c)
    {
        // Reuses the pixels of DragonArt's wing, so a change to that sprite shows here, while the
        // offset, disc and sparkle keep their fixed places.
        c.Draw(DragonArt.Wing.Pixels!, 4, 8);
        c.Fill(new Circle(18, 96, 14), Skin.Shade(-0.3f));
        IconArt.Sparkle(c, 130, 118, 12, Color.White);
    }

    private static void Legs(Canvas c)
    {
        foreach (var x in new[] { 52f, 108f })
        {
            var leg = PathBuilder.From(x, 30).QuadTo(x - 6, 80, x, 112).ToStroke(40);
            Outlined(c, leg, Vertical(14, 130, Skin), 4.5f);
            // Drawn over the leg's lower end. It spans x - 30 to x + 26, so its middle is x - 2,
            // and the toe offsets are spaced evenly round that -2.
            var foot = new RoundRect(x - 30, 108, 56, 28, 14);
            Outlined(c, foot, Vertical(108, 136, Skin.Shade(-0.1f)), 4.5f);
            foreach (var dx in new[] { -16f, -2f, 12f }) c.Fill(new Ellipse(x + dx, 132, 6, 4), Color.FromHex("#FFF3C4"));
        }
    }

    private static void Claws(Canvas c)
    {
        var foot = DragonArt.Foot.Pixels!;
        c.Draw(foot, 32, 20);
        c.Draw(foot, 32, 78);
    }

    private static void Smile(Canvas c)
    {
        var face = new Circle(80, 80, 58);
        Outlined(c, face, Vertical(22, 138, Skin));
        c.Fill(new Ellipse(80, 104, 40, 26), Skin.Shade(0.4f), clip: face);
        foreach (var x in new[] { 56f, 104f })
        {
            c.Fill(new Ellipse(x, 68, 9, 12), Line);
            c.Fill(new Circle(x - 3, 63, 3.5f), Color.White);
            c.Fill(new Ellipse(x + (x < 80 ? -14 : 14), 92, 10, 6), Color.FromHex("#FF7FA0"), feather: 5, opacity: 0.8f);
        }
        c.Fill(PathBuilder.From(62, 104).QuadTo(80, 124, 98, 104).ToStroke(6), Line);
        c.Fill(new Ellipse(60, 44, 18, 9), Color.White, opacity: 0.35f, feather: 6, clip: face);
    }

    private static void Bell(Canvas c)
    {
        // The ribbon goes first because its middle sags to row 45, just where the bell's ink
        // begins (92 - 42 - 5), and the bell has to lie over it.
        var ribbon = PathBuilder.From(30, 34).QuadTo(80, 56, 130, 34).ToStroke(14);
        c.Fill(new Grown(ribbon, 4), Color.FromHex("#7A1024"));
        c.Fill(ribbon, Festive);
        var bell = new Circle(80, 92, 42);
        Outlined(c, bell, new RadialPaint(new Vector2(66, 76), 56, new ColorRamp((0, Color.FromHex("#FFF6A8")), (0.5f, Palette.Gold), (1, Palette.GoldDark))), 5, Color.FromHex("#8A4B00"));
        c.Fill(PathBuilder.From(42, 92).QuadTo(80, 104, 118, 92).ToStroke(5), Color.FromHex("#8A4B00"), clip: bell);
        c.Fill(new Circle(80, 114, 7), Color.FromHex("#8A4B00"));
        c.Fill(new RoundRect(76, 114, 8, 18, 4), Color.FromHex("#8A4B00"));
        c.Fill(new Ellipse(66, 72, 12, 8), Color.White, opacity: 0.6f, feather: 4);
    }

    private static void CatEars(Canvas c)
    {
        var head = PathBuilder.From(16, 138).QuadTo(80, 70, 144, 138).ToPolygon();
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = new Polygon([new(80 + side * 22, 104), new(80 + side * 54, 18), new(80 + side * 64, 118)]);
            // Grown by 3 here and by 4.5 more inside Outlined, so the ink reaches about 7.5 pixels
            // beyond the plain triangle.
            Outlined(c, new Grown(ear, 3), Vertical(18, 118, Fur), 4.5f, Palette.Ink);
            c.Fill(new Polygon([new(80 + side * 32, 100), new(80 + side * 52, 42), new(80 + side * 56, 104)]), Color.FromHex("#FFB3C7"));
        }
        Outlined(c, head, Vertical(80, 138, Fur), 4.5f, Palette.Ink);
    }

    private static void Pinafore(Canvas c)
    {
        var dress = PathBuilder.From(50, 54).LineTo(110, 54).QuadTo(132, 110, 140, 138).LineTo(20, 138).QuadTo(28, 110, 50, 54).ToPolygon();
        // The straps run down to row 60, past the dress's top at 54, so the union has no gap and
        // gets one outline.
        var straps = new Union(new RoundRect(52, 16, 14, 44, 7), new RoundRect(94, 16, 14, 44, 7));
        Outlined(c, new Union(dress, straps), Vertical(16, 138, Color.FromHex("#4FA3F5")), 4.5f, Palette.Ink);
        var pocket = new RoundRect(64, 84, 32, 24, 8);
        c.Fill(pocket, Color.FromHex("#8FD3FF"));
        foreach (var x in new[] { 59f, 101f }) c.Fill(new Circle(x, 58, 5), Palette.Gold);
        c.Fill(PathBuilder.From(26, 126).QuadTo(80, 134, 134, 126).ToStroke(4), Color.White, opacity: 0.7f, clip: dress);
    }

    private static void Gift(Canvas c)
    {
        var box = new RoundRect(26, 62, 108, 78, 10);
        Outlined(c, box, Vertical(62, 140, Color.FromHex("#9C63FF")), 4.5f, Palette.Ink);
        var lid = new RoundRect(18, 46, 124, 26, 8);
        Outlined(c, lid, Vertical(46, 72, Color.FromHex("#B58CFF")), 4.5f, Palette.Ink);
        // Painted after box and lid so that the upright band crosses both, from the lid's top at
        // 46 to the box's bottom at 140.
        c.Fill(new Union(new RoundRect(72, 46, 16, 94, 4), new RoundRect(26, 92, 108, 14, 4)), Palette.Gold);
        foreach (var side in new[] { -1f, 1f })
            Outlined(c, new Ellipse(80 + side * 20, 36, 20, 12), Palette.Gold, 4, Palette.GoldDark);
    }
}
