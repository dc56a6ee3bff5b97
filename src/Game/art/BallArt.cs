using System.Globalization;
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>
/// The numbered balls: one glossy sprite per slot, exactly the ball's diameter, with its number
/// (2^slot) baked in as a label that stays readable from the smallest ball to the largest. A ball
/// in the box rolls, so it is drawn as two sprites instead: the bare ball, and its number on a clear
/// strip that stays upright over it (both in the same atlas, so drawing stays batched).
/// </summary>
public static class BallArt
{
    private static readonly Lazy<Sprite>[] Sprites =
        [.. Enumerable.Range(1, 11).Select(slot => new Lazy<Sprite>(() => Build(slot)))];

    private static readonly Lazy<Sprite>[] Bodies =
        [.. Enumerable.Range(1, 11).Select(slot => new Lazy<Sprite>(() => BuildBody(slot)))];

    private static readonly Lazy<Sprite>[] Numbers =
        [.. Enumerable.Range(1, 11).Select(slot => new Lazy<Sprite>(() => BuildNumber(slot)))];

    /// <summary>The sprite of slot 1…11 (built once per process).</summary>
    public static Sprite Ball(int slot)
    {
        if (slot < 1 || slot > 11) throw new ArgumentOutOfRangeException(nameof(slot), slot, "ball slots run from 1 to 11");
        return Sprites[slot - 1].Value;
    }

    /// <summary>The ball of slot 1…11 without its number: the rolling part of a ball in the box.</summary>
    public static Sprite Body(int slot) => Bodies[CheckedSlot(slot) - 1].Value;

    /// <summary>The number of slot 1…11 on a clear strip as wide as the ball, drawn upright over <see cref="Body"/>.</summary>
    public static Sprite NumberFace(int slot) => Numbers[CheckedSlot(slot) - 1].Value;

    private static int CheckedSlot(int slot) =>
        slot is >= 1 and <= 11 ? slot : throw new ArgumentOutOfRangeException(nameof(slot), slot, "ball slots run from 1 to 11");

    /// <summary>All eleven ball sprites, slot 1 first.</summary>
    public static IReadOnlyList<Sprite> All => [.. Enumerable.Range(1, 11).Select(Ball)];

    /// <summary>The text shown on the ball of a slot.</summary>
    public static string Number(int slot) => (1 << slot).ToString(CultureInfo.InvariantCulture);

    /// <summary>Font size of a ball's number: large, yet with room for four digits inside the gloss rim.</summary>
    public static float FontSize(int diameter, int digits) =>
        MathF.Round(MathF.Min(diameter * 0.52f, diameter * 0.74f / (0.6f * digits)));

    /// <summary>Where the suffix badge sits on a ball of this slot (canvas units from the ball's centre, y up) and its side length.</summary>
    public static (Vector2 Offset, float Size) BadgePlacement(int slot) => BadgePlacementOnRadius(BallSizes.Radius(slot));

    /// <summary>Where the suffix badge sits on a ball of radius <paramref name="r"/>: low on the right, overlapping the rim.</summary>
    public static (Vector2 Offset, float Size) BadgePlacementOnRadius(float r) =>
        (new Vector2(r * 0.6f, -r * 0.52f), MathF.Round(MathF.Max(48, r * 0.74f)));

    private static Sprite Build(int slot)
    {
        var r = BallSizes.Radius(slot);
        var d = 2 * r;
        return SpritePainter.Make($"Ball{slot}", d, d, c => PaintBall(c, r, Palette.Slot(slot), slot), Label(slot, new Vector2(0, -d * 0.01f)));
    }

    private static Sprite BuildBody(int slot)
    {
        var r = BallSizes.Radius(slot);
        return SpritePainter.Make($"BallBody{slot}", 2 * r, 2 * r, c => PaintBall(c, r, Palette.Slot(slot), slot));
    }

    private static Sprite BuildNumber(int slot)
    {
        var d = 2 * BallSizes.Radius(slot);
        return SpritePainter.Make($"BallNumber{slot}", d, NumberStripHeight(slot), _ => { }, Label(slot, Vector2.Zero));
    }

    /// <summary>Height in pixels of the clear strip that carries a slot's number: the lettering with room for its outline.</summary>
    public static int NumberStripHeight(int slot)
    {
        var d = 2 * BallSizes.Radius(slot);
        return (int)MathF.Ceiling(FontSize(d, Number(slot).Length) * 1.5f);
    }

    /// <summary>The number of a slot as the ball wears it: white, edged in the slot's dark colour.</summary>
    private static SpriteLabel Label(int slot, Vector2 offset)
    {
        var d = 2 * BallSizes.Radius(slot);
        var number = Number(slot);
        var font = FontSize(d, number.Length);
        return new SpriteLabel(number, font, Color.White)
        {
            Offset = offset,
            OutlineColor = Palette.SlotDark(slot),
            OutlineWidth = MathF.Max(3, font * 0.09f),
        };
    }

    /// <summary>A glossy ball of body colour <paramref name="body"/> filling a canvas of side 2r.</summary>
    internal static void PaintBall(Canvas c, float r, Color body, int slot)
    {
        var disc = new Circle(r, r, r - 0.5f);
        var rim = MathF.Max(2.5f, r * 0.07f);
        c.Fill(disc, slot == 11 ? Palette.GoldDark : body.Shade(-0.42f));
        if (slot == 11) c.Fill(new Outline(new Circle(r, r, r - rim * 0.55f), rim * 0.45f), Palette.Gold);
        var inner = new Circle(r, r, r - rim);
        c.Fill(inner, new RadialPaint(new Vector2(r * 0.72f, r * 0.62f), r * 1.45f,
            new ColorRamp((0, body.Shade(0.38f)), (0.45f, body), (0.85f, body.Shade(-0.18f)), (1, body.Shade(-0.3f)))));
        c.Fill(new Ellipse(r, r * 1.7f, r * 0.62f, r * 0.24f), body.Shade(0.45f), feather: r * 0.35f, opacity: 0.45f, mode: BlendMode.Atop, clip: inner);
        c.Fill(new Outline(new Circle(r, r, r * 0.79f), MathF.Max(1.5f, r * 0.035f)), Color.White, opacity: 0.22f, mode: BlendMode.Atop);
        if (slot >= 10) PaintSparkles(c, r, slot);
        var gloss = new Ellipse(r * 0.86f, r * 0.5f, r * 0.56f, r * 0.3f);
        c.Fill(gloss, new LinearPaint(new Vector2(0, r * 0.2f), new Vector2(0, r * 0.8f),
            new ColorRamp((0, Color.White.WithAlpha(0.85f)), (1, Color.White.WithAlpha(0.05f)))), feather: 2f, mode: BlendMode.Atop, clip: inner);
        c.Fill(new Circle(r * 0.46f, r * 0.6f, r * 0.09f), Color.White.WithAlpha(0.9f), feather: 2f, mode: BlendMode.Atop);
    }

    private static void PaintSparkles(Canvas c, float r, int slot)
    {
        var spots = slot == 11
            ? new[] { (0.3f, 1.25f, 0.11f), (1.62f, 0.55f, 0.09f), (1.55f, 1.5f, 0.13f), (0.55f, 1.62f, 0.07f) }
            : [(1.6f, 0.6f, 0.08f), (0.35f, 1.4f, 0.09f)];
        var tint = slot == 11 ? Color.FromHex("#FFE27A") : Color.White.WithAlpha(0.75f);
        foreach (var (x, y, s) in spots) IconArt.Sparkle(c, x * r, y * r, s * r * 1.8f, tint);
    }
}
