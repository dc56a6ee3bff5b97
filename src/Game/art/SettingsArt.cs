/*
 * Builds the settings dialog's sprites, each held in a Lazy that runs its factory on the first
 * read and then returns the same Sprite. Bar draws the grooves and fills, Knob the two handles,
 * and UiArt.RoundButton the row icons from a colour and a shape. A groove and the fill shown over
 * it share one size and one outer shape, so they line up when stacked; change such a pair
 * together.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>The settings dialog's pieces: the volume bar (track, fill, knob), the on/off switch and one round icon per row.</summary>
public static class SettingsArt
{
    /// <summary>Side of a row icon.</summary>
    public const int IconSize = 112;

    private static readonly Color Lilac = Color.FromHex("#8E84D8");

    /// <summary>
    /// Same 120 by 48 size as the fill below, so both get the same outline and the same borders.
    /// </summary>
    private static readonly Lazy<Sprite> TrackSprite = new(() => Bar("SliderTrack", 120, 48, Color.FromHex("#E2C58E"), inset: true));
    private static readonly Lazy<Sprite> FillSprite = new(() => Bar("SliderFill", 120, 48, Color.FromHex("#FF9F2E"), inset: false));
    private static readonly Lazy<Sprite> KnobSprite = new(() => Knob("SliderKnob", 84, Color.FromHex("#FF7A2E")));
    private static readonly Lazy<Sprite> SwitchOffSprite = new(() => Bar("SwitchOff", 152, 80, Color.FromHex("#C9C3E6"), inset: true));
    private static readonly Lazy<Sprite> SwitchOnSprite = new(() => Bar("SwitchOn", 152, 80, Color.FromHex("#3DCB6C"), inset: false));
    /// <summary>
    /// Lilac is read inside the factory, when the knob is first asked for.
    /// </summary>
    private static readonly Lazy<Sprite> SwitchKnobSprite = new(() => Knob("SwitchKnob", 72, Lilac));
    private static readonly Lazy<Sprite> MasterSprite = new(() => UiArt.RoundButton("IconVolume", Color.FromHex("#FF9F2E"), SettingsIconShapes.Speaker, IconSize));
    private static readonly Lazy<Sprite> MusicSprite = new(() => UiArt.RoundButton("IconMusic", Color.FromHex("#FF6CC1"), SettingsIconShapes.Note, IconSize));
    private static readonly Lazy<Sprite> EffectSprite = new(() => UiArt.RoundButton("IconEffects", Color.FromHex("#FFC93C"), SettingsIconShapes.Chime, IconSize));
    private static readonly Lazy<Sprite> FullScreenSprite = new(() => UiArt.RoundButton("IconFullScreen", Color.FromHex("#4FB8FF"), SettingsIconShapes.Expand, IconSize));
    private static readonly Lazy<Sprite> MotionSprite = new(() => UiArt.RoundButton("IconReducedMotion", Color.FromHex("#4CD37B"), SettingsIconShapes.Snail, IconSize));
    /// <summary>
    /// PauseArt repeats this colour and shape for its large badge, so a change here needs the same
    /// change there to keep the two alike.
    /// </summary>
    private static readonly Lazy<Sprite> PauseSprite = new(() => UiArt.RoundButton("IconPause", Color.FromHex("#9C63FF"), SettingsIconShapes.Pause, IconSize));
    private static readonly Lazy<Sprite> LanguageSprite = new(() => UiArt.RoundButton("IconLanguage", Color.FromHex("#2FB3A6"), SettingsIconShapes.Globe, IconSize));
    private static readonly Lazy<Sprite> AimSprite = new(() => UiArt.RoundButton("IconAim", Color.FromHex("#F0604D"), SettingsIconShapes.Sight, IconSize));
    private static readonly Lazy<Sprite> AdsSprite = new(() => UiArt.RoundButton("IconTestAds", Color.FromHex("#5B6478"), SettingsIconShapes.Megaphone, IconSize));

    /// <summary>The empty groove of a volume bar (nine-slice).</summary>
    public static Sprite SliderTrack => TrackSprite.Value;

    /// <summary>The filled part of a volume bar (nine-slice, drawn as a filled image over the track).</summary>
    public static Sprite SliderFill => FillSprite.Value;

    public static Sprite SliderKnob => KnobSprite.Value;

    /// <summary>The switch's groove while off (nine-slice).</summary>
    public static Sprite SwitchOff => SwitchOffSprite.Value;

    /// <summary>The switch's green groove, shown over the grey one while on (nine-slice).</summary>
    public static Sprite SwitchOn => SwitchOnSprite.Value;

    public static Sprite SwitchKnob => SwitchKnobSprite.Value;
    public static Sprite MasterIcon => MasterSprite.Value;
    public static Sprite MusicIcon => MusicSprite.Value;
    public static Sprite EffectIcon => EffectSprite.Value;
    public static Sprite FullScreenIcon => FullScreenSprite.Value;
    public static Sprite ReducedMotionIcon => MotionSprite.Value;
    public static Sprite PauseIcon => PauseSprite.Value;
    public static Sprite TestAdsIcon => AdsSprite.Value;
    public static Sprite LanguageIcon => LanguageSprite.Value;
    public static Sprite AimIcon => AimSprite.Value;

    /// <summary>
    /// Reading this builds every sprite that doesn't exist yet. The list is kept by hand, so a new
    /// piece has to be added here as well.
    /// </summary>
    public static IEnumerable<Sprite> All =>
    [
        SliderTrack, SliderFill, SliderKnob, SwitchOff, SwitchOn, SwitchKnob,
        MasterIcon, MusicIcon, EffectIcon, FullScreenIcon, ReducedMotionIcon, PauseIcon, TestAdsIcon, LanguageIcon, AimIcon,
    ];

    /// <summary>A rounded bar: a recessed groove, or a raised glossy fill.</summary>
    private static Sprite Bar(string name, int w, int h, Color tone, bool inset) => SpritePainter.Make(name, w, h, c =>
    {
        // Half the height of the outer shape, (h - 6) / 2, so both ends are full half circles. The
        // border is h / 2 on each side, which keeps those ends out of the stretched part: at h =
        // 48 and w = 120, 72 pixels of width stretch and none of the height does.
        var r = h / 2f - 3;
        var outer = new RoundRect(3, 3, w - 6, h - 6, r);
        if (inset)
        {
            c.Fill(outer, tone);
            // Atop blending and the clip hold the darker shifted copy to the groove already
            // painted, and the feather softens its edge. The outline comes afterwards so that it
            // stays crisp.
            c.Fill(new Shifted(outer, 0, 6), tone.Shade(-0.55f).WithAlpha(0.45f), feather: 7, mode: BlendMode.Atop, clip: outer);
            c.Fill(new Outline(outer, 2), tone.Shade(-0.35f), opacity: 0.6f);
            return;
        }
        c.Fill(outer, tone.Shade(-0.4f));
        // The radius r - 3 equals half the face's height, (h - 12) / 2, so the face is a capsule
        // like the outline. It ends at h - 7, where the gradient ends too.
        var face = new RoundRect(6, 5, w - 12, h - 12, r - 3);
        c.Fill(face, new LinearPaint(new(0, 5), new(0, h - 7), new ColorRamp((0, tone.Shade(0.4f)), (0.55f, tone), (1, tone.Shade(-0.15f)))));
        // The gloss runs from r to w - r, so it stays clear of the round ends. Its radius factor
        // is half its height factor, which makes it a capsule too.
        c.Fill(new RoundRect(r, 9, w - 2 * r, (h - 12) * 0.26f, (h - 12) * 0.13f), Color.White, opacity: 0.45f, feather: 2);
    }, border: new Vector4(h / 2f, h / 2f, h / 2f, h / 2f));

    /// <summary>A white round knob with a coloured centre and a soft shadow.</summary>
    private static Sprite Knob(string name, int size, Color tone) => SpritePainter.Make(name, size, size, c =>
    {
        var h = size / 2f;
        // Set 2 pixels above the middle to leave room for the shadow, which falls 5 pixels lower.
        // At size 84 the centre is at 40 and the radius is 34, so the body spans 6 to 74, the same
        // range as the gradient below.
        var body = new Circle(h, h - 2, h - 8);
        c.Shadow(body, 0, 5, 6, Color.Black.WithAlpha(0.35f));
        c.Fill(body, new LinearPaint(new(0, 6), new(0, size - 10), ColorRamp.Of(Color.White, Color.FromHex("#E4E0F2"))));
        c.Fill(new Outline(body, 3), tone.Shade(-0.3f), opacity: 0.7f);
        c.Fill(new Circle(h, h - 2, h * 0.3f), tone);
        // Drawn last, up and to the left, so the shine lies over the coloured centre where the two
        // overlap.
        c.Fill(new Ellipse(h - h * 0.2f, h - h * 0.45f, h * 0.35f, h * 0.18f), Color.White, opacity: 0.7f, feather: 3);
    });
}
