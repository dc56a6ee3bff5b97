using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>
/// The cartoon glove that holds the waiting ball from above: "grasp" (fingers curled round the ball)
/// and "attack" (fingers flung open as the ball is let go).
/// </summary>
public static class HandArt
{
    public const int Size = 240;

    /// <summary>How far below the hand's centre the closed fingertips reach, in canvas units at native size: a held ball's top sits a little above this so the fingers wrap it.</summary>
    public const int FingertipDepth = 80;

    private static readonly Color Glove = Color.FromHex("#FFFFFF");
    private static readonly Color GloveShade = Color.FromHex("#C9D3F2");
    private static readonly Color Line = Color.FromHex("#2B2350");
    private static readonly Color Cuff = Color.FromHex("#FF6B6B");

    private static readonly Lazy<Sprite> GraspSprite = new(() => Build("HandGrasp", open: false));
    private static readonly Lazy<Sprite> AttackSprite = new(() => Build("HandAttack", open: true));

    /// <summary>The hand closed round the ball.</summary>
    public static Sprite Grasp => GraspSprite.Value;

    /// <summary>The hand opened, letting the ball drop.</summary>
    public static Sprite Attack => AttackSprite.Value;

    private static Sprite Build(string name, bool open) => SpritePainter.Make(name, Size, Size, c =>
    {
        const float cx = Size / 2f;
        var palm = new Ellipse(cx, 96, 60, 50);
        var fingers = open ? OpenFingers(cx) : CurledFingers(cx);
        var thumb = open
            ? PathBuilder.From(cx - 50, 96).QuadTo(cx - 86, 100, cx - 98, 126).ToStroke(32)
            : PathBuilder.From(cx - 52, 92).QuadTo(cx - 74, 122, cx - 56, 150).ToStroke(30);
        IShape all = new Union(palm, thumb);
        foreach (var f in fingers) all = new Union(all, f);
        c.Shadow(all, 0, 8, 12, Color.Black.WithAlpha(0.3f));
        Part(c, thumb);
        foreach (var f in fingers) Part(c, f);
        var cuff = new RoundRect(cx - 58, 12, 116, 48, 18);
        Part(c, palm);
        c.Fill(new Grown(cuff, 4.5f), Line);
        c.Fill(cuff, new LinearPaint(new(0, 12), new(0, 60), ColorRamp.Of(Cuff.Shade(0.3f), Cuff.Shade(-0.2f))));
        c.Fill(new RoundRect(cx - 48, 18, 96, 9, 4.5f), Color.White, opacity: 0.5f, feather: 2);
        foreach (var x in new[] { -30f, 0f, 30f })
            c.Fill(PathBuilder.From(cx + x, 74).QuadTo(cx + x * 1.1f, 96, cx + x * 1.15f, 116).ToStroke(3.5f), GloveShade, opacity: 0.9f);
    });

    private static void Part(Canvas c, IShape part)
    {
        c.Fill(new Grown(part, 4.5f), Line);
        var b = part.Bounds;
        c.Fill(part, new LinearPaint(new(b.X0, b.Y0), new(b.X1, b.Y1), new ColorRamp((0, Glove), (0.6f, Glove), (1, GloveShade))));
    }

    private static IShape[] CurledFingers(float cx)
    {
        var list = new List<IShape>();
        float[] xs = [-36, -12, 12, 36];
        foreach (var x in xs)
        {
            var lean = -x * 0.22f;
            list.Add(PathBuilder.From(cx + x, 120).QuadTo(cx + x * 1.2f, 160, cx + x + lean, 184).ToStroke(27));
        }
        return [.. list];
    }

    private static IShape[] OpenFingers(float cx)
    {
        var list = new List<IShape>();
        float[] angles = [-38, -13, 13, 38];
        foreach (var a in angles)
        {
            var rad = (90 - a) * MathF.PI / 180f;
            var start = new Vector2(cx + a * 1.05f, 118);
            var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            var len = MathF.Abs(a) > 20 ? 64 : 76;
            var mid = start + dir * len * 0.55f + new Vector2(a * 0.15f, 0);
            var end = start + dir * len;
            list.Add(PathBuilder.From(start.X, start.Y).QuadTo(mid.X, mid.Y, end.X, end.Y).ToStroke(30));
        }
        return [.. list];
    }
}
