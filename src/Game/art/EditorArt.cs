using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>
/// The level editor's own look: a dark tool theme of flat panels, buttons that the scene tints by
/// their role, text fields, check boxes, selection rings for placed balls and blocks, and small icons.
/// The box and the balls inside it are the game's own art.
/// </summary>
public static class EditorArt
{
    public static readonly Color Backdrop = Color.FromHex("#161A23");
    public static readonly Color Panel = Color.FromHex("#222735");
    public static readonly Color PanelRaised = Color.FromHex("#2B3142");
    public static readonly Color Line = Color.FromHex("#3A4258");
    public static readonly Color Text = Color.FromHex("#E6EAF3");
    public static readonly Color TextDim = Color.FromHex("#98A2BB");
    public static readonly Color Heading = Color.FromHex("#7F8AA6");
    public static readonly Color Accent = Color.FromHex("#4C8DFF");
    public static readonly Color Good = Color.FromHex("#2FB569");
    public static readonly Color Danger = Color.FromHex("#E5484D");
    public static readonly Color Caution = Color.FromHex("#F5A524");
    public static readonly Color Neutral = Color.FromHex("#3A4257");
    public static readonly Color Selection = Color.FromHex("#FFD23F");

    private static readonly Lazy<Sprite> PanelSprite = new(() => Rounded("EdPanel", 64, 16, Color.White, outline: null));
    private static readonly Lazy<Sprite> CardSprite = new(() => Rounded("EdCard", 64, 12, Color.White, outline: Color.White.WithAlpha(0.08f)));
    private static readonly Lazy<Sprite> ButtonSprite = new(BuildButton);
    private static readonly Lazy<Sprite> FieldSprite = new(BuildField);
    private static readonly Lazy<Sprite> BoxSprite = new(BuildCheckBox);
    private static readonly Lazy<Sprite> CheckSprite = new(BuildCheck);
    private static readonly Lazy<Sprite> RingSprite = new(BuildRing);
    private static readonly Lazy<Sprite> FrameSprite = new(BuildFrame);
    private static readonly Lazy<Sprite> DotSprite = new(() => SpritePainter.Make("EdDot", 32, 32, c => c.Fill(new Circle(16, 16, 14), Color.White)));
    private static readonly Lazy<Sprite> PlaySprite = new(() => Icon("EdPlay", (c, s) => c.Fill(new Polygon([new(s * 0.3f, s * 0.2f), new(s * 0.82f, s * 0.5f), new(s * 0.3f, s * 0.8f)]), Color.White)));
    private static readonly Lazy<Sprite> UndoSprite = new(() => Icon("EdUndo", (c, s) => PaintTurnArrow(c, s, mirror: false)));
    private static readonly Lazy<Sprite> RedoSprite = new(() => Icon("EdRedo", (c, s) => PaintTurnArrow(c, s, mirror: true)));
    private static readonly Lazy<Sprite> SaveSprite = new(() => Icon("EdSave", PaintDisk));

    /// <summary>A flat panel with round corners, white so the scene gives it its colour; nine-slice.</summary>
    public static Sprite PanelFace => PanelSprite.Value;

    /// <summary>A raised card inside a panel, with a faint rim; nine-slice.</summary>
    public static Sprite Card => CardSprite.Value;

    /// <summary>A button face, white with a soft top light, tinted by its role; nine-slice.</summary>
    public static Sprite Button => ButtonSprite.Value;

    /// <summary>A text field's well; nine-slice.</summary>
    public static Sprite Field => FieldSprite.Value;

    /// <summary>An empty check box, and the tick drawn in it while on.</summary>
    public static Sprite CheckBox => BoxSprite.Value;
    public static Sprite Check => CheckSprite.Value;

    /// <summary>The ring round a selected ball, white so it takes the selection colour.</summary>
    public static Sprite SelectionRing => RingSprite.Value;

    /// <summary>The frame round a selected block; nine-slice.</summary>
    public static Sprite SelectionFrame => FrameSprite.Value;

    /// <summary>A small round dot (the unsaved mark, the status light).</summary>
    public static Sprite Dot => DotSprite.Value;

    public static Sprite Play => PlaySprite.Value;
    public static Sprite Undo => UndoSprite.Value;
    public static Sprite Redo => RedoSprite.Value;
    public static Sprite Save => SaveSprite.Value;

    public static IEnumerable<Sprite> Sprites =>
        [PanelFace, Card, Button, Field, CheckBox, Check, SelectionRing, SelectionFrame, Dot, Play, Undo, Redo, Save];

    private static Sprite Rounded(string name, int size, float radius, Color fill, Color? outline) =>
        SpritePainter.Make(name, size, size, c =>
        {
            var body = new RoundRect(1, 1, size - 2, size - 2, radius);
            c.Fill(body, fill);
            if (outline is { } o) c.Fill(new Outline(new RoundRect(1.5f, 1.5f, size - 3, size - 3, radius - 0.5f), 1.5f), o, mode: BlendMode.Atop);
        }, border: new Vector4(radius + 4));

    private static Sprite BuildButton()
    {
        const int s = 64;
        return SpritePainter.Make("EdButton", s, s, c =>
        {
            var body = new RoundRect(1, 1, s - 2, s - 3, 12);
            c.Fill(new Shifted(body, 0, 2), Color.Black.WithAlpha(0.35f), feather: 3);
            c.Fill(body, new LinearPaint(new(0, 1), new(0, s - 2), new ColorRamp((0, Color.FromHex("#FFFFFF")), (1, Color.FromHex("#D9DCE3")))));
            c.Fill(new Outline(new RoundRect(2, 2, s - 4, s - 5, 11), 1.5f), Color.White.WithAlpha(0.5f), mode: BlendMode.Atop);
        }, border: new Vector4(18));
    }

    private static Sprite BuildField()
    {
        const int s = 64;
        return SpritePainter.Make("EdField", s, s, c =>
        {
            var well = new RoundRect(1, 1, s - 2, s - 2, 10);
            c.Fill(well, Color.FromHex("#121620"));
            c.Fill(new Outline(new RoundRect(1.5f, 1.5f, s - 3, s - 3, 9.5f), 2), Color.FromHex("#3F4760"));
        }, border: new Vector4(16));
    }

    private static Sprite BuildCheckBox()
    {
        const int s = 48;
        return SpritePainter.Make("EdCheckBox", s, s, c =>
        {
            c.Fill(new RoundRect(2, 2, s - 4, s - 4, 9), Color.FromHex("#121620"));
            c.Fill(new Outline(new RoundRect(3, 3, s - 6, s - 6, 8), 3), Color.FromHex("#56607A"));
        });
    }

    private static Sprite BuildCheck()
    {
        const int s = 48;
        return SpritePainter.Make("EdCheck", s, s, c =>
        {
            c.Fill(new RoundRect(2, 2, s - 4, s - 4, 9), Accent);
            c.Fill(PathBuilder.From(12, 25).LineTo(20.5f, 33).LineTo(36, 15).ToStroke(5.5f), Color.White);
        });
    }

    /// <summary>A thick white ring with a dark edge each side, readable on the box's light blue and on any ball.</summary>
    private static Sprite BuildRing()
    {
        const int s = 128;
        const float r = s / 2f - 10;
        return SpritePainter.Make("EdRing", s, s, c =>
        {
            c.Fill(new Outline(new Circle(s / 2f, s / 2f, r), 16), Color.White, feather: 8, opacity: 0.35f);
            c.Fill(new Outline(new Circle(s / 2f, s / 2f, r), 11), Color.FromHex("#1B2233"));
            c.Fill(new Outline(new Circle(s / 2f, s / 2f, r), 7), Color.White);
        });
    }

    private static Sprite BuildFrame()
    {
        const int s = 64;
        return SpritePainter.Make("EdFrame", s, s, c =>
        {
            var edge = new RoundRect(8, 8, s - 16, s - 16, 10);
            c.Fill(new Outline(edge, 14), Color.White, feather: 6, opacity: 0.35f);
            c.Fill(new Outline(edge, 9), Color.FromHex("#1B2233"));
            c.Fill(new Outline(edge, 5), Color.White);
        }, border: new Vector4(22));
    }

    private static Sprite Icon(string name, Action<Canvas, float> paint)
    {
        const int s = 64;
        return SpritePainter.Make(name, s, s, c => paint(c, s));
    }

    /// <summary>A hooked arrow turning back to the left (undo), or mirrored to the right (redo).</summary>
    private static void PaintTurnArrow(Canvas c, float s, bool mirror)
    {
        float X(float f) => mirror ? s - f * s : f * s;
        var arc = PathBuilder.From(X(0.3f), s * 0.42f).LineTo(X(0.58f), s * 0.42f)
            .QuadTo(X(0.84f), s * 0.42f, X(0.84f), s * 0.62f).QuadTo(X(0.84f), s * 0.8f, X(0.58f), s * 0.8f).LineTo(X(0.4f), s * 0.8f).ToStroke(s * 0.11f);
        var head = new Polygon([new(X(0.14f), s * 0.42f), new(X(0.38f), s * 0.22f), new(X(0.38f), s * 0.62f)]);
        c.Fill(new Union(arc, head), Color.White);
    }

    private static void PaintDisk(Canvas c, float s)
    {
        var body = new RoundRect(s * 0.18f, s * 0.18f, s * 0.64f, s * 0.64f, s * 0.08f);
        var window = new RoundRect(s * 0.3f, s * 0.18f, s * 0.36f, s * 0.2f, s * 0.03f);
        var label = new RoundRect(s * 0.28f, s * 0.52f, s * 0.44f, s * 0.22f, s * 0.04f);
        c.Fill(new Subtract(new Subtract(body, window), label), Color.White);
        c.Fill(new RoundRect(s * 0.52f, s * 0.21f, s * 0.08f, s * 0.13f, s * 0.02f), Color.White);
    }
}
