/*
 * Paints the stretchable frames behind dialogs, titles, buttons and stage cells. Each property
 * reads a Lazy whose factory runs on the first read, so later reads return the same Sprite. The
 * factories give SpritePainter.Make a native size, a border and a paint callback; PaintAt can run
 * that callback again on a scaled canvas, so it must work in native coordinates and give the same
 * picture on each run. Later fills cover earlier ones, so the order of the calls is the stacking
 * order.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>Nine-slice frames for dialogs and wide buttons; the scene stretches them to any size.</summary>
public static class PanelArt
{
    private static readonly Lazy<Sprite> PanelSprite = new(BuildPanel);
    private static readonly Lazy<Sprite> InsetSprite = new(BuildInset);
    private static readonly Lazy<Sprite> HeaderSprite = new(() => Pill("PanelHeader", Color.FromHex("#FF7A59"), 168, 84));
    private static readonly Lazy<Sprite> GreenSprite = new(() => Pill("ButtonGreen", Color.FromHex("#3DCB6C"), 168, 96));
    private static readonly Lazy<Sprite> OrangeSprite = new(() => Pill("ButtonOrange", Color.FromHex("#FF9F2E"), 168, 96));
    private static readonly Lazy<Sprite> CellSprite = new(BuildCell);

    /// <summary>A dialog's frame: cream face, white rim and a deep outline.</summary>
    public static Sprite Panel => PanelSprite.Value;

    /// <summary>A recessed area inside a panel.</summary>
    public static Sprite Inset => InsetSprite.Value;

    /// <summary>A ribbon for a panel's title.</summary>
    public static Sprite Header => HeaderSprite.Value;

    public static Sprite GreenButton => GreenSprite.Value;
    public static Sprite OrangeButton => OrangeSprite.Value;

    /// <summary>A stage cell of the stage grid.</summary>
    public static Sprite Cell => CellSprite.Value;

    private static Sprite BuildPanel()
    {
        const int s = 192;
        return SpritePainter.Make("Panel", s, s, c =>
        {
            // The corner ends 6 + 44 = 50 pixels from the left, inside the 64-pixel border, so
            // stretching the middle leaves the curve alone. A larger radius needs a larger border.
            var outer = new RoundRect(6, 4, s - 12, s - 14, 44);
            c.Shadow(outer, 0, 8, 10, Color.Black.WithAlpha(0.35f));
            c.Fill(outer, Color.FromHex("#5B3FB8"));
            c.Fill(new RoundRect(12, 10, s - 24, s - 30, 38), Color.White);
            var face = new RoundRect(20, 18, s - 40, s - 46, 30);
            // The gradient spans the face exactly: it starts at 18 and ends at 18 + (192 - 46) =
            // 164, which is s - 28.
            c.Fill(face, new LinearPaint(new(0, 18), new(0, s - 28), ColorRamp.Of(Color.FromHex("#FFFBF1"), Color.FromHex("#FFEBC7"))));
        }, border: new Vector4(64, 64, 64, 64));
    }

    private static Sprite BuildInset()
    {
        const int s = 96;
        return SpritePainter.Make("PanelInset", s, s, c =>
        {
            var well = new RoundRect(2, 2, s - 4, s - 4, 24);
            c.Fill(well, Color.FromHex("#F2D9A8"));
            // The clip keeps the shifted, feathered copy from spilling out below the well.
            c.Fill(new Shifted(well, 0, 5), Color.FromHex("#B88A4A").WithAlpha(0.45f), feather: 6, mode: BlendMode.Atop, clip: well);
        }, border: new Vector4(32, 32, 32, 32));
    }

    /// <summary>
    /// The second and fourth border values add up to h - 10, so 10 pixels of the height are left to
    /// stretch whatever h is: for h = 96 they are 52 and 34.
    /// </summary>
    private static Sprite Pill(string name, Color tone, int w, int h) => SpritePainter.Make(name, w, h, c =>
    {
        const float r = 30;
        var outer = new RoundRect(4, 2, w - 8, h - 10, r);
        c.Shadow(outer, 0, 5, 6, Color.Black.WithAlpha(0.3f));
        c.Fill(outer, tone.Shade(-0.45f));
        // The face stops 7 pixels above the outline's bottom but starts 3 below its top, which
        // leaves a thicker dark lip underneath.
        var face = new RoundRect(8, 5, w - 16, h - 20, r - 4);
        c.Fill(face, new LinearPaint(new(0, 5), new(0, h - 15), new ColorRamp((0, tone.Shade(0.35f)), (0.5f, tone), (1, tone.Shade(-0.12f)))));
        c.Fill(new RoundRect(20, 10, w - 40, (h - 20) * 0.28f, (h - 20) * 0.14f), Color.White, opacity: 0.45f, feather: 2);
    }, border: new Vector4(h / 2f, h - 44, h / 2f, 34));

    private static Sprite BuildCell()
    {
        const int s = 160;
        return SpritePainter.Make("StageCell", s, s, c =>
        {
            var outer = new RoundRect(6, 4, s - 12, s - 14, 34);
            c.Shadow(outer, 0, 6, 8, Color.Black.WithAlpha(0.3f));
            c.Fill(outer, Color.FromHex("#2F7BD9"));
            var face = new RoundRect(12, 9, s - 24, s - 28, 28);
            c.Fill(face, new LinearPaint(new(0, 9), new(0, s - 19), ColorRamp.Of(Color.FromHex("#8FD3FF"), Color.FromHex("#4FA3F5"))));
            // Clipped to the face so that the feathered gloss can't reach the blue rim.
            c.Fill(new RoundRect(26, 18, s - 52, 16, 8), Color.White, opacity: 0.35f, feather: 2, clip: face);
        }, border: new Vector4(48, 48, 48, 48));
    }
}
