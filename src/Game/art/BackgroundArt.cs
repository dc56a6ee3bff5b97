/*
 * Paints two sprites in code: Build makes the still backdrop, and Drift a clear tile of lights and
 * stars that repeats vertically. Both give SpritePainter.Make a callback that fills shapes in
 * order, the ground first and the lights over it. Build goes to the painter on every call and
 * keeps nothing here, while Drift is painted on first use and then shared.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>The play screen's backdrop: a twilight-blue gradient with soft bubbles and a light pattern, stretched to fill the screen.</summary>
internal static class BackgroundArt
{
    public const int Width = 540;
    public const int Height = 960;

    public static Sprite Build() => SpritePainter.Make("Background", Width, Height, c =>
    {
        var all = new RoundRect(0, 0, Width, Height, 0);
        c.Fill(all, new LinearPaint(new(0, 0), new(0, Height), new ColorRamp(
            (0, Color.FromHex("#4A55E0")), (0.45f, Color.FromHex("#6F8BFF")), (1, Color.FromHex("#8FD8FF")))));
        // Integer division picks each row's start: y = 40 gives 0 and starts at x = 0, y = 120
        // gives 1 and starts at 40, y = 200 gives 2 and starts at 0 again, so visible rows are
        // staggered.
        for (var y = -40; y < Height + 80; y += 80)
            for (var x = (y / 80 % 2 == 0) ? 0 : 40; x < Width + 80; x += 80)
                c.Fill(IconArt.Star(x, y, 9, 0.45f, 2), Color.White, opacity: 0.07f);
        var bubbles = new (float X, float Y, float R, float A)[]
        {
            (60, 140, 90, 0.10f), (470, 90, 60, 0.12f), (500, 420, 120, 0.08f), (40, 620, 70, 0.10f),
            (300, 880, 150, 0.09f), (420, 720, 40, 0.14f), (150, 360, 28, 0.16f), (360, 260, 18, 0.18f),
        };
        foreach (var (x, y, r, a) in bubbles)
        {
            c.Fill(new Circle(x, y, r), Color.White, feather: r * 0.6f, opacity: a);
            c.Fill(new Outline(new Circle(x, y, r * 0.92f), 2), Color.White, opacity: a * 1.6f);
        }
        // Centred 40 pixels below the bottom edge, so only the upper part of the glow shows.
        c.Fill(new Ellipse(Width / 2f, Height + 40, Width * 0.8f, 180), Color.FromHex("#B8F0FF"), feather: 160, opacity: 0.5f);
    });

    /// <summary>Height of one tile of the drifting layer in canvas units; 3800 is four tiles.</summary>
    public const int DriftPeriod = 950;

    private static readonly Lazy<Sprite> DriftSprite = new(BuildDrift);

    /// <summary>Soft bubbles and sparkles on a clear ground that tile seamlessly upwards.</summary>
    public static Sprite Drift => DriftSprite.Value;

    private static Sprite BuildDrift()
    {
        const int w = 540;
        // Gives 475, half the tile's canvas height; the division drops fractions, so DriftPeriod
        // should stay even.
        const int h = DriftPeriod / 2;
        return SpritePainter.Make("BackgroundDrift", w, h, c =>
        {
            var lights = new (float X, float Y, float R, float A)[]
            {
                (70, 60, 34, 0.10f), (480, 150, 22, 0.14f), (250, 230, 48, 0.07f), (420, 380, 30, 0.11f),
                (120, 330, 14, 0.18f), (330, 60, 10, 0.20f), (30, 430, 20, 0.12f), (510, 300, 12, 0.16f),
            };
            foreach (var (x, y, r, a) in lights)
                for (var shift = -h; shift <= h; shift += h)
                {
                    c.Fill(new Circle(x, y + shift, r), Color.White, feather: r * 0.7f, opacity: a);
                    c.Fill(new Outline(new Circle(x, y + shift, r * 0.9f), 1.5f), Color.White, opacity: a * 1.5f);
                }
            for (var i = 0; i < 6; i++)
            {
                var x = 45 + i * 90f;
                var y = (i * 173) % h;
                // The copies one tile up and down carry shapes across the seam: the star with i =
                // 0 sits at y = 0, and its copy at 475 puts the upper half on the bottom rows.
                for (var shift = -h; shift <= h; shift += h)
                    c.Fill(IconArt.Star(x, y + shift, 7, 0.45f, 2), Color.White, opacity: 0.16f);
            }
        });
    }
}

