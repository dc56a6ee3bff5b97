using System.Numerics;
using Platform;
using Platform.UI;

namespace Two.Scenes;

/// <summary>Small helpers that assemble the UI objects of the lobby, the panels and the settings dialog, in canvas units of the 1080 × 1920 reference.</summary>
internal static class PanelNodes
{
    public static readonly Color Ink = Color.FromHex("#2B2350");

    /// <summary>A root canvas scaled from the reference to the screen: by its width on phones at 9:16 or taller, by its height on wider screens.</summary>
    public static GameObject RootCanvas(Engine engine, string name, int sortingOrder = 0)
    {
        var root = new GameObject(engine, name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        var screen = engine.Screen.Size;
        scaler.MatchWidthOrHeight = screen.Y / screen.X < 16f / 9f ? 1f : 0f;
        return root;
    }

    /// <summary>A child of <paramref name="size"/> whose pivot sits <paramref name="position"/> from the anchor point <paramref name="anchor"/> of its parent.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new GameObject(parent.Engine, name);
        node.Transform.SetParent(parent.Transform, false);
        node.Transform.SetAnchors(anchor, anchor);
        node.Transform.AnchoredPosition = position;
        node.Transform.SizeDelta = size;
        return node;
    }

    /// <summary>A child centred <paramref name="position"/> from its parent's centre.</summary>
    public static GameObject Centred(GameObject parent, string name, Vector2 position, Vector2 size) =>
        Node(parent, name, new Vector2(0.5f), position, size);

    /// <summary>A child that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static GameObject Fill(GameObject parent, string name, float inset = 0)
    {
        var node = Node(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        node.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        node.Transform.OffsetMin = new Vector2(inset);
        node.Transform.OffsetMax = new Vector2(-inset);
        return node;
    }

    public static Image Image(GameObject node, Sprite? sprite, ImageType type = ImageType.Simple, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Label Label(GameObject node, string text, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A white label with a dark outline, as the game's titles and button captions are drawn.</summary>
    public static Label Caption(GameObject node, string text, float size, Color outline)
    {
        var label = Label(node, text, size, Color.White);
        label.OutlineColor = outline;
        label.OutlineWidth = size / 12f;
        return label;
    }

    /// <summary>A button drawn by <paramref name="sprite"/> on a new child.</summary>
    public static Button Button(GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, ImageType type = ImageType.Simple)
    {
        var node = Node(parent, name, anchor, position, size);
        var image = Image(node, sprite, type, raycast: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
