using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>
/// The title screen's tall backdrop (drawn at twice its pixel size): a morning sky with clouds over
/// rolling hills scattered with balls, fading at its bottom into the play screen's blue, so that
/// sliding it away leads straight into the board.
/// </summary>
internal static class TitleBackdropArt
{
    public const int Width = 540;
    public const int Height = 1440;

    /// <summary>The balls on the hills: centre and radius in the picture's pixels, and the ball's slot.</summary>
    public static readonly (float X, float Y, int Slot, float R)[] TitleBalls =
        [(70f, 980f, 3, 26f), (200f, 1010f, 1, 18f), (330f, 960f, 6, 30f), (470f, 1000f, 2, 22f), (130f, 1110f, 5, 34f), (420f, 1120f, 4, 28f)];

    /// <summary>The lobby's balls: as the title's, but the pink one rolled up the hill to the right, clear of the mascot's name below its feet.</summary>
    public static readonly (float X, float Y, int Slot, float R)[] HallBalls =
        [(70f, 980f, 3, 26f), (200f, 1010f, 1, 18f), (440f, 905f, 6, 26f), (470f, 1000f, 2, 22f), (130f, 1110f, 5, 34f), (420f, 1120f, 4, 28f)];

    public static Sprite Build() => Build("TitleBackdrop", TitleBalls);

    public static Sprite Build(string name, (float X, float Y, int Slot, float R)[] balls) => SpritePainter.Make(name, Width, Height, c =>
    {
        c.Fill(new RoundRect(0, 0, Width, Height, 0), new LinearPaint(new(0, 0), new(0, Height), new ColorRamp(
            (0, Color.FromHex("#8FD8FF")), (0.35f, Color.FromHex("#C9EEFF")), (0.66f, Color.FromHex("#FFF1D6")), (0.72f, Color.FromHex("#8BE07A")),
            (0.8f, Color.FromHex("#4FBF63")), (1, Color.FromHex("#4A55E0")))));
        c.Fill(new Circle(430, 150, 70), Color.FromHex("#FFF4B0"), feather: 60, opacity: 0.9f);
        c.Fill(new Circle(430, 150, 46), Color.FromHex("#FFE066"));
        foreach (var (x, y, s) in new[] { (110f, 220f, 1f), (380f, 420f, 0.8f), (160f, 600f, 0.65f), (470f, 700f, 0.55f) }) Cloud(c, x, y, s);
        Hill(c, 880, 200, Color.FromHex("#7CD67A"));
        Hill(c, 950, 320, Color.FromHex("#5CC56A"));
        foreach (var (x, y, slot, r) in balls)
        {
            var ball = new Canvas((int)(2 * r), (int)(2 * r));
            BallArt.PaintBall(ball, r, Palette.Slot(slot), slot);
            c.Fill(new Ellipse(x, y + r * 0.95f, r * 0.9f, r * 0.25f), Color.Black, feather: 8, opacity: 0.2f);
            c.Draw(ball.ToPixelBuffer(), (int)(x - r), (int)(y - r));
        }
        c.Fill(new RoundRect(0, 1200, Width, 240, 0), new LinearPaint(new(0, 1200), new(0, Height), new ColorRamp((0, Color.FromHex("#7FD0FF").WithAlpha(0)), (0.45f, Color.FromHex("#8FD8FF").WithAlpha(0.9f)), (1, Color.FromHex("#4A55E0")))));
    });

    private static void Cloud(Canvas c, float x, float y, float s)
    {
        IShape cloud = new RoundRect(x - 90 * s, y - 10 * s, 180 * s, 44 * s, 22 * s);
        // Merging the puffs and base into one shape gives the cloud a single shadow and a single
        // gradient, with no seams where the circles overlap.
        foreach (var (dx, dy, r) in new[] { (-50f, 0f, 36f), (0f, -22f, 50f), (48f, -4f, 38f) })
            cloud = new Union(cloud, new Circle(x + dx * s, y + dy * s, r * s));
        c.Fill(new Shifted(cloud, 0, 8 * s), Color.FromHex("#9CC9F0"), feather: 10 * s, opacity: 0.5f);
        c.Fill(cloud, new LinearPaint(new(0, y - 70 * s), new(0, y + 34 * s), ColorRamp.Of(Color.White, Color.FromHex("#E3F1FF"))));
    }

    private static void Hill(Canvas c, float top, float bulge, Color colour)
    {
        // Runs 20 past both sides so that the outline's ends stay off the canvas, then down to
        // Height to close the body. For top 880 and bulge 200 the curve starts at y = 1000, is
        // pulled towards 820 and then 960, and ends at 880.
        var hill = PathBuilder.From(-20, top + 120).CubicTo(120, top - bulge * 0.3f, 300, top + bulge * 0.4f, Width + 20, top).LineTo(Width + 20, Height).LineTo(-20, Height).ToPolygon();
        c.Fill(hill, new LinearPaint(new(0, top - 60), new(0, top + 400), ColorRamp.Of(colour.Shade(0.2f), colour.Shade(-0.15f))));
    }
}
