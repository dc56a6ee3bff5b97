using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.UI;

namespace Two.Scenes;

/// <summary>Small helpers the scene builders assemble UI objects with.</summary>
internal static class SceneNodes
{
    /// <summary>The portrait layout's size in canvas units: a phone of 9:16 shows exactly this much.</summary>
    public static readonly Vector2 Layout = new(1080, 1920);

    /// <summary>A root canvas over the 1080 × 1920 reference, fitted to the screen's shape as the common canvas is, sorted by <paramref name="sortingOrder"/>.</summary>
    public static GameObject Canvas(Engine engine, string name, int sortingOrder, out CanvasScaler scaler)
    {
        var root = new GameObject(engine, name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        scaler = root.AddComponent<CanvasScaler>(s =>
        {
            s.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = new Vector2(1080, 1920);
            s.MatchWidthOrHeight = CommonPanel.MatchFor(engine.Screen.Size);
        });
        return root;
    }

    /// <summary>A child anchored at its parent's centre.</summary>
    public static GameObject Centred(GameObject parent, string name, Vector2 position, Vector2 size) =>
        new GameObject(parent, name, new Vector2(0.5f), position, size);

    /// <summary>
    /// A strip of the layout's width standing centred in its parent over its full height. A tall
    /// phone's extra height is inside the strip; a tablet's extra width lies in the margins beside
    /// it, so what stands in the strip keeps the portrait layout there.
    /// </summary>
    public static GameObject Column(GameObject parent, string name)
    {
        var node = new GameObject(parent, name, new Vector2(0.5f), Vector2.Zero, new Vector2(Layout.X, 0));
        node.Transform.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 1));
        return node;
    }

    /// <summary>A child that covers its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var node = new GameObject(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        node.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        return node;
    }

    public static Image Picture(GameObject node, Sprite? sprite, ImageType type = ImageType.Simple, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>How far a label's text may shrink to fit its rectangle (a longer language's words), as a share of its size.</summary>
    public const float MinTextScale = 0.5f;

    public static Label Text(GameObject node, string text, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        GameTexts.Install(node.Engine);
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.ShrinkToFit = true;
        label.MinFontSize = size * MinTextScale;
        label.Color = colour;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(GameObject node, Sprite? sprite)
    {
        Picture(node, sprite, raycast: true);
        return node.AddComponent<Button>();
    }
}
