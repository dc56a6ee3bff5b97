using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.Media.Animation;
using Platform.UI;
using Two.Art;
using static Platform.UI.UiNode;

namespace Two.Scenes;

/// <summary>
/// The pieces the game's screens share, made with <see cref="UiNode"/>: the portrait layout and its
/// column, the usual anchors, placed pictures and labels, a covering picture, a dim, and the green,
/// orange, icon and language buttons. Positions are anchored positions in canvas units; anchors and
/// pivots default to the middle.
/// </summary>
internal static class PanelPieces
{
    /// <summary>The portrait layout's size in canvas units: a phone of 9:16 shows exactly this much.</summary>
    public static readonly Vector2 Layout = new(1080, 1920);

    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);

    public static readonly Color Ink = Palette.Ink;

    /// <summary>A root canvas over the portrait layout, fitted to the screen's shape as the common canvas is, sorted by <paramref name="sortingOrder"/>.</summary>
    public static CanvasScaler LayoutCanvas(Engine engine, string name, int sortingOrder) =>
        UiNode.Canvas(engine, name, Layout, CommonPanel.MatchFor(engine.Screen.Size), sortingOrder);

    /// <summary>
    /// A strip of the layout's width standing centred in its parent over its full height. A tall
    /// phone's extra height is inside the strip; a tablet's extra width lies in the margins beside
    /// it, so what stands in the strip keeps the portrait layout there.
    /// </summary>
    public static GameObject Column(GameObject parent, string name)
    {
        var node = new GameObject(parent, name, Middle, Vector2.Zero, new Vector2(Layout.X, 0));
        node.Transform.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 1));
        return node;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color? colour = null, Vector2? anchor = null) =>
        UiNode.Picture(new GameObject(parent, name, anchor ?? Middle, position, size), sprite, colour);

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
        return UiNode.Picture(new GameObject(parent, name, Middle, Vector2.Zero, native * scale), sprite, hits: hits);
    }

    /// <summary>A full-rectangle dim that also keeps touches from what lies below.</summary>
    public static Image Shade(Transform parent, string name, float alpha) => UiNode.Picture(UiNode.Fill(parent, name), null, Color.Black.WithAlpha(alpha), hits: true);

    public static Label Text(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color colour, float outline = 0, Vector2? anchor = null) =>
        GameTexts.Text(new GameObject(parent, name, anchor ?? Middle, position, size), text, fontSize, colour, outline: outline);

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
        var face = UiNode.Picture(new GameObject(parent, name, anchor ?? Middle, position, size), sprite);
        var label = GameTexts.Text(UiNode.Fill(face.Transform, "Caption"), "", fontSize, Color.White, outline: 5, outlineColour: edge).Says(caption);
        label.Transform.AnchoredPosition = new Vector2(0, 6);
        return UiNode.Button(face);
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
        UiNode.Button(UiNode.Picture(new GameObject(parent, name, anchor ?? Middle, position, new Vector2(side)), sprite));

    public static Animator Animate(GameObject node, AnimatorController controller)
    {
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Lets the keys and the gamepad work the panel at <paramref name="root"/>: arrows or the d-pad move
    /// the focus between its controls, starting at <paramref name="first"/>, and Esc or B presses
    /// <paramref name="cancel"/> (none: Esc and B are left to the game).
    /// </summary>
    public static FocusScope Focus(GameObject root, Selectable? cancel, Behaviour? first = null) =>
        root.AddComponent<FocusScope>(s =>
        {
            s.Cancel = cancel;
            s.First = first;
        });
}
