/*
 * Builds each settings icon from simple shapes placed by fractions of s around (x, y), so an icon
 * scales with s and moves with its centre. The painters merge their parts into one shape and hand
 * it to Icon, which lays a soft dark copy under a white one; merging first keeps overlapping parts
 * from casting shadows on each other. The snail alone paints more after that call, a coloured
 * spiral on its shell. Y grows downwards, so a negative y offset lies above the centre.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>White icons of the settings rows, centred at (x, y) within radius s, in the style of the round buttons.</summary>
internal static class SettingsIconShapes
{
    private static readonly Color Ink = Color.FromHex("#2B2350").WithAlpha(0.35f);

    /// <summary>
    /// The dark copy has to go first, since the white fill then covers it except where it peeks out
    /// 4 pixels lower. Shift and feather are fixed and do not scale with s, so the shadow looks
    /// heavier on a small icon.
    /// </summary>
    private static void Icon(Canvas c, IShape shape)
    {
        c.Fill(new Shifted(shape, 0, 4), Ink, feather: 3);
        c.Fill(shape, Color.White);
    }

    public static void Speaker(Canvas c, float x, float y, float s)
    {
        // The cone is a box 0.6s high on the left that flares to 1.6s at its mouth, x + 0.1s.
        var cone = new Polygon([new(x - s * 0.9f, y - s * 0.3f), new(x - s * 0.45f, y - s * 0.3f), new(x + s * 0.1f, y - s * 0.8f),
            new(x + s * 0.1f, y + s * 0.8f), new(x - s * 0.45f, y + s * 0.3f), new(x - s * 0.9f, y + s * 0.3f)]);
        // Both sound waves are arcs about the middle of the cone's mouth, in degrees, with
        // negative angles above. Each start point is worked out by hand to meet its arc: 0.42s at
        // -50 degrees gives about (0.27s, -0.32s) from the arc's centre, hence x + 0.38s and y -
        // 0.32s. Change the start along with the radius or angle.
        var near = PathBuilder.From(x + s * 0.38f, y - s * 0.32f).ArcTo(x + s * 0.1f, y, s * 0.42f, -50, 50).ToStroke(s * 0.16f);
        var far = PathBuilder.From(x + s * 0.55f, y - s * 0.62f).ArcTo(x + s * 0.1f, y, s * 0.78f, -52, 52).ToStroke(s * 0.16f);
        Icon(c, new Union(new Grown(cone, s * 0.05f), new Union(near, far)));
    }

    public static void Note(Canvas c, float x, float y, float s)
    {
        var left = new Ellipse(x - s * 0.5f, y + s * 0.55f, s * 0.3f, s * 0.23f);
        var right = new Ellipse(x + s * 0.48f, y + s * 0.4f, s * 0.3f, s * 0.23f);
        // Each stem is 1.3s long and ends at the height of its note head's centre: -0.75s + 1.3s =
        // 0.55s on the left, -0.9s + 1.3s = 0.4s on the right. Moving a head means moving its
        // stem.
        var stems = new Union(new RoundRect(x - s * 0.3f, y - s * 0.75f, s * 0.14f, s * 1.3f, s * 0.05f), new RoundRect(x + s * 0.68f, y - s * 0.9f, s * 0.14f, s * 1.3f, s * 0.05f));
        // The beam runs between the stems' outer edges, from -0.3s to 0.68s + 0.14s = 0.82s, and
        // rises to the right as the heads do.
        var beam = new Polygon([new(x - s * 0.3f, y - s * 0.75f), new(x + s * 0.82f, y - s * 0.98f), new(x + s * 0.82f, y - s * 0.66f), new(x - s * 0.3f, y - s * 0.43f)]);
        Icon(c, new Union(new Union(left, right), new Union(stems, beam)));
    }

    public static void Chime(Canvas c, float x, float y, float s)
    {
        // The outline climbs from the left rim over the crown to the right rim with mirrored
        // control points; closing the polygon draws the flat bottom edge.
        var bell = PathBuilder.From(x - s * 0.7f, y + s * 0.45f).QuadTo(x - s * 0.5f, y + s * 0.3f, x - s * 0.5f, y - s * 0.1f)
            .QuadTo(x - s * 0.5f, y - s * 0.75f, x, y - s * 0.75f).QuadTo(x + s * 0.5f, y - s * 0.75f, x + s * 0.5f, y - s * 0.1f)
            .QuadTo(x + s * 0.5f, y + s * 0.3f, x + s * 0.7f, y + s * 0.45f).ToPolygon();
        // The clapper's top, 0.62s - 0.18s = 0.44s, just reaches the rim at 0.45s, so the two
        // parts join instead of floating apart.
        var clapper = new Circle(x, y + s * 0.62f, s * 0.18f);
        var knob = new Circle(x, y - s * 0.8f, s * 0.13f);
        Icon(c, new Union(new Grown(bell, s * 0.04f), new Union(clapper, knob)));
    }

    public static void Expand(Canvas c, float x, float y, float s)
    {
        // A circle of radius 0 gives the loop a shape to merge into; the square added at the end
        // covers that point.
        IShape corners = new Circle(x, y, 0);
        foreach (var (dx, dy) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            // The sign pair mirrors one L-shaped bracket into the four corners. For (-1, -1) it
            // runs from (-0.8s, -0.25s) up to (-0.8s, -0.8s) and right to (-0.25s, -0.8s).
            var corner = PathBuilder.From(x + dx * s * 0.8f, y + dy * s * 0.25f).LineTo(x + dx * s * 0.8f, y + dy * s * 0.8f)
                .LineTo(x + dx * s * 0.25f, y + dy * s * 0.8f).ToStroke(s * 0.24f);
            corners = new Union(corners, corner);
        }
        Icon(c, new Union(corners, new RoundRect(x - s * 0.3f, y - s * 0.3f, s * 0.6f, s * 0.6f, s * 0.12f)));
    }

    /// <summary>A snail: the motion of the game slowed to a calm crawl.</summary>
    public static void Snail(Canvas c, float x, float y, float s)
    {
        var body = PathBuilder.From(x - s * 0.95f, y + s * 0.62f).LineTo(x + s * 0.85f, y + s * 0.62f).ToStroke(s * 0.3f);
        var neck = PathBuilder.From(x - s * 0.7f, y + s * 0.6f).QuadTo(x - s * 0.78f, y + s * 0.1f, x - s * 0.62f, y - s * 0.12f).ToStroke(s * 0.26f);
        var feelers = new Union(PathBuilder.From(x - s * 0.66f, y - s * 0.1f).LineTo(x - s * 0.9f, y - s * 0.52f).ToStroke(s * 0.08f),
            PathBuilder.From(x - s * 0.6f, y - s * 0.1f).LineTo(x - s * 0.42f, y - s * 0.55f).ToStroke(s * 0.08f));
        var tips = new Union(new Circle(x - s * 0.9f, y - s * 0.54f, s * 0.09f), new Circle(x - s * 0.42f, y - s * 0.57f, s * 0.09f));
        var shell = new Circle(x + s * 0.2f, y + s * 0.02f, s * 0.58f);
        Icon(c, new Union(new Union(body, neck), new Union(new Union(feelers, tips), shell)));
        // The spiral is painted after Icon, because the white shell would otherwise cover it. It
        // must share the shell's centre (x + 0.2s, y + 0.02s); its outer edge, 0.42s plus half the
        // stroke, is 0.47s and stays inside the shell's 0.58s.
        var turn = new List<Vector2>();
        for (var i = 0; i <= 40; i++)
        {
            // The float divisor matters: integer division would leave t at 0 until the last point.
            // Over the 41 points the angle grows to 3.2π, or 1.6 turns; at i = 20, t is 0.5 and r
            // is 0.24s.
            var t = i / 40f;
            var a = t * MathF.PI * 3.2f;
            var r = s * (0.06f + 0.36f * t);
            turn.Add(new Vector2(x + s * 0.2f + r * MathF.Cos(a), y + s * 0.02f + r * MathF.Sin(a)));
        }
        c.Fill(new Stroke(turn, s * 0.1f), Color.FromHex("#3FA95C"));
    }

    /// <summary>A globe: the language the game speaks.</summary>
    public static void Globe(Canvas c, float x, float y, float s)
    {
        var r = s * 0.8f;
        var w = s * 0.14f;
        var rings = new Union(new Outline(new Circle(x, y, r), w), new Outline(new Ellipse(x, y, r * 0.42f, r), w));
        var equator = new RoundRect(x - r, y - w / 2, 2 * r, w, w / 2);
        // At half the radius above or below the centre the globe is about 0.87r wide to each side,
        // so bars reaching 0.82r end at the ring without poking through it.
        var latitudes = new Union(new RoundRect(x - r * 0.82f, y - r * 0.5f - w / 2, r * 1.64f, w, w / 2), new RoundRect(x - r * 0.82f, y + r * 0.5f - w / 2, r * 1.64f, w, w / 2));
        Icon(c, new Union(rings, new Union(equator, latitudes)));
    }

    /// <summary>A sight: where the ball in the hand will fall.</summary>
    public static void Sight(Canvas c, float x, float y, float s)
    {
        var w = s * 0.16f;
        var ring = new Outline(new Circle(x, y, s * 0.56f), w);
        // The centre dot also serves as the starting shape for the union. The ticks begin at
        // 0.32s, clear of the dot's edge at 0.14s, and cross the ring at 0.56s.
        IShape ticks = new Circle(x, y, s * 0.14f);
        foreach (var (dx, dy) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
            ticks = new Union(ticks, PathBuilder.From(x + dx * s * 0.32f, y + dy * s * 0.32f).LineTo(x + dx * s * 0.9f, y + dy * s * 0.9f).ToStroke(w));
        Icon(c, new Union(ring, ticks));
    }

    /// <summary>
    /// The bars span -0.6s to -0.18s and 0.18s to 0.6s, so the pair stays centred on x.
    /// </summary>
    public static void Pause(Canvas c, float x, float y, float s) =>
        Icon(c, new Union(new RoundRect(x - s * 0.6f, y - s * 0.7f, s * 0.42f, s * 1.4f, s * 0.12f), new RoundRect(x + s * 0.18f, y - s * 0.7f, s * 0.42f, s * 1.4f, s * 0.12f)));

    public static void Megaphone(Canvas c, float x, float y, float s)
    {
        // The handle's top and the mouth's left edge lie inside the horn, so the union leaves no
        // gaps between the three parts.
        var horn = new Polygon([new(x - s * 0.75f, y - s * 0.22f), new(x + s * 0.55f, y - s * 0.78f), new(x + s * 0.55f, y + s * 0.62f), new(x - s * 0.75f, y + s * 0.22f)]);
        var handle = new RoundRect(x - s * 0.55f, y + s * 0.1f, s * 0.3f, s * 0.68f, s * 0.1f);
        var mouth = new RoundRect(x + s * 0.5f, y - s * 0.85f, s * 0.24f, s * 1.55f, s * 0.12f);
        Icon(c, new Union(new Grown(horn, s * 0.05f), new Union(handle, mouth)));
    }
}
