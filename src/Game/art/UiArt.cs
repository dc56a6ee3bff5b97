/*
 * Supplies the screens' shared sprites, each held in a Lazy that paints on the first read of its
 * property and returns the same Sprite afterwards. The round buttons come from RoundButton, which
 * paints a common glossy disc and then calls the icon painter it was given. The backdrops are
 * built by other classes, while the stars, the lock and the focus ring have their builders here.
 * Those use fixed pixel coordinates, so resizing one means reworking its numbers.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>The screens' pieces: background, round icon buttons, stars, the lock and nine-slice panels and buttons.</summary>
public static class UiArt
{
    /// <summary>Side of a round icon button.</summary>
    public const int ButtonSize = 144;

    /// <summary>
    /// Loading the class only stores these factories; no picture is painted until its property is
    /// read.
    /// </summary>
    private static readonly Lazy<Sprite> BackgroundSprite = new(BackgroundArt.Build);
    private static readonly Lazy<Sprite> TitleSprite = new(TitleBackdropArt.Build);
    /// <summary>
    /// The lobby shares the title's painter and passes its own name and ball list, which takes a
    /// lambda; the title can name Build directly because the parameterless overload fits the
    /// factory.
    /// </summary>
    private static readonly Lazy<Sprite> HallSprite = new(() => TitleBackdropArt.Build("HallBackdrop", TitleBackdropArt.HallBalls));
    /// <summary>
    /// Icon painters are passed as methods taking the canvas, centre x, centre y and radius; a new
    /// button needs such a painter, a tone, a Lazy and a property.
    /// </summary>
    private static readonly Lazy<Sprite> SettingsSprite = new(() => RoundButton("BtnSettings", Color.FromHex("#6C7BFF"), IconShapes.Gear));
    private static readonly Lazy<Sprite> BackSprite = new(() => RoundButton("BtnBack", Color.FromHex("#FF8A3D"), IconShapes.BackArrow));
    private static readonly Lazy<Sprite> MagnetSprite = new(() => RoundButton("BtnMagnet", Color.FromHex("#FF4F6D"), IconShapes.Magnet));
    private static readonly Lazy<Sprite> WindSprite = new(() => RoundButton("BtnWind", Color.FromHex("#28C4E0"), IconShapes.Wind));
    private static readonly Lazy<Sprite> CloseSprite = new(() => RoundButton("BtnClose", Color.FromHex("#FF5A6E"), IconShapes.Cross));
    private static readonly Lazy<Sprite> ConfirmSprite = new(() => RoundButton("BtnConfirm", Color.FromHex("#3DCB6C"), IconShapes.Check));
    private static readonly Lazy<Sprite> HomeSprite = new(() => RoundButton("BtnHome", Color.FromHex("#FFB62E"), IconShapes.House));
    private static readonly Lazy<Sprite> StatsSprite = new(() => RoundButton("BtnStats", Color.FromHex("#9B6BFF"), IconShapes.Chart));
    /// <summary>
    /// Both stars come from one painter, so they share size and outline and can replace each other
    /// in place.
    /// </summary>
    private static readonly Lazy<Sprite> StarOn = new(() => StarSprite("StarEarned", earned: true));
    private static readonly Lazy<Sprite> StarOff = new(() => StarSprite("StarEmpty", earned: false));
    private static readonly Lazy<Sprite> LockSprite = new(BuildLock);
    private static readonly Lazy<Sprite> FocusSprite = new(BuildFocusRing);

    /// <summary>The play screen's backdrop, stretched over the whole screen.</summary>
    public static Sprite Background => BackgroundSprite.Value;

    /// <summary>The title screen's tall backdrop (sky, hills and balls), meant to be drawn at twice its size and slid up out of view.</summary>
    public static Sprite TitleBackdrop => TitleSprite.Value;

    /// <summary>The lobby's backdrop: the title's, with its balls placed clear of the mascot's name.</summary>
    public static Sprite HallBackdrop => HallSprite.Value;
    public static Sprite SettingsButton => SettingsSprite.Value;
    public static Sprite BackButton => BackSprite.Value;
    public static Sprite MagnetButton => MagnetSprite.Value;
    public static Sprite WindButton => WindSprite.Value;
    public static Sprite CloseButton => CloseSprite.Value;
    public static Sprite ConfirmButton => ConfirmSprite.Value;
    public static Sprite HomeButton => HomeSprite.Value;
    public static Sprite StatsButton => StatsSprite.Value;
    public static Sprite StarEarned => StarOn.Value;
    public static Sprite StarEmpty => StarOff.Value;
    public static Sprite Lock => LockSprite.Value;

    /// <summary>The ring around the control the keys or the gamepad have focused: a white line edged in gold, nine-sliced.</summary>
    public static Sprite FocusRing => FocusSprite.Value;

    /// <summary>
    /// Three outlines are painted from widest to narrowest, 14, 10 and 4, so each leaves an edge of
    /// the one before showing. The inset grows 4, 6, 9 while the corner radius shrinks 30, 28, 25
    /// by the same steps, which keeps the curves concentric. The corners end 4 + 30 = 34 pixels in,
    /// inside the 40-pixel border, so nine-slicing stretches just the straight middle of 16 pixels.
    /// </summary>
    private static Sprite BuildFocusRing()
    {
        const int size = 96;
        const float corner = 30;
        return SpritePainter.Make("FocusRing", size, size, c =>
        {
            var outer = new RoundRect(4, 4, size - 8, size - 8, corner);
            c.Fill(new Outline(outer, 14), Color.Black.WithAlpha(0.3f), feather: 4);
            c.Fill(new Outline(new RoundRect(6, 6, size - 12, size - 12, corner - 2), 10), Color.FromHex("#FFC531"));
            c.Fill(new Outline(new RoundRect(9, 9, size - 18, size - 18, corner - 5), 4), Color.White);
        }, border: new Vector4(40, 40, 40, 40));
    }

    /// <summary>A round glossy button of <paramref name="tone"/> with a white icon painted by <paramref name="icon"/> (centre x, y and radius).</summary>
    internal static Sprite RoundButton(string name, Color tone, Action<Canvas, float, float, float> icon, int size = ButtonSize) =>
        SpritePainter.Make(name, size, size, c =>
        {
            var h = size / 2f;
            // The 8-pixel margin makes room for the shadow: at the default size h is 72 and r is
            // 64, so the shadow's disc, 6 lower, ends at 142 of 144 before its blur.
            var r = h - 8;
            c.Shadow(new Circle(h, h, r), 0, 6, 8, Color.Black.WithAlpha(0.35f));
            c.Fill(new Circle(h, h, r), Color.White);
            // The dark disc sits 3 lower and the face 1 higher. It spans h - 54 to h + 60 against
            // the face's h - 57 to h + 55, so a lip of 5 pixels shows at the bottom and none at
            // the top, as if the button were raised.
            c.Fill(new Circle(h, h + 3, r - 7), tone.Shade(-0.45f));
            var face = new Circle(h, h - 1, r - 8);
            c.Fill(face, new LinearPaint(new(0, h - r), new(0, h + r), new ColorRamp((0, tone.Shade(0.35f)), (0.55f, tone), (1, tone.Shade(-0.2f)))));
            c.Fill(new Ellipse(h, h - r * 0.5f, r * 0.62f, r * 0.3f), Color.White, opacity: 0.3f, feather: 3, clip: face);
            // The icon goes on last, above the gloss, with a radius of 0.58r, about 37 at the
            // default size.
            icon(c, h, h, r * 0.58f);
        });

    private static Sprite StarSprite(string name, bool earned)
    {
        const int s = 128;
        return SpritePainter.Make(name, s, s, c =>
        {
            const float h = s / 2f;
            // The two stars share a centre and differ by 8 in radius, which leaves the rim. The
            // centre is 4 below the middle, so gradients and gloss are placed to suit that.
            var outer = IconArt.Star(h, h + 4, 58, 0.5f, 8);
            var face = IconArt.Star(h, h + 4, 50, 0.5f, 6);
            if (earned)
            {
                c.Shadow(outer, 0, 4, 6, Color.Black.WithAlpha(0.35f));
                c.Fill(outer, Palette.GoldDark.Shade(-0.2f));
                c.Fill(face, new LinearPaint(new(0, 14), new(0, 110), new ColorRamp((0, Color.FromHex("#FFF6A8")), (0.45f, Palette.Gold), (1, Color.FromHex("#FF9F1A")))));
                c.Fill(new Ellipse(h - 8, h - 10, 22, 12), Color.White, opacity: 0.55f, feather: 4, mode: BlendMode.Atop);
                IconArt.Sparkle(c, h + 30, h - 30, 12, Color.White);
            }
            else
            {
                c.Fill(outer, Color.FromHex("#3B3A6B").WithAlpha(0.85f));
                c.Fill(face, new LinearPaint(new(0, 14), new(0, 110), ColorRamp.Of(Color.FromHex("#6E6C9E"), Color.FromHex("#55538A"))));
                // The face's own shape, moved down 5 and clipped to the face, darkens it except
                // for a soft strip along its upper edges, so the empty star looks sunken.
                c.Fill(new Shifted(face, 0, 5), Color.Black.WithAlpha(0.25f), feather: 6, mode: BlendMode.Atop, clip: face);
            }
        });
    }

    private static Sprite BuildLock()
    {
        const int w = 112;
        const int h = 128;
        return SpritePainter.Make("Lock", w, h, c =>
        {
            // The arc's centre is w / 2 = 56 and its radius 26, so it runs over the top from x =
            // 30 to x = 82, where the legs stand. Those two numbers do not follow w. The legs end
            // at 64, below the body's top at 56, and the body painted later hides their ends.
            var shackle = PathBuilder.From(30, 64).LineTo(30, 42).ArcTo(w / 2f, 42, 26, 180, 360).LineTo(82, 64).ToStroke(15);
            c.Fill(new Grown(shackle, 4), Palette.Ink);
            c.Fill(shackle, new LinearPaint(new(0, 10), new(0, 64), ColorRamp.Of(Color.FromHex("#E6ECF7"), Color.FromHex("#8D97B0"))));
            var body = new RoundRect(10, 56, w - 20, 66, 16);
            c.Shadow(body, 0, 4, 6, Color.Black.WithAlpha(0.3f));
            c.Fill(new Grown(body, 4), Palette.Ink);
            c.Fill(body, new LinearPaint(new(0, 56), new(0, 122), new ColorRamp((0, Color.FromHex("#FFE27A")), (0.5f, Palette.Gold), (1, Palette.GoldDark))));
            c.Fill(new RoundRect(18, 62, w - 36, 10, 5), Color.White, opacity: 0.5f, feather: 2);
            // The slot starts at the circle's centre, so the two overlap into one keyhole, and it
            // ends at 106, inside the body's lower edge at 122.
            var hole = new Union(new Circle(w / 2f, 84, 9), new RoundRect(w / 2f - 4.5f, 84, 9, 22, 4.5f));
            c.Fill(hole, Palette.Ink);
        });
    }
}
