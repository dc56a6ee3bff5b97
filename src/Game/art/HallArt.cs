using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>The lobby's own pieces: the card behind each outfit, the selected card's glow rim and the badge of the outfit the mascot wears.</summary>
public static class HallArt
{
    private static readonly Lazy<Sprite> CardSprite = new(() => BuildCard("HallCard", Color.FromHex("#5B3FB8"), Color.FromHex("#FFFBF1"), Color.FromHex("#FFE7BD")));
    private static readonly Lazy<Sprite> WornCardSprite = new(() => BuildCard("HallCardWorn", Color.FromHex("#1B7A3C"), Color.FromHex("#F1FFE9"), Color.FromHex("#C8F5B8")));
    private static readonly Lazy<Sprite> BadgeSprite = new(BuildBadge);

    /// <summary>An outfit's card (nine-slice): cream face, white rim, purple outline.</summary>
    public static Sprite Card => CardSprite.Value;

    /// <summary>The card of an outfit the mascot wears (nine-slice): mint face, green outline.</summary>
    public static Sprite WornCard => WornCardSprite.Value;

    /// <summary>A green round badge with a white tick: "worn now".</summary>
    public static Sprite WornBadge => BadgeSprite.Value;

    public static IEnumerable<Sprite> All => [Card, WornCard, WornBadge];

    private static Sprite BuildCard(string name, Color rim, Color top, Color bottom)
    {
        const int s = 120;
        return SpritePainter.Make(name, s, s, c =>
        {
            var outer = new RoundRect(4, 3, s - 8, s - 11, 30);
            c.Shadow(outer, 0, 5, 6, Color.Black.WithAlpha(0.3f));
            c.Fill(outer, rim);
            c.Fill(new RoundRect(9, 7, s - 18, s - 20, 26), Color.White);
            var face = new RoundRect(14, 12, s - 28, s - 30, 21);
            c.Fill(face, new LinearPaint(new(0, 12), new(0, s - 18), ColorRamp.Of(top, bottom)));
        }, border: new Vector4(40, 40, 40, 40));
    }

    private static Sprite BuildBadge()
    {
        const int s = 64;
        return SpritePainter.Make("HallWornBadge", s, s, c =>
        {
            var disc = new Circle(s / 2f, s / 2f - 1, s / 2f - 5);
            c.Shadow(disc, 0, 3, 4, Color.Black.WithAlpha(0.35f));
            c.Fill(new Grown(disc, 3), Color.White);
            c.Fill(disc, new LinearPaint(new(0, 4), new(0, s - 6), ColorRamp.Of(Color.FromHex("#7BE38F"), Color.FromHex("#22A447"))));
            c.Fill(PathBuilder.From(18, 32).LineTo(28, 42).LineTo(46, 22).ToStroke(7), Color.White);
        });
    }
}
