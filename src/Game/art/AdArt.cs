using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>
/// The pieces of the stand-in ad network's test creatives: the yellow "TEST AD" tag, a hazard-striped
/// frame that marks every test creative, close and play buttons, and the backdrops of the splash and the videos.
/// </summary>
public static class AdArt
{
    public static readonly Color Hazard = Color.FromHex("#FFD23F");
    public static readonly Color HazardInk = Color.FromHex("#231F35");

    private static readonly Lazy<Sprite> TagSprite = new(BuildTag);
    private static readonly Lazy<Sprite> FrameSprite = new(BuildFrame);
    private static readonly Lazy<Sprite> CloseSprite = new(BuildClose);
    private static readonly Lazy<Sprite> PlaySprite = new(BuildPlay);
    private static readonly Lazy<Sprite> PillSprite = new(BuildPill);
    private static readonly Lazy<Sprite> SplashSprite = new(() => Backdrop("AdSplashBackdrop", Color.FromHex("#3A2C9E"), Color.FromHex("#C2407A")));
    private static readonly Lazy<Sprite> VideoSprite = new(() => Backdrop("AdVideoBackdrop", Color.FromHex("#0E2A47"), Color.FromHex("#2D7FB8")));

    /// <summary>The yellow pill behind the words "TEST AD", nine-slice.</summary>
    public static Sprite Tag => TagSprite.Value;

    /// <summary>A rounded frame in the hazard yellow with striped corners, drawn round a test creative; nine-slice, hollow.</summary>
    public static Sprite Frame => FrameSprite.Value;

    /// <summary>A round dark button with a white cross.</summary>
    public static Sprite Close => CloseSprite.Value;

    /// <summary>A round play button for the videos.</summary>
    public static Sprite Play => PlaySprite.Value;

    /// <summary>A dark translucent pill for the skip button and captions, nine-slice.</summary>
    public static Sprite Pill => PillSprite.Value;

    public static Sprite SplashBackdrop => SplashSprite.Value;
    public static Sprite VideoBackdrop => VideoSprite.Value;

    public static IEnumerable<Sprite> All => [Tag, Frame, Close, Play, Pill, SplashBackdrop, VideoBackdrop];

    /// <summary>Diagonal stripes of the hazard colours, <paramref name="period"/> pixels per pair.</summary>
    private sealed class StripePaint(float period) : Paint
    {
        public override Color At(float x, float y) => (x + y) / period % 1f < 0.5f ? Hazard : HazardInk;
    }

    private static Sprite BuildTag()
    {
        const int w = 128;
        const int h = 64;
        return SpritePainter.Make("AdTag", w, h, c =>
        {
            var outer = new RoundRect(2, 2, w - 4, h - 6, 26);
            c.Shadow(outer, 0, 3, 4, Color.Black.WithAlpha(0.35f));
            c.Fill(outer, HazardInk);
            var face = new RoundRect(6, 6, w - 12, h - 14, 22);
            c.Fill(face, new LinearPaint(new(0, 6), new(0, h - 8), ColorRamp.Of(Color.FromHex("#FFE98A"), Hazard.Shade(-0.1f))));
        }, border: new Vector4(30, 30, 30, 30));
    }

    private static Sprite BuildFrame()
    {
        const int s = 128;
        return SpritePainter.Make("AdFrame", s, s, c =>
        {
            var outer = new RoundRect(2, 2, s - 4, s - 4, 30);
            var inner = new RoundRect(22, 22, s - 44, s - 44, 14);
            // Stripes would smear where the frame stretches, so the band is one bright colour, ticked only in the corners.
            c.Fill(new Subtract(outer, inner), Hazard);
            foreach (var (x, y) in new[] { (0f, 0f), (s - 40f, 0f), (0f, s - 40f), (s - 40f, s - 40f) })
                c.Fill(new Intersect(new Subtract(outer, inner), new RoundRect(x, y, 40, 40, 0)), new StripePaint(18));
            c.Fill(new Outline(outer, 3), HazardInk);
            c.Fill(new Outline(inner, 3), HazardInk);
        }, border: new Vector4(40, 40, 40, 40));
    }

    private static Sprite BuildClose()
    {
        const int s = 96;
        return SpritePainter.Make("AdClose", s, s, c =>
        {
            const float h = s / 2f;
            var disc = new Circle(h, h, h - 6);
            c.Shadow(disc, 0, 3, 5, Color.Black.WithAlpha(0.4f));
            c.Fill(disc, Color.FromHex("#1B1830").WithAlpha(0.85f));
            c.Fill(new Outline(disc, 4), Color.White.WithAlpha(0.9f));
            var a = PathBuilder.From(h - 16, h - 16).LineTo(h + 16, h + 16).ToStroke(8);
            var b = PathBuilder.From(h + 16, h - 16).LineTo(h - 16, h + 16).ToStroke(8);
            c.Fill(new Union(a, b), Color.White);
        });
    }

    private static Sprite BuildPlay()
    {
        const int s = 192;
        return SpritePainter.Make("AdPlay", s, s, c =>
        {
            const float h = s / 2f;
            var disc = new Circle(h, h, h - 10);
            c.Shadow(disc, 0, 6, 10, Color.Black.WithAlpha(0.35f));
            c.Fill(disc, Color.White.WithAlpha(0.22f));
            c.Fill(new Outline(disc, 6), Color.White.WithAlpha(0.9f));
            c.Fill(new Grown(new Polygon([new(h - 22, h - 36), new(h + 40, h), new(h - 22, h + 36)]), 4), Color.White);
        });
    }

    private static Sprite BuildPill()
    {
        const int w = 128;
        const int h = 64;
        return SpritePainter.Make("AdPill", w, h, c =>
        {
            var pill = new RoundRect(2, 2, w - 4, h - 4, 30);
            c.Fill(pill, Color.FromHex("#15122A").WithAlpha(0.72f));
            c.Fill(new Outline(pill, 3), Color.White.WithAlpha(0.55f));
        }, border: new Vector4(32, 32, 32, 32));
    }

    private static Sprite Backdrop(string name, Color top, Color bottom)
    {
        const int w = 108;
        const int h = 192;
        return SpritePainter.Make(name, w, h, c =>
        {
            c.Fill(new RoundRect(-10, -10, w + 20, h + 20, 0), new LinearPaint(new(0, 0), new(w * 0.35f, h), ColorRamp.Of(top, bottom)));
            c.Fill(new Circle(w * 0.8f, h * 0.18f, 46), Color.White, opacity: 0.08f, feather: 20);
            c.Fill(new Circle(w * 0.15f, h * 0.72f, 60), Color.White, opacity: 0.06f, feather: 24);
        });
    }
}
