/*
 * Paints the lobby's room cards and keeps one Sprite for each pair of room and shape. Entry looks
 * the pair up under a lock and, on a miss, has SpritePainter.Make build a sprite whose callback is
 * Paint. Paint draws the frame, works out a centre and a unit length from the card's size, and
 * passes them to the painter of that room, which places everything in those units so that one
 * drawing fits all three shapes. The small balls go through Stamp, which paints each on a canvas
 * of its own and copies it in.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>
/// The pictures of the lobby's rooms, one per row of the hall table and each in the table's three
/// shapes (long, wide, small): the ball box of the game, the blueprint of the level editor and the
/// lobby's own little house. Each is a framed card with a white rim, registered at the path the
/// table names ("UI/Hall/Entry/Quib_long"…).
/// </summary>
public static class RoomArt
{
    /// <summary>The rooms painted here, by the key their table paths use.</summary>
    public static readonly IReadOnlyList<string> Rooms = ["Quib", "Editor", "Hall"];

    /// <summary>The shapes each room is painted in, with their native sizes.</summary>
    public static readonly IReadOnlyList<(string Variant, int Width, int Height)> Variants = [("long", 300, 420), ("wide", 480, 300), ("small", 168, 168)];

    /// <summary>
    /// Keyed by sprite name, such as "RoomQuib_long". Read and written only while Gate is held.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Built = new();
    private static readonly Lock Gate = new();

    /// <summary>The built-in path of <paramref name="room"/>'s picture in shape <paramref name="variant"/>.</summary>
    public static string PathOf(string room, string variant) => $"UI/Hall/Entry/{room}_{variant}";

    /// <summary>The picture of <paramref name="room"/> ("Quib", "Editor", "Hall") in shape <paramref name="variant"/> ("long", "wide", "small").</summary>
    public static Sprite Entry(string room, string variant)
    {
        var name = $"Room{room}_{variant}";
        // The lookup and the insert share one lock, so two threads asking for the same picture get
        // the same Sprite.
        lock (Gate)
        {
            if (Built.TryGetValue(name, out var sprite)) return sprite;
            // An unknown variant makes First throw InvalidOperationException before anything is
            // stored. An unknown room is not rejected: it is cached under its own name and painted
            // as the house.
            var (_, w, h) = Variants.First(v => v.Variant == variant);
            sprite = SpritePainter.Make(name, w, h, c => Paint(c, room, w, h));
            Built[name] = sprite;
            return sprite;
        }
    }

    /// <summary>Every room picture in every shape.</summary>
    public static IEnumerable<Sprite> All => Rooms.SelectMany(room => Variants.Select(v => Entry(room, v.Variant)));

    /// <summary>
    /// Draws the card from the outside in: shadow, violet outline, white rim, the room's picture,
    /// and last a gloss strip that lies over whatever the room painted.
    /// </summary>
    private static void Paint(Canvas c, string room, int w, int h)
    {
        // The corner radius follows the shorter side, and the inner layers take 4 and 9 pixels off
        // it to stay roughly parallel: for the small card 168 * 0.16 = 26.9, then 22.9 and 17.9.
        var r = MathF.Min(w, h) * 0.16f;
        var outer = new RoundRect(5, 3, w - 10, h - 12, r);
        c.Shadow(outer, 0, 6, 8, Color.Black.WithAlpha(0.3f));
        c.Fill(outer, Color.FromHex("#5B3FB8"));
        c.Fill(new RoundRect(10, 8, w - 20, h - 22, r - 4), Color.White);
        var picture = new RoundRect(18, 16, w - 36, h - 38, r - 9);
        // One unit is 1/130 of the picture's shorter side, so a room has at least 65 units on each
        // side of its centre. The small card gives min(132, 130) / 130 = 1 pixel, the long one 264
        // / 130 = 2.03.
        var unit = MathF.Min(w - 36, h - 38) / 130f;
        // The middle of the picture area, not of the card: the frame is thicker at the bottom, so
        // on the small card this is (84, 81).
        var centre = new Vector2(w / 2f, 16 + (h - 38) / 2f);
        switch (room)
        {
            case "Quib": PaintBox(c, picture, centre, unit); break;
            case "Editor": PaintBlueprint(c, picture, centre, unit); break;
            default: PaintHouse(c, picture, centre, unit); break;
        }
        c.Fill(new RoundRect(picture.X + 12, picture.Y + 8, picture.W - 24, 10 * unit, 5 * unit), Color.White, opacity: 0.3f, feather: 2, clip: picture);
    }

    /// <summary>
    /// Paints back to front: sky, stars, the box's pale inside, balls, walls, hand. The walls come
    /// after the balls so that their outline covers any ball edge that touches it.
    /// </summary>
    private static void PaintBox(Canvas c, RoundRect picture, Vector2 o, float u)
    {
        c.Fill(picture, new LinearPaint(new(0, picture.Y), new(0, picture.Y + picture.H), ColorRamp.Of(Color.FromHex("#6F8BFF"), Color.FromHex("#8FD8FF"))));
        for (var i = 0; i < 5; i++)
            c.Fill(IconArt.Star(picture.X + picture.W * (0.1f + 0.2f * i), picture.Y + picture.H * (i % 2 == 0 ? 0.12f : 0.22f), 5 * u, 0.45f, 1), Color.White, opacity: 0.35f, clip: picture);
        // Reaches 2 units under the walls and the floor (48 against the walls' inner edge at 46),
        // so no gap shows between them.
        var inside = new RoundRect(o.X - 48 * u, o.Y - 30 * u, 96 * u, 82 * u, 8 * u);
        c.Fill(inside, Color.White, opacity: 0.25f, clip: picture);
        var walls = new Union(new RoundRect(o.X - 56 * u, o.Y - 36 * u, 10 * u, 96 * u, 5 * u), new Union(
            new RoundRect(o.X + 46 * u, o.Y - 36 * u, 10 * u, 96 * u, 5 * u), new RoundRect(o.X - 56 * u, o.Y + 50 * u, 112 * u, 10 * u, 5 * u)));
        // Each entry is x, y and radius in units from the centre, then the ball slot. The last one
        // hangs above the box: its top is at -50, just behind the glove, which reaches down to
        // -47.
        foreach (var (x, y, rr, slot) in new[] { (-26f, 32f, 17f, 5), (6f, 36f, 13f, 2), (30f, 28f, 15f, 7), (-12f, 6f, 14f, 3), (20f, 2f, 12f, 1), (0f, -36f, 14f, 9) })
            Stamp(c, o.X + x * u, o.Y + y * u, rr * u, slot, picture);
        c.Fill(new Grown(walls, 2 * u), Color.FromHex("#3D1F8C"), clip: picture);
        c.Fill(walls, new LinearPaint(new(o.X - 56 * u, 0), new(o.X + 56 * u, 0), new ColorRamp((0, Color.FromHex("#B89CFF")), (0.5f, Color.FromHex("#7C4DFF")), (1, Color.FromHex("#B89CFF")))), clip: picture);
        PaintHand(c, o.X, o.Y - 54 * u, u, picture);
    }

    /// <summary>
    /// Draws the hand around (x, y), each part over a grown copy of itself that serves as its
    /// outline. The cuff lies 66 to 76 units above the picture's centre, so the clip cuts nearly
    /// all of it off in the wide and small shapes, which have 65 units there; the long shape has
    /// about 94.
    /// </summary>
    private static void PaintHand(Canvas c, float x, float y, float u, IShape clip)
    {
        var cuff = new RoundRect(x - 14 * u, y - 22 * u, 28 * u, 10 * u, 4 * u);
        c.Fill(new Grown(cuff, 1.5f * u), Color.FromHex("#8A1F3D"), clip: clip);
        c.Fill(cuff, Color.FromHex("#FF6F7F"), clip: clip);
        var glove = new Union(new Ellipse(x, y - 4 * u, 13 * u, 10 * u), new RoundRect(x - 12 * u, y - 2 * u, 24 * u, 9 * u, 4 * u));
        c.Fill(new Grown(glove, 1.5f * u), Palette.Ink.WithAlpha(0.6f), clip: clip);
        c.Fill(glove, Color.White, clip: clip);
    }

    private static void PaintBlueprint(Canvas c, RoundRect picture, Vector2 o, float u)
    {
        c.Fill(picture, new LinearPaint(new(0, picture.Y), new(0, picture.Y + picture.H), ColorRamp.Of(Color.FromHex("#3D8BE0"), Color.FromHex("#1E4FA8"))));
        for (var x = picture.X + 8 * u; x < picture.X + picture.W; x += 16 * u)
            c.Fill(new RoundRect(x, picture.Y, 1.2f * u, picture.H, 0), Color.White, opacity: 0.18f, clip: picture);
        for (var y = picture.Y + 8 * u; y < picture.Y + picture.H; y += 16 * u)
            c.Fill(new RoundRect(picture.X, y, picture.W, 1.2f * u, 0), Color.White, opacity: 0.18f, clip: picture);
        // Never filled itself: it only holds the centre and radius for the twelve dashes, one
        // every 30 degrees. Each dash runs from 23 to 28 units out, across the radius of 26.
        var ring = new Circle(o.X - 18 * u, o.Y + 8 * u, 26 * u);
        for (var i = 0; i < 12; i++)
            c.Fill(new Rotated(new RoundRect(ring.Cx - 3 * u, ring.Cy - ring.R - 2 * u, 6 * u, 5 * u, 2 * u), ring.Cx, ring.Cy, i * 30), Color.White, opacity: 0.85f, clip: picture);
        Stamp(c, o.X + 28 * u, o.Y + 30 * u, 15 * u, 4, picture);
        // The pivot is the block's own centre (-40 + 44 / 2 = -18 and 42 + 10 / 2 = 47), so it
        // tilts in place.
        var block = new Rotated(new RoundRect(o.X - 40 * u, o.Y + 42 * u, 44 * u, 10 * u, 4 * u), o.X - 18 * u, o.Y + 47 * u, -8);
        c.Fill(new Grown(block, 1.5f * u), Color.FromHex("#3D1F8C"), clip: picture);
        c.Fill(block, Color.FromHex("#FFC93C"), clip: picture);
        var tip = new Vector2(o.X + 2 * u, o.Y - 8 * u);
        var along = Vector2.Normalize(new Vector2(1, -1));
        var side = new Vector2(-along.Y, along.X);
        // Maps pencil coordinates to the canvas: a runs from the tip towards the eraser, up and to
        // the right, and s goes across. Negative s is the upper-left edge, where the light strip
        // lies. The far corner P(74, -6) ends about 64.6 units above the centre, just inside the
        // picture.
        Vector2 P(float a, float s) => tip + along * a * u + side * s * u;
        var wood = new Polygon([P(0, 0), P(14, -6), P(14, 6)]);
        var body = new Polygon([P(14, -6), P(62, -6), P(62, 6), P(14, 6)]);
        var eraser = new Polygon([P(62, -6), P(74, -6), P(74, 6), P(62, 6)]);
        c.Shadow(new Union(body, eraser), 2 * u, 4 * u, 4 * u, Color.Black.WithAlpha(0.3f));
        // The parts are joined before growing, so one outline surrounds the whole pencil and none
        // is drawn between wood, body and eraser.
        c.Fill(new Grown(new Union(wood, new Union(body, eraser)), 1.8f * u), Palette.Ink, clip: picture);
        c.Fill(wood, Color.FromHex("#FFE0B0"), clip: picture);
        // The half-width of 2.2 follows the cone of the wood, which at 5 of its 14 units is 6 * 5
        // / 14 = 2.1 wide on each side.
        c.Fill(new Polygon([P(0, 0), P(5, -2.2f), P(5, 2.2f)]), Palette.Ink, clip: picture);
        c.Fill(body, Color.FromHex("#FFC93C"), clip: picture);
        c.Fill(new Polygon([P(14, -6), P(62, -6), P(62, -2), P(14, -2)]), Color.FromHex("#FFE27A"), clip: picture);
        c.Fill(eraser, Color.FromHex("#FF7A9C"), clip: picture);
    }

    private static void PaintHouse(Canvas c, RoundRect picture, Vector2 o, float u)
    {
        // The close stops at 0.62 and 0.66 make the change from sky to grass read as a horizon.
        c.Fill(picture, new LinearPaint(new(0, picture.Y), new(0, picture.Y + picture.H), new ColorRamp(
            (0, Color.FromHex("#8FD8FF")), (0.62f, Color.FromHex("#FFF1D6")), (0.66f, Color.FromHex("#8BE07A")), (1, Color.FromHex("#4FBF63")))));
        c.Fill(new Circle(picture.X + picture.W * 0.8f, picture.Y + picture.H * 0.2f, 12 * u), Color.FromHex("#FFE066"), clip: picture);
        var walls = new RoundRect(o.X - 34 * u, o.Y - 6 * u, 68 * u, 50 * u, 4 * u);
        var roof = new Polygon([new(o.X - 46 * u, o.Y - 4 * u), new(o.X, o.Y - 42 * u), new(o.X + 46 * u, o.Y - 4 * u)]);
        c.Shadow(walls, 0, 4 * u, 5 * u, Color.Black.WithAlpha(0.3f));
        c.Fill(new Grown(walls, 2 * u), Color.FromHex("#8A5A2B"), clip: picture);
        c.Fill(walls, Palette.Cream, clip: picture);
        var door = new RoundRect(o.X - 10 * u, o.Y + 16 * u, 20 * u, 28 * u, 8 * u);
        c.Fill(door, Color.FromHex("#FF8A2A"), clip: picture);
        c.Fill(new Circle(o.X + 5 * u, o.Y + 31 * u, 2 * u), Palette.Ink, clip: picture);
        foreach (var dx in new[] { -24f, 16f })
        {
            var window = new RoundRect(o.X + dx * u, o.Y + 4 * u, 9 * u, 9 * u, 2 * u);
            c.Fill(new Grown(window, 1.5f * u), Color.FromHex("#8A5A2B"), clip: picture);
            c.Fill(window, Color.FromHex("#9EE3FF"), clip: picture);
        }
        // Painted after the walls because the eaves at -4 overlap the wall tops at -6.
        c.Fill(new Grown(roof, 3 * u), Color.FromHex("#8A1F3D"), clip: picture);
        c.Fill(roof, new LinearPaint(new(0, o.Y - 42 * u), new(0, o.Y - 4 * u), ColorRamp.Of(Color.FromHex("#FF7A9C"), Color.FromHex("#C41F52"))), clip: picture);
        // The pole's foot is at -40, 2 units below the roof's peak, so the two join. Its top at
        // -62 still fits the 65 units of the wide and small shapes.
        var pole = new RoundRect(o.X - 1.5f * u, o.Y - 62 * u, 3 * u, 22 * u, 1.5f * u);
        c.Fill(pole, Palette.Ink, clip: picture);
        c.Fill(new Polygon([new(o.X + 1.5f * u, o.Y - 62 * u), new(o.X + 20 * u, o.Y - 56 * u), new(o.X + 1.5f * u, o.Y - 50 * u)]), Palette.Gold, clip: picture);
        Stamp(c, o.X - 52 * u, o.Y + 40 * u, 9 * u, 1, picture);
        Stamp(c, o.X + 54 * u, o.Y + 42 * u, 11 * u, 5, picture);
    }

    /// <summary>
    /// Paints a ball on its own square canvas and copies it to whole-pixel coordinates. The clip
    /// applies only to the shadow, so the caller must keep the ball inside the picture: the house's
    /// right ball reaches 54 + 11 = 65 units, exactly the edge of the long shape.
    /// </summary>
    private static void Stamp(Canvas into, float cx, float cy, float r, int slot, IShape clip)
    {
        // Rounded up so the ball isn't cut: radius 17 on the long card is 34.5 pixels, which gives
        // 70. Balls under 4 pixels are skipped, shadow included.
        var size = (int)MathF.Ceiling(2 * r);
        if (size < 4) return;
        var ball = new Canvas(size, size);
        BallArt.PaintBall(ball, size / 2f, Palette.Slot(slot), slot);
        into.Fill(new Ellipse(cx, cy + r * 0.9f, r * 0.9f, r * 0.25f), Color.Black, feather: r * 0.4f, opacity: 0.25f, clip: clip);
        into.Draw(ball.ToPixelBuffer(), (int)(cx - size / 2f), (int)(cy - size / 2f));
    }
}
