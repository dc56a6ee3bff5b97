using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.Media.Animation;
using Platform.UI;
using Two.Art;

namespace Two.Scenes;

/// <summary>
/// The small vocabulary the panel builders assemble their screens with: placed and stretched
/// rectangles, pictures, labels in the game's lettering, and buttons with a caption or an icon.
/// Positions are anchored positions in canvas units; anchors and pivots default to the middle.
/// </summary>
internal static class PanelNodes
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);

    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Outline = Color.FromHex("#2B2350");

    /// <summary>A rectangle covering its parent, grown by <paramref name="outset"/> on every side (negative shrinks it).</summary>
    public static GameObject Stretch(Transform parent, string name, float outset = 0)
    {
        var node = new GameObject(parent, name, Middle, Vector2.Zero, Vector2.Zero);
        node.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        node.Transform.OffsetMin = new Vector2(-outset);
        node.Transform.OffsetMax = new Vector2(outset);
        return node;
    }

    /// <summary>An image; nine-slice when the sprite has borders. Only pictures that should stop touches take hits.</summary>
    public static Image Picture(GameObject node, Sprite? sprite, Color? colour = null, bool hits = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour ?? Color.White;
        image.Type = sprite is not null && sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = hits;
        return image;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color? colour = null, Vector2? anchor = null) =>
        Picture(new GameObject(parent, name, anchor ?? Middle, position, size), sprite, colour);

    /// <summary>
    /// A picture of <paramref name="sprite"/> in its own proportions, centred on its parent and just
    /// covering the parent's present rectangle: a screen of another shape crops the picture's edges
    /// instead of stretching its circles into ovals.
    /// </summary>
    public static Image Cover(Transform parent, string name, Sprite sprite, bool hits = false)
    {
        var area = parent.Size;
        var native = sprite.NativeSize;
        var scale = MathF.Max(area.X / native.X, area.Y / native.Y);
        return Picture(new GameObject(parent, name, Middle, Vector2.Zero, native * scale), sprite, hits: hits);
    }

    /// <summary>A full-rectangle dim that also keeps touches from what lies below.</summary>
    public static Image Shade(Transform parent, string name, float alpha) => Picture(Stretch(parent, name), null, Color.Black.WithAlpha(alpha), hits: true);

    /// <summary>How far a label's text may shrink to fit its rectangle (a longer language's words), as a share of its size.</summary>
    public const float MinTextScale = 0.5f;

    public static Label Text(GameObject node, string text, float size, Color colour, float outline = 0, Color? outlineColour = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        GameTexts.Install(node.Engine);
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.ShrinkToFit = true;
        label.MinFontSize = size * MinTextScale;
        label.Color = colour;
        label.Alignment = align;
        label.RaycastTarget = false;
        if (outline > 0)
        {
            label.OutlineWidth = outline;
            label.OutlineColor = outlineColour ?? Outline;
        }
        return label;
    }

    public static Label Text(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color colour, float outline = 0, Vector2? anchor = null) =>
        Text(new GameObject(parent, name, anchor ?? Middle, position, size), text, fontSize, colour, outline);

    /// <summary>A button on <paramref name="face"/>'s object, tinted through it.</summary>
    public static Button Press(Image face)
    {
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    public static readonly Color GreenEdge = Color.FromHex("#1E7A3E");
    public static readonly Color OrangeEdge = Color.FromHex("#A3520A");

    /// <summary>A wide green button with a white caption (the text of the string-table key <paramref name="caption"/>) edged in dark green.</summary>
    public static Button GreenButton(Transform parent, string name, string caption, Vector2 position, Vector2 size, float fontSize = 64, Vector2? anchor = null) =>
        TextButton(parent, name, PanelArt.GreenButton, GreenEdge, caption, position, size, fontSize, anchor);

    /// <summary>A wide orange button with a white caption (the text of the string-table key <paramref name="caption"/>) edged in dark orange.</summary>
    public static Button OrangeButton(Transform parent, string name, string caption, Vector2 position, Vector2 size, float fontSize = 64, Vector2? anchor = null) =>
        TextButton(parent, name, PanelArt.OrangeButton, OrangeEdge, caption, position, size, fontSize, anchor);

    private static Button TextButton(Transform parent, string name, Sprite sprite, Color edge, string caption, Vector2 position, Vector2 size, float fontSize, Vector2? anchor)
    {
        var face = Picture(new GameObject(parent, name, anchor ?? Middle, position, size), sprite);
        var label = Text(Stretch(face.Transform, "Caption"), "", fontSize, Color.White, 5, edge).Says(caption);
        label.Transform.AnchoredPosition = new Vector2(0, 6);
        return Press(face);
    }

    /// <summary>A small green button naming the language in use, with a globe before the name when asked; a press switches to the next language.</summary>
    public static LanguageButton LanguagePill(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Vector2? anchor = null, bool globe = false)
    {
        var button = GreenButton(parent, name, "lang.name", position, size, fontSize, anchor);
        if (globe && button.Transform.Find("Caption") is { } caption)
        {
            var side = size.Y - 28;
            Picture(button.Transform, "Globe", SettingsArt.LanguageIcon, new Vector2(14 + side / 2, 4), new Vector2(side), anchor: new Vector2(0, 0.5f));
            caption.OffsetMin = new Vector2(side + 14, caption.OffsetMin.Y);
            caption.OffsetMax = new Vector2(-10, caption.OffsetMax.Y);
        }
        return button.GameObject.AddComponent<LanguageButton>(l => l.button = button);
    }

    /// <summary>A round icon button of <see cref="UiArt.ButtonSize"/> (or <paramref name="side"/>) units.</summary>
    public static Button IconButton(Transform parent, string name, Sprite sprite, Vector2 position, float side = UiArt.ButtonSize, Vector2? anchor = null) =>
        Press(Picture(new GameObject(parent, name, anchor ?? Middle, position, new Vector2(side)), sprite));

    public static Animator Animate(GameObject node, AnimatorController controller)
    {
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
