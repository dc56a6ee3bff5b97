using System.Numerics;
using Platform.Core;
using Platform.Media;

namespace Platform.UI;

/// <summary>
/// The one way screens build their UI objects: a root canvas, a rectangle covering its parent, a
/// picture, a label and a button on a picture. (A rectangle placed by an anchor is the
/// <see cref="GameObject(GameObject, string, Vector2, Vector2, Vector2, Vector2?)"/> constructor.)
/// Pictures and labels made here take no hits: a tap passes through them to what lies below unless
/// the call says <c>hits: true</c>, so only what should stop a touch does; a button's face is made
/// to take hits.
/// </summary>
public static class UiNode
{
    /// <summary>
    /// A root canvas sorted by <paramref name="sortingOrder"/>, scaled from <paramref name="reference"/>
    /// (<see cref="CanvasScaler.DefaultReference"/> when null) to the screen by width (0) or height (1) as
    /// <paramref name="matchWidthOrHeight"/> says; when that is null, by height on a screen wider than the
    /// reference and by width on any other. Returns its scaler.
    /// </summary>
    public static CanvasScaler Canvas(Engine engine, string name, Vector2? reference = null, float? matchWidthOrHeight = null, int sortingOrder = 0)
    {
        var size = reference ?? CanvasScaler.DefaultReference;
        var screen = engine.Screen.Size;
        var match = matchWidthOrHeight ?? (screen.X / screen.Y > size.X / size.Y ? 1f : 0f);
        var root = new GameObject(engine, name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root.AddComponent<CanvasScaler>(s =>
        {
            s.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = size;
            s.MatchWidthOrHeight = match;
        });
    }

    /// <summary>A child covering its parent, inset by <paramref name="inset"/> on every side (a negative inset grows it).</summary>
    public static GameObject Fill(Transform parent, string name, float inset = 0)
    {
        var node = new GameObject(parent, name);
        node.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        node.Transform.OffsetMin = new Vector2(inset);
        node.Transform.OffsetMax = new Vector2(-inset);
        return node;
    }

    /// <inheritdoc cref="Fill(Transform, string, float)"/>
    public static GameObject Fill(GameObject parent, string name, float inset = 0) =>
        Fill((parent ?? throw new ArgumentNullException(nameof(parent))).Transform, name, inset);

    /// <summary>
    /// An image of <paramref name="sprite"/> (none: a plain rectangle) in <paramref name="colour"/> (white
    /// when null), drawn as <paramref name="type"/> says or, when that is null, nine-sliced if the sprite
    /// has borders and simple if not. It takes hits only with <paramref name="hits"/>.
    /// </summary>
    public static Image Picture(GameObject node, Sprite? sprite, Color? colour = null, ImageType? type = null, bool hits = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour ?? Color.White;
        image.Type = type ?? (sprite is not null && sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple);
        image.RaycastTarget = hits;
        return image;
    }

    /// <summary>
    /// A label; below a <paramref name="minScale"/> of 1 its text shrinks to fit its rectangle, down to
    /// that share of <paramref name="size"/>. It takes hits only with <paramref name="hits"/>.
    /// </summary>
    public static Label Label(GameObject node, string text, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter,
        float minScale = 1, bool bold = false, bool hits = false)
    {
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        if (minScale < 1)
        {
            label.ShrinkToFit = true;
            label.MinFontSize = size * minScale;
        }
        label.Color = colour;
        label.Alignment = alignment;
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.RaycastTarget = hits;
        return label;
    }

    /// <summary>A button on <paramref name="face"/>'s object, tinted through it; the face takes hits.</summary>
    public static Button Button(Image face)
    {
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }
}
