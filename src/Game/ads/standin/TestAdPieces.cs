using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;
using Two;
using Two.Art;
using static Platform.UI.UiNode;

namespace AdSdk.StandIn;

/// <summary>The pieces the test creatives are made of on the overlay canvas, with <see cref="UiNode"/> (sizes in canvas units).</summary>
internal static class TestAdPieces
{
    public static readonly Color Ink = Color.FromHex("#231F35");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    public static readonly Color Muted = Color.FromHex("#6B6585");

    /// <summary>A child hung from <paramref name="anchor"/> of its parent by the same point of itself, at <paramref name="position"/> from there.</summary>
    public static GameObject At(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        new(parent, name, anchor, position, size, anchor);

    /// <summary>The creatives' lettering: the game's, bold unless asked otherwise.</summary>
    public static Label Caption(GameObject node, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true) =>
        GameTexts.Text(node, text, size, color, alignment, bold: bold);

    /// <summary>Makes the node's image a button that calls <paramref name="onClick"/>.</summary>
    public static Button Button(GameObject node, Action onClick)
    {
        var button = UiNode.Button(node.GetComponent<Image>() ?? Picture(node, null, Color.Clear));
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The yellow "TEST AD" tag every creative carries.</summary>
    public static GameObject Tag(Transform parent, Vector2 anchor, Vector2 position, float height)
    {
        var tag = At(parent, "Test Tag", anchor, position, new Vector2(height * 3.1f, height));
        Picture(tag, AdArt.Tag, Color.White, ImageType.Sliced);
        var text = Fill(tag.Transform, "Text");
        text.Transform.OffsetMax = new Vector2(0, -height * 0.06f);
        Caption(text, "", height * 0.5f, AdArt.HazardInk).Says("ads.tag");
        return tag;
    }

    /// <summary>The striped frame over the edge of a creative, so that no test creative passes for a real one.</summary>
    public static GameObject Frame(Transform parent, float outset = 0)
    {
        var frame = Fill(parent, "Test Frame", -outset);
        Picture(frame, AdArt.Frame, Color.White, ImageType.Sliced);
        return frame;
    }

    public static GameObject CloseButton(Transform parent, Vector2 anchor, Vector2 position, float size, Action onClick)
    {
        var close = At(parent, "Close", anchor, position, new Vector2(size, size));
        Picture(close, AdArt.Close, Color.White);
        Button(close, onClick);
        return close;
    }

    /// <summary>A dark pill with a caption; a button when <paramref name="onClick"/> is given.</summary>
    public static Label Pill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, Action? onClick = null, Sprite? sprite = null)
    {
        var pill = At(parent, name, anchor, position, size);
        Picture(pill, sprite ?? AdArt.Pill, Color.White, ImageType.Sliced);
        if (onClick is not null) Button(pill, onClick);
        var caption = Fill(pill.Transform, "Text");
        caption.Transform.OffsetMax = new Vector2(0, sprite is null ? 0 : -size.Y * 0.08f);
        return Caption(caption, text, size.Y * 0.42f, Color.White);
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
