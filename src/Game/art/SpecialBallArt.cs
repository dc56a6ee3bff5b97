/*
 * Paints the sprites of the special balls, each on first use: a public property reads its Lazy,
 * which runs the matching builder once and then keeps returning the same Sprite. A builder draws
 * on a square of side 2r with the ball's centre at (r, r) and places its details in multiples of
 * r, with a few line widths fixed in pixels. Layers go on from back to front, so reordering the
 * fills changes the picture. The rainbow and shot balls finish with the shared Gloss, the
 * question-mark ball starts from BallArt.PaintBall, and the ice shell paints its own highlights.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>The balls of the special kinds: the rainbow wildcard, the question-mark ball, the heavy shot ball and the ice shell.</summary>
public static class SpecialBallArt
{
    /// <summary>
    /// A Lazy made from a factory like this also keeps an exception the factory throws, so a
    /// builder that fails once fails again on later reads without being rerun.
    /// </summary>
    private static readonly Lazy<Sprite> SpecialSprite = new(BuildSpecial);
    private static readonly Lazy<Sprite> PropSprite = new(BuildProp);
    private static readonly Lazy<Sprite> ShotSprite = new(BuildShot);
    private static readonly Lazy<Sprite> IceSprite = new(BuildIce);

    /// <summary>The wildcard ball: a rainbow swirl with a star, no number.</summary>
    public static Sprite Special => SpecialSprite.Value;

    /// <summary>The question-mark ball, hiding the value it carries.</summary>
    public static Sprite Prop => PropSprite.Value;

    /// <summary>The heavy shot ball: dark iron with a band and rivets.</summary>
    public static Sprite Shot => ShotSprite.Value;

    /// <summary>The ice shell, drawn once at the largest shell size and scaled down onto smaller balls.</summary>
    public static Sprite Ice => IceSprite.Value;

    private static Sprite BuildSpecial()
    {
        var r = BallSizes.SpecialRadius;
        return SpritePainter.Make("BallSpecial", 2 * r, 2 * r, c =>
        {
            // The half pixel leaves room for the smoothed edge before the canvas ends.
            var disc = new Circle(r, r, r - 0.5f);
            c.Fill(disc, Color.FromHex("#5B3FB8"));
            // The rim left around the inner disc is 7% of r but at least 2.5 pixels, so it
            // survives on small balls: r = 30 would give 2.1 and is raised to 2.5, while r = 100
            // gives 7.
            var inner = new Circle(r, r, r - MathF.Max(2.5f, r * 0.07f));
            // The first and last stops are the same red, so the sweep closes without a visible
            // seam.
            c.Fill(inner, new SweepPaint(new Vector2(r, r), -90, new ColorRamp(
                (0f, Color.FromHex("#FF4F6D")), (0.17f, Color.FromHex("#FFA630")), (0.33f, Color.FromHex("#FFE14D")),
                (0.5f, Color.FromHex("#4CD37B")), (0.67f, Color.FromHex("#36B3FF")), (0.83f, Color.FromHex("#9C63FF")), (1f, Color.FromHex("#FF4F6D")))));
            // White fades from the centre outwards and, in the next fill, black sets in from 70%
            // of the radius, which turns the flat rainbow into a ball. Atop blending keeps both on
            // pixels already painted.
            c.Fill(inner, new RadialPaint(new Vector2(r, r), r, new ColorRamp((0, Color.White.WithAlpha(0.95f)), (0.42f, Color.White.WithAlpha(0.35f)), (1, Color.White.WithAlpha(0f)))), mode: BlendMode.Atop);
            c.Fill(inner, new RadialPaint(new Vector2(r, r), r, new ColorRamp((0.7f, Color.Black.WithAlpha(0f)), (1, Color.Black.WithAlpha(0.22f)))), mode: BlendMode.Atop);
            var star = IconArt.Star(r, r * 1.04f, r * 0.5f, 0.5f, r * 0.05f);
            c.Shadow(star, 0, r * 0.05f, r * 0.12f, Color.FromHex("#7A3A00").WithAlpha(0.45f));
            // The larger orange star goes under the yellow one, so a border 0.045r wide stays
            // visible around it.
            c.Fill(new Grown(star, r * 0.045f), Color.FromHex("#E07A00"));
            c.Fill(star, new LinearPaint(new Vector2(0, r * 0.55f), new Vector2(0, r * 1.5f), ColorRamp.Of(Color.FromHex("#FFF7B0"), Color.FromHex("#FFC21A"))));
            Gloss(c, r, inner);
        });
    }

    private static Sprite BuildProp()
    {
        var r = BallSizes.PropRadius;
        var body = Color.FromHex("#7A4DFF");
        return SpritePainter.Make("BallProp", 2 * r, 2 * r, c =>
        {
            BallArt.PaintBall(c, r, body, 0);
            var glyph = IconArt.Glyph('?', r, r * 1.02f, r * 1.05f, r * 0.2f);
            // The grown, blurred copy in ink forms a dark edge that separates the pale glyph from
            // the body.
            c.Fill(new Grown(glyph, r * 0.07f), Palette.Ink.WithAlpha(0.55f), feather: 2);
            c.Fill(glyph, new LinearPaint(new Vector2(0, r * 0.5f), new Vector2(0, r * 1.5f), ColorRamp.Of(Color.White, Color.FromHex("#FFE9A8"))));
            // Position and size are in units of r, so 0 to 2 spans the sprite: with r = 100 the
            // first sparkle sits at (38, 145) with size 14.
            foreach (var (x, y, s) in new[] { (0.38f, 1.45f, 0.14f), (1.58f, 0.7f, 0.12f), (1.5f, 1.5f, 0.09f) })
                IconArt.Sparkle(c, x * r, y * r, s * r, Color.FromHex("#FFE37A"));
        });
    }

    private static Sprite BuildShot()
    {
        var r = BallSizes.ShotRadius;
        return SpritePainter.Make("BallShot", 2 * r, 2 * r, c =>
        {
            var disc = new Circle(r, r, r - 0.5f);
            c.Fill(disc, Color.FromHex("#1C1F29"));
            var inner = new Circle(r, r, r - MathF.Max(2.5f, r * 0.06f));
            // The light's centre lies 0.5r up and left of the ball's. The far edge of the inner
            // disc is thus about 1.44r away, and a ramp of 1.5r reaches nearly its darkest stop
            // there.
            c.Fill(inner, new RadialPaint(new Vector2(r * 0.7f, r * 0.6f), r * 1.5f,
                new ColorRamp((0, Color.FromHex("#9AA3B8")), (0.4f, Color.FromHex("#5B6478")), (0.85f, Color.FromHex("#30364A")), (1, Color.FromHex("#232734")))));
            // Cutting the strip with the inner disc makes its ends follow the ball's curve. The
            // gradient below uses the same limits, 0.78r and 1.22r, and has to move with them.
            var band = new Intersect(inner, new RoundRect(0, r * 0.78f, 2 * r, r * 0.44f, 0));
            c.Fill(band, new LinearPaint(new Vector2(0, r * 0.78f), new Vector2(0, r * 1.22f),
                new ColorRamp((0, Color.FromHex("#3A4154")), (0.25f, Color.FromHex("#8C95AA")), (1, Color.FromHex("#2A2F3E")))));
            c.Fill(new Outline(band, 2.5f), Color.FromHex("#1C1F29"), opacity: 0.8f);
            for (var i = -2; i <= 2; i++)
            {
                var x = r + i * r * 0.38f;
                var y = r;
                // Despite its name dy is no offset but the depth of a unit sphere at the rivet,
                // used to shrink rivets near the edge. For i = 0, 1 and 2 it is 1, 0.92 and 0.65,
                // giving size factors of 1, 0.97 and 0.86. Max keeps the root from becoming NaN if
                // more or wider-spaced rivets pass the sphere's edge.
                var dy = MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(i * 0.38f, 2)));
                c.Fill(new Circle(x, y, r * 0.065f * (0.6f + 0.4f * dy)), Color.FromHex("#D5DAE6"));
                c.Fill(new Circle(x - 1, y - 1, r * 0.03f * (0.6f + 0.4f * dy)), Color.White);
            }
            // A faint reflection from below; the clip stops its wide blur from spilling onto the
            // dark rim.
            c.Fill(new Ellipse(r, r * 1.72f, r * 0.6f, r * 0.2f), Color.FromHex("#8EA0C8"), feather: r * 0.3f, opacity: 0.35f, mode: BlendMode.Atop, clip: inner);
            Gloss(c, r, inner, 0.55f);
        });
    }

    private static Sprite BuildIce()
    {
        var r = BallSizes.IceRadius(11);
        return SpritePainter.Make("IceShell", 2 * r, 2 * r, c =>
        {
            var disc = new Circle(r, r, r - 0.5f);
            // Opacity climbs from 0.18 in the middle to 0.9 at the rim, so a ball beneath stays
            // visible through the shell.
            c.Fill(disc, new RadialPaint(new Vector2(r, r), r, new ColorRamp(
                (0, Palette.Ice.WithAlpha(0.18f)), (0.7f, Palette.Ice.WithAlpha(0.32f)), (0.93f, Palette.IceDeep.WithAlpha(0.6f)), (1, Color.White.WithAlpha(0.9f)))));
            var facets = new (float X, float Y)[][]
            {
                [(0.18f, 0.55f), (0.55f, 0.2f), (0.62f, 0.45f), (0.3f, 0.78f)],
                [(1.45f, 0.3f), (1.78f, 0.62f), (1.55f, 0.78f)],
                [(1.2f, 1.55f), (1.62f, 1.35f), (1.5f, 1.78f), (1.05f, 1.85f)],
                [(0.3f, 1.3f), (0.62f, 1.5f), (0.52f, 1.75f)],
            };
            // Facet corners are in units of r. The farthest lies about 0.94r from the centre, and
            // the intersection keeps an edited facet from leaving the shell.
            foreach (var f in facets)
                c.Fill(new Intersect(disc, new Polygon([.. f.Select(p => new Vector2(p.X * r, p.Y * r))])), Color.White, opacity: 0.22f);
            var cracks = new[]
            {
                PathBuilder.From(0.22f * r, 0.9f * r).LineTo(0.45f * r, 1.0f * r).LineTo(0.5f * r, 1.2f * r).LineTo(0.36f * r, 1.36f * r),
                PathBuilder.From(1.35f * r, 0.18f * r).LineTo(1.3f * r, 0.42f * r).LineTo(1.48f * r, 0.56f * r),
                PathBuilder.From(1.82f * r, 1.1f * r).LineTo(1.58f * r, 1.16f * r).LineTo(1.52f * r, 1.32f * r),
            };
            // Cracks are at least 2 pixels wide, a floor that takes effect when r is below 80.
            foreach (var crack in cracks) c.Fill(crack.ToStroke(MathF.Max(2, r * 0.025f)), Color.White, opacity: 0.75f);
            c.Fill(new Outline(new Circle(r, r, r - r * 0.05f), r * 0.05f), Color.White, opacity: 0.55f);
            // The clip cuts the ring off at 0.9r from the top, leaving an arc over the upper part.
            c.Fill(new Outline(new Circle(r, r, r * 0.84f), 2.5f), Color.White, opacity: 0.25f, clip: new RoundRect(0, 0, 2 * r, r * 0.9f, 0));
            var gloss = new Ellipse(r * 0.82f, r * 0.42f, r * 0.5f, r * 0.22f);
            c.Fill(gloss, Color.White, feather: 3, opacity: 0.55f);
            IconArt.Sparkle(c, r * 1.55f, r * 0.45f, r * 0.14f, Color.White);
            IconArt.Sparkle(c, r * 0.4f, r * 1.6f, r * 0.1f, Color.White.WithAlpha(0.8f));
        });
    }

    /// <summary>
    /// Lays the highlights over what is already painted, so it has to be called last. The gradient
    /// runs from 0.2r to 0.8r, exactly the ellipse's top and bottom, falling from strength to
    /// almost nothing; strength does not affect the small dot, which stays at 0.9.
    /// </summary>
    private static void Gloss(Canvas c, float r, IShape inner, float strength = 0.85f)
    {
        var gloss = new Ellipse(r * 0.86f, r * 0.5f, r * 0.56f, r * 0.3f);
        c.Fill(gloss, new LinearPaint(new Vector2(0, r * 0.2f), new Vector2(0, r * 0.8f),
            new ColorRamp((0, Color.White.WithAlpha(strength)), (1, Color.White.WithAlpha(0.04f)))), feather: 2f, mode: BlendMode.Atop, clip: inner);
        c.Fill(new Circle(r * 0.46f, r * 0.6f, r * 0.09f), Color.White.WithAlpha(0.9f), feather: 2f, mode: BlendMode.Atop);
    }
}
