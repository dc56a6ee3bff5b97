/*
 * Builds the editor's modal windows for the three sequences and for the goal. The sequence windows
 * share one path: Frame lays out the window and hands its controls back in a Parts object, then
 * the caller adds the matching panel component to the returned layer and Wire copies the controls
 * into it. Frame places rows downward with a running y, and the window height is a sum of the same
 * offsets, so the two have to change together. The goal window gets no panel component here; its
 * fields and buttons go back through out parameters for EditorScreen to assign to the editor.
 */
using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;
using Two.Art;
using static Two.EditorControls;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two;

/// <summary>
/// The editor's modal windows for the level's three sequences and for its goal and number. A sequence
/// window holds the value field and its add button, the cells in a 7-wide grid (110 units a row) that a
/// click selects, and delete, clear, close and save; the drop-sequence window also has the kind choices.
/// </summary>
internal static class EditorListPanels
{
    public const float WindowWidth = 1240;
    /// <summary>
    /// Column pitch, not drawn width: a cell is drawn 140 wide and the grid adds a gap of 10, which
    /// makes 150. CellHeight is the drawn height, with the gap of 10 on top of it.
    /// </summary>
    private const float CellWidth = 150;
    private const float CellHeight = 100;
    /// <summary>
    /// Room for eight rows plus the margin; a longer sequence has to scroll. The type argument only
    /// serves to reach the constants, which do not depend on it.
    /// </summary>
    private const float GridHeight = 8 * SequenceListPanel<int>.RowHeight + SequenceListPanel<int>.ContentMargin;

    /// <summary>
    /// Needs withKinds true: without it Parts.Kinds stays empty and the indexing below would throw.
    /// </summary>
    public static BallListPanel BallPanel(GameObject canvas)
    {
        var panel = Frame(canvas, "BallListPanel", "Drop sequence",
            "The first balls the player gets, in order. Later balls come from the random pool.", withKinds: true, out var parts);
        return panel.AddComponent<BallListPanel>(p =>
        {
            // The indexes follow the names array in Frame (Normal, ? Hidden, Frozen, Shot), so a
            // new order there must be repeated here or a label would switch on another kind.
            Wire(p, parts);
            p.normalToggle = parts.Kinds[0];
            p.propToggle = parts.Kinds[1];
            p.freezeToggle = parts.Kinds[2];
            p.shotToggle = parts.Kinds[3];
        });
    }

    public static TargetListPanel TargetPanel(GameObject canvas)
    {
        var panel = Frame(canvas, "TargetListPanel", "Targets",
            "The target values in order. When the list runs out each new target is the last one doubled.", withKinds: false, out var parts);
        return panel.AddComponent<TargetListPanel>(p => Wire(p, parts));
    }

    public static CreatListPanel CreatPanel(GameObject canvas)
    {
        var panel = Frame(canvas, "CreatListPanel", "Random pool",
            "Values the random balls are drawn from once the drop sequence is used up. Empty: the game picks values below the target.", withKinds: false, out var parts);
        return panel.AddComponent<CreatListPanel>(p => Wire(p, parts));
    }

    /// <summary>
    /// Carries the controls from Frame to the panel component. The null! fields hold nothing until
    /// Frame has run to its end, and Kinds stays empty for windows without kind choices.
    /// </summary>
    private sealed class Parts
    {
        public Button Add = null!, Delete = null!, Save = null!, Clear = null!;
        public InputField Input = null!;
        public GameObject Cell = null!;
        public Transform Content = null!;
        public Toggle[] Kinds = [];
    }

    /// <summary>
    /// Generic so that one copy of the wiring serves panels with different entry types. Kind
    /// toggles are left to BallPanel, the one caller whose window has them.
    /// </summary>
    private static void Wire<T>(SequenceListPanel<T> p, Parts parts)
    {
        p.addBtn = parts.Add;
        p.deletaBtn = parts.Delete;
        p.saveBtn = parts.Save;
        p.clearBtn = parts.Clear;
        p.ballNumInput = parts.Input;
        p.ballPrefab = parts.Cell;
        p.content = parts.Content;
    }

    /// <summary>
    /// Returns the full modal layer rather than the window inside it, so the panel component sits
    /// on the object that Close hides.
    /// </summary>
    private static GameObject Frame(GameObject canvas, string name, string title, string help, bool withKinds, out Parts parts)
    {
        parts = new Parts();
        var layer = Modal(canvas, name);
        // 368 is where the grid starts (200 for title and help, 168 for the value row), then come
        // the grid, a gap of 40, the button row and a margin of 48. Kind choices push it all down
        // by 160, the same amount added to y below.
        var windowHeight = (withKinds ? 160 : 0) + 368 + GridHeight + 40 + RowHeight + 48;
        var window = Window(layer, title, WindowWidth, windowHeight, out _);
        var help_ = Caption(window, "Help", help, 48, 100, WindowWidth - 96, 84, SmallSize, EditorArt.TextDim);
        help_.Alignment = TextAnchor.UpperLeft;
        var y = 200f;
        if (withKinds)
        {
            Heading(window, "Kind of the next ball", 48, y, 600);
            // One shared group makes the four segments exclude each other; the first is switched
            // on once they all exist, so the window starts with a kind chosen.
            var group = window.AddComponent<ToggleGroup>();
            var names = new[] { "Normal", "? Hidden", "Frozen", "Shot" };
            parts.Kinds = new Toggle[4];
            for (var i = 0; i < 4; i++) parts.Kinds[i] = SaysKind(Segment(window, names[i] + " Kind", names[i], 48 + i * 284, y + 48, 272, RowHeight, group), i);
            parts.Kinds[0].IsOn = true;
            y += 160;
        }
        Heading(window, "Value index (the ball shows 2 to that power)", 48, y, 1000);
        parts.Input = Field(window, "ValueInput", 48, y + 48, 360, RowHeight, "e.g. 5");
        parts.Add = Button(window, "AddBtn", "Add", 428, y + 48, 220, RowHeight, EditorArt.Accent);
        y += 168;

        var scroll = Scroll(window, "Cells", 48, y, WindowWidth - 96, GridHeight, out var content);
        scroll.MovementType = MovementType.Elastic;
        // Starts at the size of the visible area, so there is nothing to scroll at first.
        content.Transform.SizeDelta = new Vector2(WindowWidth - 96, GridHeight);
        // What seven columns leave over: 1240 - 96 - 1050 = 94, split into 47 on the left and
        // right to centre the grid.
        var spare = WindowWidth - 96 - 7 * CellWidth;
        Grid(content, new Vector2(CellWidth - 10, CellHeight), new Vector2(10, 10), SequenceListPanel<int>.CellsPerRow, 0)
            .Padding = new Vector4(spare / 2, spare / 2, 10, 10);
        parts.Content = content.Transform;
        // The template lives among the real cells, so code that walks the children of Content
        // meets it too.
        parts.Cell = Cell(content);

        // Measured from the bottom edge, which lands 40 below the grid as long as windowHeight
        // matches the rows above.
        var rowY = windowHeight - 48 - RowHeight;
        parts.Delete = Button(window, "DeleteBtn", "Delete selected", 48, rowY, 320, RowHeight, EditorArt.Danger);
        parts.Clear = Button(window, "ClearBtn", "Clear all", 388, rowY, 220, RowHeight, EditorArt.Neutral);
        // Right-aligned from the window's edge: Close spans 732 to 952 and Save 972 to 1192. Close
        // only hides the layer and calls nothing on the panel.
        var close = Button(window, "CloseBtn", "Close", WindowWidth - 48 - 220 - 20 - 220, rowY, 220, RowHeight, EditorArt.Neutral);
        close.OnClick.AddListener(() => layer.SetActive(false));
        parts.Save = Button(window, "SaveBtn", "Save", WindowWidth - 48 - 220, rowY, 220, RowHeight, EditorArt.Good);
        return layer;
    }

    /// <summary>The cell template: a card with the entry's text and a selection toggle over all of it.</summary>
    private static GameObject Cell(GameObject content)
    {
        var cell = Place(content, "Cell", 0, 0, CellWidth - 10, CellHeight);
        Picture(cell, EditorArt.Card, EditorArt.PanelRaised.Shade(0.12f), type: ImageType.Sliced);
        Text(Fill(cell, "Text"), "", 32, EditorArt.Text, TextAnchor.MiddleCenter, bold: true);
        var select = Fill(cell, "Select");
        // Invisible, but it takes the pointer hits, so a click anywhere on the card reaches the
        // toggle.
        var hit = Picture(select, null, Color.Clear, hits: true);
        var frame = Picture(Fill(select, "Frame", -4), EditorArt.SelectionFrame, EditorArt.Selection, type: ImageType.Sliced);
        var toggle = select.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        toggle.Graphic = frame;
        cell.SetActive(false);
        return cell;
    }

    /// <summary>The goal window: the level's number and its target score, confirm and cancel.</summary>
    public static GameObject TargetScorePanel(GameObject canvas, out InputField levelInput, out InputField scoreInput, out Button confirm, out Button cancel)
    {
        const float w = 1000, h = 540;
        var layer = Modal(canvas, "TargetScorePanel");
        var window = Window(layer, "Goal and number", w, h, out _);
        Caption(window, "Help", "Stage mode ends the level when the score reaches the target score. A new number stores the level under it on the next save.",
            48, 100, w - 96, 84, SmallSize, EditorArt.TextDim).Alignment = TextAnchor.UpperLeft;
        Heading(window, "Level number", 48, 210, 400);
        levelInput = Field(window, "LevelInput", 48, 258, 420, RowHeight, "level");
        Heading(window, "Target score", 520, 210, 400);
        scoreInput = Field(window, "TargetScoreInput", 520, 258, 432, RowHeight, "score");
        confirm = Button(window, "ConfirmBtn", "Confirm", w - 48 - 260, h - 48 - RowHeight, 260, RowHeight, EditorArt.Good);
        // The cancel button sits on the layer itself, so closing it hides the whole panel.
        cancel = Button(layer, "CloseBtn1", "Cancel", 0, 0, 260, RowHeight, EditorArt.Neutral);
        // Moves the button from the layer's corner to its centre, to line up with Confirm inside
        // the window. The offset is 500 - 48 - 260 - 20 - 130 = 42, so its right edge is 172 from
        // the centre, 20 short of Confirm at 192. This counts on the window being centred in the
        // layer.
        var t = cancel.Transform;
        t.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        t.Pivot = new Vector2(0.5f);
        t.AnchoredPosition = new Vector2(w / 2 - 48 - 260 - 20 - 130, -h / 2 + 48 + RowHeight / 2);
        cancel.GameObject.AddComponent<CloseBtn>();
        return layer;
    }
}
