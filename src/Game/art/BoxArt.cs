using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>The box the balls fall into: side walls, floor and the swinging lid, all nine-slice so the scene can size them.</summary>
public static class BoxArt
{
    /// <summary>Thickness of a wall, the floor and the lid in canvas units, as drawn.</summary>
    public const int Thickness = 56;

    private static readonly Color Frame = Color.FromHex("#7C4DFF");
    private static readonly Color FrameDark = Color.FromHex("#3D1F8C");
    private static readonly Color FrameLight = Color.FromHex("#B89CFF");

    private static readonly Lazy<Sprite> WallSprite = new(() => Bar("BoxWall", vertical: true, Frame));
    private static readonly Lazy<Sprite> FloorSprite = new(() => Bar("BoxFloor", vertical: false, Frame));
    private static readonly Lazy<Sprite> LidSprite = new(BuildLid);
    private static readonly Lazy<Sprite> InsideSprite = new(BuildInside);

    /// <summary>A side wall; stretches vertically (borders top and bottom).</summary>
    public static Sprite Wall => WallSprite.Value;

    /// <summary>The floor; stretches horizontally (borders left and right).</summary>
    public static Sprite Floor => FloorSprite.Value;

    /// <summary>The lid that swings shut over a full box; stretches horizontally, hinge end on the left.</summary>
    public static Sprite Lid => LidSprite.Value;

    /// <summary>The translucent back pane of the box, nine-slice with rounded corners.</summary>
    public static Sprite Inside => InsideSprite.Value;

    private static Sprite Bar(string name, bool vertical, Color tone)
    {
        const int t = Thickness;
        const int len = 160;
        var (w, h) = vertical ? (t, len) : (len, t);
        var border = vertical ? new Vector4(0, t / 2f, 0, t / 2f) : new Vector4(t / 2f, 0, t / 2f, 0);
        return SpritePainter.Make(name, w, h, c =>
        {
            var body = new RoundRect(1, 1, w - 2, h - 2, t / 2f - 1);
            c.Fill(body, FrameDark);
            var face = new RoundRect(5, 4, w - 10, h - 10, t / 2f - 5);
            var across = vertical ? (new Vector2(5, 0), new Vector2(w - 5, 0)) : (new Vector2(0, 4), new Vector2(0, h - 6));
            c.Fill(face, new LinearPaint(across.Item1, across.Item2,
                new ColorRamp((0, tone.Shade(0.45f)), (0.35f, tone.Shade(0.1f)), (0.8f, tone.Shade(-0.15f)), (1, tone.Shade(-0.3f)))));
            var shine = vertical ? new RoundRect(11, 14, 8, h - 28, 4) : new RoundRect(14, 10, w - 28, 8, 4);
            c.Fill(shine, Color.White, opacity: 0.55f, feather: 2);
        }, border: border);
    }

    private static Sprite BuildLid()
    {
        const int w = 200;
        const int h = Thickness + 16;
        return SpritePainter.Make("BoxLid", w, h, c =>
        {
            var plank = new RoundRect(1, 8, w - 2, h - 16, 14);
            c.Shadow(plank, 0, 4, 8, Color.Black.WithAlpha(0.35f));
            c.Fill(plank, Palette.GoldDark.Shade(-0.35f));
            var face = new RoundRect(5, 11, w - 10, h - 24, 11);
            c.Fill(face, new LinearPaint(new(0, 11), new(0, h - 13), new ColorRamp((0, Color.FromHex("#FFE58A")), (0.5f, Palette.Gold), (1, Palette.GoldDark))));
            c.Fill(new RoundRect(14, 16, w - 28, 7, 3.5f), Color.White, opacity: 0.6f, feather: 2);
            foreach (var x in new[] { 24f, w - 24f })
            {
                c.Fill(new Circle(x, h / 2f + 2, 8), Palette.GoldDark.Shade(-0.3f));
                c.Fill(new Circle(x - 1, h / 2f + 1, 5.5f), Color.FromHex("#FFF1B8"));
            }
        }, border: new Vector4(44, 0, 44, 0));
    }

    private static Sprite BuildInside()
    {
        const int s = 128;
        return SpritePainter.Make("BoxInside", s, s, c =>
        {
            var pane = new RoundRect(0, 0, s, s, 40);
            c.Fill(pane, new LinearPaint(new(0, 0), new(0, s), ColorRamp.Of(Color.White.WithAlpha(0.16f), Color.FromHex("#CFE8FF").WithAlpha(0.26f))));
            c.Fill(new Outline(new RoundRect(3, 3, s - 6, s - 6, 37), 3), Color.White, opacity: 0.35f);
        }, border: new Vector4(48, 48, 48, 48));
    }
}
