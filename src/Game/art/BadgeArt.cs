using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>The suffix badges K, M, G and T that sit on a ball whose value passes 2^11.</summary>
public static class BadgeArt
{
    public static readonly IReadOnlyList<string> Suffixes = ["K", "M", "G", "T"];

    /// <summary>Side of a badge sprite in pixels; the ball template scales the badge to its ball.</summary>
    public const int Size = 64;

    private static readonly Dictionary<string, Lazy<Sprite>> Badges =
        Suffixes.ToDictionary(s => s, s => new Lazy<Sprite>(() => Build(s)));

    /// <summary>The badge of a suffix ("K", "M", "G", "T").</summary>
    public static Sprite Badge(string suffix) =>
        Badges.TryGetValue(suffix, out var badge) ? badge.Value : throw new ArgumentOutOfRangeException(nameof(suffix), suffix, "badges exist for K, M, G and T");

    /// <summary>The resource path of a badge: "UI/Quib/" and the suffix.</summary>
    public static string PathOf(string suffix) => "UI/Quib/" + suffix;

    private static Sprite Build(string suffix)
    {
        var body = Palette.Suffix(suffix);
        return SpritePainter.Make("Badge" + suffix, Size, Size, c =>
        {
            const float r = Size / 2f;
            c.Shadow(new Circle(r, r, r - 4), 0, 2, 4, Color.Black.WithAlpha(0.35f));
            c.Fill(new Circle(r, r, r - 3), Color.White);
            var inner = new Circle(r, r, r - 7);
            c.Fill(inner, new LinearPaint(new(0, 8), new(0, Size - 8), ColorRamp.Of(body.Shade(0.25f), body.Shade(-0.2f))));
            c.Fill(new Ellipse(r, r * 0.62f, r * 0.6f, r * 0.3f), Color.White, opacity: 0.3f, feather: 2, clip: inner);
            var glyph = IconArt.Glyph(suffix[0], r, r + 0.5f, 30, 7.5f);
            c.Fill(new Grown(glyph, 2f), body.Shade(-0.55f), opacity: 0.8f);
            c.Fill(glyph, Color.White);
        });
    }
}
