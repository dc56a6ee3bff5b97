using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>
/// The stage grid's own pieces: the face of a locked stage, the glowing frame of the next stage to
/// play, the golden rays of the unlock effect and the small "new" tag of a freshly opened stage.
/// </summary>
public static class StageArt
{
    private static readonly Lazy<Sprite> LockedSprite = new(BuildLocked);
    private static readonly Lazy<Sprite> GlowSprite = new(BuildGlow);
    private static readonly Lazy<Sprite> RaysSprite = new(BuildRays);
    private static readonly Lazy<Sprite> TagSprite = new(BuildTag);

    /// <summary>A stage cell that cannot be played yet: slate face, same shape as <see cref="PanelArt.Cell"/>.</summary>
    public static Sprite LockedCell => LockedSprite.Value;

    /// <summary>A soft golden halo a little larger than a cell, around the next stage to play.</summary>
    public static Sprite NextGlow => GlowSprite.Value;

    /// <summary>A burst of golden rays with a bright core, spun and scaled while a stage unlocks.</summary>
    public static Sprite UnlockRays => RaysSprite.Value;

    /// <summary>A red ribbon tag for the "new" notice; the text is a label on top.</summary>
    public static Sprite NewTag => TagSprite.Value;

    private static Sprite BuildLocked()
    {
        const int s = 160;
        return SpritePainter.Make("StageCellLocked", s, s, c =>
        {
            var outer = new RoundRect(6, 4, s - 12, s - 14, 34);
            c.Shadow(outer, 0, 6, 8, Color.Black.WithAlpha(0.3f));
            c.Fill(outer, Color.FromHex("#3B3A6B"));
            var face = new RoundRect(12, 9, s - 24, s - 28, 28);
            c.Fill(face, new LinearPaint(new(0, 9), new(0, s - 19), ColorRamp.Of(Color.FromHex("#8A88B8"), Color.FromHex("#66649A"))));
            c.Fill(new Shifted(face, 0, 6), Color.Black.WithAlpha(0.2f), feather: 8, mode: BlendMode.Atop, clip: face);
        }, border: new Vector4(48, 48, 48, 48));
    }

    private static Sprite BuildGlow()
    {
        const int s = 200;
        return SpritePainter.Make("StageNextGlow", s, s, c =>
        {
            var ring = new RoundRect(14, 14, s - 28, s - 28, 44);
            c.Fill(new Outline(ring, 14), Palette.Gold, feather: 16, opacity: 0.9f);
            c.Fill(new Outline(ring, 5), Color.FromHex("#FFF6A8"), feather: 2);
        }, border: new Vector4(64, 64, 64, 64));
    }

    private static Sprite BuildRays()
    {
        const int s = 320;
        return SpritePainter.Make("UnlockRays", s, s, c =>
        {
            const float h = s / 2f;
            var rays = IconArt.Burst(h, h, h - 4, 12, 0.18f);
            c.Fill(rays, new RadialPaint(new(h, h), h - 4, new ColorRamp((0, Color.FromHex("#FFF6A8")), (0.5f, Palette.Gold.WithAlpha(0.8f)), (1, Palette.Gold.WithAlpha(0)))));
            c.Fill(new Circle(h, h, h * 0.42f), Color.White, feather: h * 0.3f, opacity: 0.85f);
            IconArt.Sparkle(c, h - 70, h - 60, 16, Color.White);
            IconArt.Sparkle(c, h + 80, h + 40, 12, Color.White);
        });
    }

    private static Sprite BuildTag()
    {
        const int w = 88;
        const int h = 56;
        return SpritePainter.Make("NewTag", w, h, c =>
        {
            var body = new RoundRect(4, 4, w - 8, h - 14, 16);
            c.Shadow(body, 0, 4, 5, Color.Black.WithAlpha(0.3f));
            c.Fill(new Grown(body, 3), Color.White);
            c.Fill(body, new LinearPaint(new(0, 4), new(0, h - 10), ColorRamp.Of(Color.FromHex("#FF6B7A"), Color.FromHex("#E8344E"))));
            c.Fill(new Polygon([new(w / 2f - 10, h - 11), new(w / 2f + 10, h - 11), new(w / 2f, h - 1)]), Color.FromHex("#E8344E"));
            c.Fill(new RoundRect(12, 8, w - 24, 8, 4), Color.White, opacity: 0.4f, feather: 2);
        });
    }
}
