/*
 * Paints the mascot's parts as separate sprites, built at first read by lazy fields that pair a
 * canvas size with a paint routine. Most routines build a shape, pass it to Outlined, which lays
 * down a dark edge and then the paint, and add details over it, often clipped to that shape.
 * SkinPaint gives the green parts one common ramp so that they match side by side. Coordinates are
 * canvas pixels with y growing downwards, and no part knows where the others sit, so joining them
 * is left to whoever places the sprites.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>
/// The parts of the mascot, a chubby baby dragon, each its own sprite so that the animator can move,
/// turn and squash them: body, head, eyes (open and happy), open mouth, wing, tail, arm and foot.
/// </summary>
public static class DragonArt
{
    private static readonly Color Skin = Palette.DragonGreen;
    private static readonly Color SkinDark = Color.FromHex("#2F8F45");
    /// <summary>
    /// Shared by Outlined and by the strokes of the smile and the happy eye, so a change here keeps
    /// the line work in one colour.
    /// </summary>
    private static readonly Color Line = Color.FromHex("#1F4D2C");
    private static readonly Color Belly = Palette.DragonBelly;
    private static readonly Color Accent = Palette.DragonWing;

    /// <summary>
    /// The paint methods use fixed coordinates rather than the canvas size. Changing a size here
    /// therefore crops a part or adds empty space; it does not scale the drawing.
    /// </summary>
    private static readonly Lazy<Sprite> BodySprite = new(() => SpritePainter.Make("DragonBody", 220, 240, PaintBody));
    private static readonly Lazy<Sprite> HeadSprite = new(() => SpritePainter.Make("DragonHead", 280, 240, PaintHead));
    private static readonly Lazy<Sprite> EyeSprite = new(() => SpritePainter.Make("DragonEye", 60, 68, PaintEye));
    private static readonly Lazy<Sprite> HappyEyeSprite = new(() => SpritePainter.Make("DragonEyeHappy", 60, 44, PaintHappyEye));
    private static readonly Lazy<Sprite> MouthSprite = new(() => SpritePainter.Make("DragonMouthOpen", 56, 50, PaintMouth));
    private static readonly Lazy<Sprite> WingSprite = new(() => SpritePainter.Make("DragonWing", 160, 140, PaintWing));
    private static readonly Lazy<Sprite> TailSprite = new(() => SpritePainter.Make("DragonTail", 180, 140, PaintTail));
    private static readonly Lazy<Sprite> ArmSprite = new(() => SpritePainter.Make("DragonArm", 64, 84, PaintArm));
    private static readonly Lazy<Sprite> FootSprite = new(() => SpritePainter.Make("DragonFoot", 96, 64, PaintFoot));
    private static readonly Lazy<Sprite> ShadowSprite = new(() => SpritePainter.Make("DragonShadow", 240, 60, c =>
        c.Fill(new Ellipse(120, 30, 100, 18), Color.Black, feather: 24, opacity: 0.3f)));

    public static Sprite Body => BodySprite.Value;
    public static Sprite Head => HeadSprite.Value;
    public static Sprite Eye => EyeSprite.Value;
    public static Sprite HappyEye => HappyEyeSprite.Value;
    public static Sprite MouthOpen => MouthSprite.Value;
    /// <summary>The right wing, root on the left edge; the left wing is the same sprite mirrored.</summary>
    public static Sprite Wing => WingSprite.Value;
    /// <summary>The tail, root on the left edge, curling up to its spade tip.</summary>
    public static Sprite Tail => TailSprite.Value;
    /// <summary>An arm, shoulder at the top.</summary>
    public static Sprite Arm => ArmSprite.Value;
    public static Sprite Foot => FootSprite.Value;
    public static Sprite Shadow => ShadowSprite.Value;

    /// <summary>
    /// Each read makes a new list, but the sprites in it are the cached ones. The first read paints
    /// whichever of the ten have not been used yet.
    /// </summary>
    public static IReadOnlyList<Sprite> All => [Body, Head, Eye, HappyEye, MouthOpen, Wing, Tail, Arm, Foot, Shadow];

    /// <summary>
    /// Fills the shape grown by the line width in the dark colour, then the shape itself on top,
    /// which leaves only the outer ring visible. The paint must be opaque for this to work, and the
    /// canvas needs the line width as spare room around the shape.
    /// </summary>
    private static void Outlined(Canvas c, IShape shape, Paint paint, float line = 5)
    {
        c.Fill(new Grown(shape, line), Line);
        c.Fill(shape, paint);
    }

    /// <summary>
    /// The bounds are canvas heights, normally the top and bottom of the part. The body passes 24
    /// and 232 (128 minus and plus 104), so the plain skin colour falls at 24 + 0.6 * 208, about y
    /// 149.
    /// </summary>
    private static Paint SkinPaint(float top, float bottom) =>
        new LinearPaint(new(0, top), new(0, bottom), new ColorRamp((0, Skin.Shade(0.25f)), (0.6f, Skin), (1, SkinDark)));

    private static void PaintBody(Canvas c)
    {
        var body = new Ellipse(110, 128, 94, 104);
        Outlined(c, body, SkinPaint(24, 232));
        var belly = new Ellipse(110, 146, 60, 78);
        c.Fill(belly, new LinearPaint(new(0, 70), new(0, 224), ColorRamp.Of(Belly.Shade(0.3f), Belly.Shade(-0.08f))), clip: body);
        // The folds start at y 104, 134, 164 and 194 and sag 5 pixels in the middle, half the
        // control point's 10. A fifth would start at 224, the belly's lowest point, where the clip
        // would leave nothing of it.
        for (var i = 0; i < 4; i++)
        {
            var y = 104 + i * 30;
            c.Fill(PathBuilder.From(66, y).QuadTo(110, y + 10, 154, y).ToStroke(4), Belly.Shade(-0.25f), clip: belly);
        }
        c.Fill(new Ellipse(70, 74, 22, 32), Color.White, opacity: 0.25f, feather: 8, clip: body);
    }

    private static void PaintHead(Canvas c)
    {
        // The side factor mirrors horn and fin about x 140, the middle of the canvas. They are
        // drawn before the skull, which covers their roots. A fin's end at 274 plus its 4.5 line
        // comes to 278.5 of 280, so there is hardly room to widen it.
        foreach (var side in new[] { -1f, 1f })
        {
            var horn = PathBuilder.From(140 + side * 40, 62).QuadTo(140 + side * 58, 28, 140 + side * 82, 12)
                .QuadTo(140 + side * 84, 44, 140 + side * 74, 70).ToPolygon();
            Outlined(c, horn, new LinearPaint(new(0, 6), new(0, 70), ColorRamp.Of(Color.FromHex("#FFF3C4"), Color.FromHex("#F2B84B"))), 4.5f);
            var fin = PathBuilder.From(140 + side * 100, 96).QuadTo(140 + side * 136, 84, 140 + side * 134, 120)
                .QuadTo(140 + side * 120, 128, 140 + side * 102, 130).ToPolygon();
            Outlined(c, fin, Accent, 4.5f);
        }
        var skull = new Ellipse(140, 124, 110, 94);
        Outlined(c, skull, SkinPaint(30, 218));
        // The snout reaches down to y 220, two pixels past the skull's 218; without the clip it
        // would paint over the dark outline at the chin.
        var snout = new Ellipse(140, 170, 76, 50);
        c.Fill(snout, new LinearPaint(new(0, 120), new(0, 220), ColorRamp.Of(Skin.Shade(0.45f), Skin.Shade(0.15f))), clip: skull);
        c.Fill(new Ellipse(116, 160, 8, 6), SkinDark);
        c.Fill(new Ellipse(164, 160, 8, 6), SkinDark);
        c.Fill(PathBuilder.From(112, 184).QuadTo(140, 204, 168, 184).ToStroke(5), Line);
        foreach (var x in new[] { 50f, 230f }) c.Fill(new Ellipse(x, 156, 20, 12), Color.FromHex("#FF7FA0"), feather: 8, opacity: 0.7f);
        c.Fill(new Ellipse(96, 70, 36, 18), Color.White, opacity: 0.3f, feather: 8, clip: skull);
    }

    private static void PaintEye(Canvas c)
    {
        // With its 4-pixel line the eye spans 1 to 59 and 1 to 67 on a 60 by 68 canvas, so
        // enlarging it needs a larger canvas.
        var white = new Ellipse(30, 34, 25, 29);
        Outlined(c, white, Color.White, 4);
        var pupil = new Ellipse(33, 38, 16, 20);
        c.Fill(pupil, new RadialPaint(new Vector2(33, 42), 20, ColorRamp.Of(Color.FromHex("#4A2F20"), Color.FromHex("#150C08"))), clip: white);
        c.Fill(new Circle(27, 29, 6.5f), Color.White);
        c.Fill(new Circle(39, 46, 3), Color.White, opacity: 0.9f);
    }

    /// <summary>
    /// The control point lies above the canvas, but the curve climbs only halfway to it: it peaks
    /// at y (34 - 2) / 2 = 16, or 11.5 with half the stroke.
    /// </summary>
    private static void PaintHappyEye(Canvas c) =>
        c.Fill(PathBuilder.From(8, 34).QuadTo(30, -2, 52, 34).ToStroke(9), Line);

    private static void PaintMouth(Canvas c)
    {
        var mouth = new Ellipse(28, 25, 22, 19);
        Outlined(c, mouth, Color.FromHex("#8C1D2E"), 4);
        c.Fill(new Ellipse(28, 36, 14, 9), Color.FromHex("#FF7F97"), clip: mouth);
    }

    private static void PaintWing(Canvas c)
    {
        var wing = PathBuilder.From(8, 78).QuadTo(40, 20, 150, 8).QuadTo(136, 44, 150, 64)
            .QuadTo(118, 64, 122, 96).QuadTo(90, 90, 88, 122).QuadTo(50, 104, 8, 100).ToPolygon();
        Outlined(c, wing, new LinearPaint(new(8, 8), new(150, 122), ColorRamp.Of(Accent.Shade(0.3f), Accent.Shade(-0.15f))), 4.5f);
        // Each rib runs from the wing's root to just short of its listed point. The control point
        // is the midpoint raised by 8, which bows the rib upwards. The disc drawn afterwards hides
        // the place where the ribs meet.
        foreach (var (x, y) in new[] { (148f, 10f), (124f, 68f), (90f, 104f) })
            c.Fill(PathBuilder.From(12, 86).QuadTo((12 + x) / 2, (86 + y) / 2 - 8, x - 6, y + 2).ToStroke(4), Accent.Shade(-0.4f), opacity: 0.8f, clip: wing);
        c.Fill(new Circle(12, 88, 12), SkinDark);
    }

    /// <summary>
    /// Turns a curve into a tapering outline: 25 samples along it are each pushed out to both
    /// sides, and the two edges are joined into one polygon.
    /// </summary>
    private static void PaintTail(Canvas c)
    {
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24f;
            var p = Bezier(new(6, 100), new(90, 126), new(118, 50), new(148, 42), t);
            var q = Bezier(new(6, 100), new(90, 126), new(118, 50), new(148, 42), MathF.Min(t + 0.01f, 1));
            // The direction comes from a second point slightly further on. At t = 1 both points
            // coincide, and the tiny nudge along x then yields (1, 0) where normalizing a zero
            // vector would yield NaN.
            var dir = Vector2.Normalize(q - p + new Vector2(1e-4f, 0));
            var n = new Vector2(-dir.Y, dir.X);
            // Half the tail's width: 32 at the root, 19 halfway and 6 at the tip.
            var w = 26 * (1 - t) + 6;
            left.Add(p + n * w);
            right.Add(p - n * w);
        }
        // One edge must run out and the other back; without the reversal the polygon would cross
        // itself.
        right.Reverse();
        var tail = new Polygon([.. left, .. right]);
        Outlined(c, tail, SkinPaint(30, 120), 4.5f);
        // Drawn last so that it covers the tail's blunt end at (148, 42).
        var spade = new Polygon([new(140, 44), new(160, 14), new(174, 40), new(156, 62)]);
        Outlined(c, new Grown(spade, 3), Accent, 4.5f);
    }

    private static void PaintArm(Canvas c)
    {
        // Turning the stroke into a shape lets Outlined grow and fill it like any other part.
        var arm = PathBuilder.From(32, 16).QuadTo(28, 48, 34, 62).ToStroke(34);
        Outlined(c, arm, SkinPaint(0, 84), 4.5f);
        c.Fill(new Circle(34, 64, 13), Skin.Shade(0.35f));
    }

    private static void PaintFoot(Canvas c)
    {
        var foot = new RoundRect(8, 12, 80, 44, 22);
        Outlined(c, foot, SkinPaint(12, 56), 4.5f);
        foreach (var x in new[] { 28f, 48f, 68f }) c.Fill(new Ellipse(x, 50, 9, 6), Color.FromHex("#FFF3C4"));
    }

    /// <summary>
    /// Point on a cubic curve, starting at a for t = 0 and ending at d for t = 1. Halfway the
    /// weights are 1/8, 3/8, 3/8 and 1/8, which puts the middle of the tail at (97.25, 83.75).
    /// </summary>
    private static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        var u = 1 - t;
        return u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d;
    }
}
