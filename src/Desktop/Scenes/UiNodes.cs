using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.UI;

namespace Desktop.Scenes;

/// <summary>Small helpers that assemble UI objects for the host's own scenes.</summary>
public static class UiNodes
{
    /// <summary>A root canvas scaled from the 1080 × 1920 reference to the device, matching width or height by the screen's shape.</summary>
    public static GameObject Canvas(Engine engine, string name, int sortingOrder = 0)
    {
        var root = new GameObject(engine, name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        var screen = engine.Screen.Size;
        scaler.MatchWidthOrHeight = screen.X / screen.Y > 1080f / 1920f ? 1f : 0f;
        return root;
    }

    /// <summary>A child that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static GameObject Fill(GameObject parent, string name, float inset = 0)
    {
        var node = new GameObject(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        node.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        node.Transform.OffsetMin = new Vector2(inset);
        node.Transform.OffsetMax = new Vector2(-inset);
        return node;
    }

    public static Image Image(GameObject node, Sprite? sprite, Color colour, ImageType type = ImageType.Simple)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.Type = type;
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
}
