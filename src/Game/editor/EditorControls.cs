using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;
using Two.Art;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two;

/// <summary>
/// The editor's controls, made with <see cref="UiNode"/> and laid out the way a tool reads: each piece
/// is placed by its top-left corner, measured down and right from its parent's top-left corner, in
/// canvas units.
/// </summary>
internal static class EditorControls
{
    public const float BodySize = 34;
    public const float SmallSize = 28;
    public const float HeadingSize = 27;
    public const float RowHeight = 84;

    /// <summary>An empty node covering (x, y, w, h) of its parent, y measured down from the parent's top.</summary>
    public static GameObject Place(GameObject parent, string name, float x, float y, float w, float h) =>
        new(parent, name, new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h), new Vector2(0, 1));

    /// <summary>A label placed at (x, y, w, h).</summary>
    public static Label Caption(GameObject parent, string name, string text, float x, float y, float w, float h, float size = BodySize, Color? colour = null, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false) =>
        Text(Place(parent, name, x, y, w, h), text, size, colour ?? EditorArt.Text, alignment, bold: bold);

    /// <summary>A section title in small dim capitals.</summary>
    public static Label Heading(GameObject parent, string text, float x, float y, float w) =>
        Caption(parent, text + " Heading", text.ToUpperInvariant(), x, y, w, 40, HeadingSize, EditorArt.Heading, bold: true);

    /// <summary>A flat panel of the editor's colour behind a group of controls.</summary>
    public static GameObject Card(GameObject parent, string name, float x, float y, float w, float h)
    {
        var card = Place(parent, name, x, y, w, h);
        Picture(card, EditorArt.PanelFace, EditorArt.Panel, type: ImageType.Sliced);
        return card;
    }

    /// <summary>A button with a centred label, tinted by its role.</summary>
    public static Button Button(GameObject parent, string name, string text, float x, float y, float w, float h, Color tone, Sprite? icon = null)
    {
        var node = Place(parent, name, x, y, w, h);
        var face = Picture(node, EditorArt.Button, tone, type: ImageType.Sliced, hits: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        button.DisabledColor = new Color(0.55f, 0.55f, 0.6f, 0.55f);
        var textX = 0f;
        if (icon is not null)
        {
            var side = MathF.Min(h * 0.56f, 44);
            var iconNode = Place(node, "Icon", 22, (h - side) / 2, side, side);
            Picture(iconNode, icon, Color.White);
            textX = side + 14;
        }
        var label = Text(Fill(node, "Label"), text, BodySize, Color.White, TextAnchor.MiddleCenter, bold: true);
        label.Transform.OffsetMin = new Vector2(textX, 0);
        return button;
    }

    /// <summary>
    /// One choice of a row of exclusive choices: a dark face that lights up in the accent colour while
    /// on. <paramref name="group"/> makes the row exclusive.
    /// </summary>
    public static Toggle Segment(GameObject parent, string name, string text, float x, float y, float w, float h, ToggleGroup group)
    {
        var node = Place(parent, name, x, y, w, h);
        var face = Picture(node, EditorArt.Button, EditorArt.Neutral, type: ImageType.Sliced, hits: true);
        var on = Picture(Fill(node, "On"), EditorArt.Button, EditorArt.Accent, type: ImageType.Sliced);
        Text(Fill(node, "Label"), text, BodySize, Color.White, TextAnchor.MiddleCenter, bold: true);
        var toggle = node.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Graphic = on;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>The string-table keys of the ball kinds' segment captions, in the order of the kind segments.</summary>
    public static readonly string[] KindKeys = ["editor.kind.normal", "editor.kind.hidden", "editor.kind.frozen", "editor.kind.shot"];

    /// <summary>Gives the ball-kind segment <paramref name="kind"/> its caption in the language in use.</summary>
    public static Toggle SaysKind(Toggle segment, int kind)
    {
        segment.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Label>()?.Says(KindKeys[kind]);
        return segment;
    }

    /// <summary>A check box with its text to the right.</summary>
    public static Toggle CheckBox(GameObject parent, string name, string text, float x, float y, float w, bool on)
    {
        var node = Place(parent, name, x, y, w, 56);
        var hit = Picture(node, null, Color.Clear, hits: true);
        var box = Place(node, "Box", 0, 4, 48, 48);
        Picture(box, EditorArt.CheckBox, Color.White);
        var tick = Picture(Place(box, "Tick", 0, 0, 48, 48), EditorArt.Check, Color.White);
        Caption(node, "Label", text, 66, 0, w - 66, 56);
        var toggle = node.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        toggle.Graphic = tick;
        toggle.IsOn = on;
        return toggle;
    }

    /// <summary>A single-line text field with a dim hint while empty.</summary>
    public static InputField Field(GameObject parent, string name, float x, float y, float w, float h, string hint, string text = "")
    {
        var node = Place(parent, name, x, y, w, h);
        Picture(node, EditorArt.Field, Color.White, type: ImageType.Sliced, hits: true);
        var placeholder = Text(Fill(node, "Placeholder", 0), hint, BodySize, EditorArt.TextDim.WithAlpha(0.6f), TextAnchor.MiddleLeft);
        placeholder.Transform.OffsetMin = new Vector2(22, 0);
        var label = Text(Fill(node, "Text", 0), text, BodySize, EditorArt.Text, TextAnchor.MiddleLeft);
        label.Transform.OffsetMin = new Vector2(22, 0);
        label.Transform.OffsetMax = new Vector2(-16, 0);
        var field = node.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.CharacterLimit = 11;
        field.Text = text;
        return field;
    }

    /// <summary>
    /// A vertical scroll view over (x, y, w, h) that clips its content; the content is anchored at the
    /// view's top and starts as tall as the view.
    /// </summary>
    public static ScrollView Scroll(GameObject parent, string name, float x, float y, float w, float h, out GameObject content)
    {
        var view = Place(parent, name, x, y, w, h);
        Picture(view, EditorArt.Field, Color.White.WithAlpha(0.55f), type: ImageType.Sliced, hits: true);
        view.AddComponent<RectMask>();
        content = Place(view, "Content", 0, 0, w, h);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content.Transform;
        scroll.MovementType = MovementType.Clamped;
        scroll.ScrollSensitivity = 90;
        return scroll;
    }

    /// <summary>A grid on <paramref name="content"/>: cells of <paramref name="cell"/> size, <paramref name="columns"/> a row.</summary>
    public static GridLayoutGroup Grid(GameObject content, Vector2 cell, Vector2 spacing, int columns, float padding)
    {
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.Padding = new Vector4(padding, padding, padding, padding);
        return grid;
    }

    /// <summary>A full-screen layer that dims what lies behind it and takes every press meant for it; starts hidden.</summary>
    public static GameObject Modal(GameObject canvas, string name)
    {
        var layer = Fill(canvas, name);
        Picture(layer, null, Color.Black.WithAlpha(0.55f), hits: true);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A window of a modal layer, centred, with its title.</summary>
    public static GameObject Window(GameObject layer, string title, float w, float h, out Label titleLabel)
    {
        var window = new GameObject(layer, "Window");
        window.Transform.SizeDelta = new Vector2(w, h);
        Picture(window, EditorArt.PanelFace, EditorArt.PanelRaised, type: ImageType.Sliced, hits: true);
        titleLabel = Caption(window, "Title", title, 48, 32, w - 96, 64, 44, bold: true);
        return window;
    }
}
