/*
 * Paints the logo onto one canvas from back to front: the balls, the ribbon's tails, the ribbon,
 * then the sparkles. Paint renders each ball on a small canvas of its own and Stamp copies it into
 * place over a soft shadow. The game's name is not painted but attached to the sprite as a label.
 * Coordinates are fixed for 900 by 420, so changing Width or Height does not rescale the drawing.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>The title screen's logo: a fan of glossy balls (2 to 2048) above a ribbon that carries the game's name as a label.</summary>
internal static class TitleArt
{
    public const int Width = 900;
    public const int Height = 420;

    public static Sprite BuildLogo() => SpritePainter.Make("Logo", Width, Height, Paint,
        new SpriteLabel("BALL MERGE", 88, Color.White) { Offset = new Vector2(0, -128), OutlineColor = Color.FromHex("#8A1F3D"), OutlineWidth = 7 });

    private static void Paint(Canvas c)
    {
        // The four arrays run in parallel and need equal lengths. Balls are drawn left to right,
        // so each lies over its left neighbour where they overlap.
        var slots = new[] { 1, 3, 5, 11, 7, 9, 2 };
        var sizes = new[] { 58f, 70f, 84f, 108f, 84f, 70f, 58f };
        var xs = new[] { 118f, 238f, 350f, 450f, 550f, 662f, 782f };
        var ys = new[] { 214f, 176f, 146f, 130f, 146f, 176f, 214f };
        for (var i = 0; i < slots.Length; i++)
        {
            var r = sizes[i];
            var ball = new Canvas((int)(2 * r), (int)(2 * r));
            // PaintBall is given a radius but no position, hence the separate canvas of side 2r.
            BallArt.PaintBall(ball, r, Palette.Slot(slots[i]), slots[i]);
            Stamp(c, ball, xs[i] - r, ys[i] - r);
        }
        var ribbon = PathBuilder.From(40, 292).QuadTo(450, 250, 860, 292).LineTo(860, 392).QuadTo(450, 350, 40, 392).ToPolygon();
        c.Shadow(ribbon, 0, 8, 12, Color.Black.WithAlpha(0.35f));
        // dir mirrors the tail: its tips reach x = 0 and x = 900, the picture's very edges, with
        // the notch 20 pixels in. Tails come before the ribbon so that its border covers their
        // inner ends.
        foreach (var (x, dir) in new[] { (40f, -1f), (860f, 1f) })
        {
            var tail = new Polygon([new(x, 310), new(x + dir * 40, 300), new(x + dir * 20, 346), new(x + dir * 40, 392), new(x, 380)]);
            c.Fill(tail, Color.FromHex("#B3264F"));
        }
        c.Fill(new Grown(ribbon, 5), Color.FromHex("#8A1F3D"));
        c.Fill(ribbon, new LinearPaint(new(0, 260), new(0, 392), new ColorRamp((0, Color.FromHex("#FF7A9C")), (0.5f, Color.FromHex("#F0386B")), (1, Color.FromHex("#C41F52")))));
        c.Fill(PathBuilder.From(70, 292).QuadTo(450, 254, 830, 292).ToStroke(5), Color.White, opacity: 0.4f);
        IconArt.Sparkle(c, 60, 120, 26, Color.White);
        IconArt.Sparkle(c, 850, 96, 20, Color.White);
        IconArt.Sparkle(c, 560, 30, 16, Color.FromHex("#FFE27A"));
    }

    /// <summary>
    /// The shadow is filled first, 8 pixels lower, so the ball covers all but its lower fringe. The
    /// picture lands on whole pixels, as the casts drop any fraction.
    /// </summary>
    private static void Stamp(Canvas into, Canvas ball, float left, float top)
    {
        var picture = ball.ToPixelBuffer();
        into.Fill(new Circle(left + ball.Width / 2f, top + ball.Height / 2f + 8, ball.Width / 2f), Color.Black, feather: 14, opacity: 0.3f);
        into.Draw(picture, (int)left, (int)top);
    }
}
