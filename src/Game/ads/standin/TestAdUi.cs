using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;
using Two;
using Two.Art;

namespace AdSdk.StandIn;

/// <summary>Builds the UI pieces of the test creatives on the overlay canvas (sizes in canvas units).</summary>
internal static class TestAdUi
{
    public static readonly Color Ink = Color.FromHex("#231F35");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    public static readonly Color Muted = Color.FromHex("#6B6585");

    /// <summary>A child hung from <paramref name="anchor"/> of its parent by the same point of itself, at <paramref name="position"/> from there.</summary>
    public static GameObject At(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        new(parent, name, anchor, position, size, anchor);

    /// <summary>A child that covers its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static GameObject Stretch(Transform parent, string name, float inset = 0)
    {
        var node = new GameObject(parent, name);
        node.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        node.Transform.OffsetMin = new Vector2(inset);
        node.Transform.OffsetMax = new Vector2(-inset);
        return node;
    }

    public static Image Image(GameObject node, Sprite? sprite, Color color, ImageType type = ImageType.Simple, bool blocksTouches = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        image.RaycastTarget = blocksTouches;
        return image;
    }

    public static Label Label(GameObject node, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        GameTexts.Install(node.Engine);
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.ShrinkToFit = true;
        label.MinFontSize = size / 2;
        label.Color = color;
        label.Alignment = alignment;
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return label;
    }

    /// <summary>Makes the node's image a button that calls <paramref name="onClick"/>.</summary>
    public static Button Button(GameObject node, Action onClick)
    {
        var image = node.GetComponent<Image>() ?? Image(node, null, Color.Clear);
        image.RaycastTarget = true;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The yellow "TEST AD" tag every creative carries.</summary>
    public static GameObject Tag(Transform parent, Vector2 anchor, Vector2 position, float height)
    {
        var tag = At(parent, "Test Tag", anchor, position, new Vector2(height * 3.1f, height));
        Image(tag, AdArt.Tag, Color.White, ImageType.Sliced);
        var text = Stretch(tag.Transform, "Text");
        text.Transform.OffsetMax = new Vector2(0, -height * 0.06f);
        Label(text, "", height * 0.5f, AdArt.HazardInk).Says("ads.tag");
        return tag;
    }

    /// <summary>The striped frame over the edge of a creative, so that no test creative passes for a real one.</summary>
    public static GameObject Frame(Transform parent, float outset = 0)
    {
        var frame = Stretch(parent, "Test Frame", -outset);
        Image(frame, AdArt.Frame, Color.White, ImageType.Sliced);
        return frame;
    }

    public static GameObject CloseButton(Transform parent, Vector2 anchor, Vector2 position, float size, Action onClick)
    {
        var close = At(parent, "Close", anchor, position, new Vector2(size, size));
        Image(close, AdArt.Close, Color.White);
        Button(close, onClick);
        return close;
    }

    /// <summary>A dark pill with a caption; a button when <paramref name="onClick"/> is given.</summary>
    public static Label Pill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, Action? onClick = null, Sprite? sprite = null)
    {
        var pill = At(parent, name, anchor, position, size);
        Image(pill, sprite ?? AdArt.Pill, Color.White, ImageType.Sliced);
        if (onClick is not null) Button(pill, onClick);
        var caption = Stretch(pill.Transform, "Text");
        caption.Transform.OffsetMax = new Vector2(0, sprite is null ? 0 : -size.Y * 0.08f);
        return Label(caption, text, size.Y * 0.42f, Color.White);
    }

    /// <summary>The text of <paramref name="key"/> in the player's language, {0}, {1}… filled with <paramref name="args"/>.</summary>
    public static string Say(Engine engine, string key, params string[] args) => GameTexts.Install(engine).Format(key, args);

    /// <summary>Canvas units of the overlay for <paramref name="pixels"/> device pixels.</summary>
    public static Vector2 Units(Transform overlay, Vector2 pixels)
    {
        var scale = overlay.GameObject.GetComponent<Platform.UI.Canvas>()?.ScaleFactor ?? 1f;
        return scale > 0 ? pixels / scale : pixels;
    }

    /// <summary>Size of the overlay canvas in canvas units.</summary>
    public static Vector2 CanvasSize(Transform overlay) => Units(overlay, overlay.Engine.Screen.Size);
}
