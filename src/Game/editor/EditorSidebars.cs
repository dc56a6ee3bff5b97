/*
 * Builds the static frame of the editor's screen once and hands back its controls as public
 * fields. Build makes an empty instance and runs four builders, each of which parents its own
 * panels under the given canvas and stores the controls that other code needs to reach; headings,
 * hints and backgrounds are created and not kept. Layout is plain arithmetic on the constants: x
 * grows to the right, y grows downward, and positions inside a card count from the card's own
 * corner. Buttons get no click handler here, so behaviour has to be attached through the fields
 * after Build returns.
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
/// The editor's frame round the box: the title bar (file state, undo, redo, test-play, save), the
/// ball column on the left (kinds, value, palette, delete; blocks), the level column on the right
/// (number, goal, award, sequences, layout) and the status bar.
/// </summary>
internal sealed class EditorSidebars
{
    public const float Width = EditorScreen.CanvasWidth;
    public const float Height = EditorScreen.CanvasHeight;
    public const float TopBarHeight = 112;
    public const float StatusHeight = 64;
    /// <summary>
    /// Shared by the ball column and the level column. With Inner taken off on both sides, 1180
    /// units remain for content, from 40 to 1220, and the row widths below are worked out from that
    /// span.
    /// </summary>
    public const float ColumnWidth = 1260;
    public const float Margin = 48;
    /// <summary>
    /// Both columns start here: 112 for the title bar plus a 32 gap gives 144. The same 32
    /// separates stacked cards and keeps the last one off the status bar.
    /// </summary>
    public const float Top = TopBarHeight + 32;
    private const float Inner = 40;

    // Title bar
    public Label FileState = null!;
    public GameObject UnsavedDot = null!;
    public Button Undo = null!, Redo = null!, TestPlay = null!, Save = null!, Lobby = null!;

    // Ball column
    public Toggle[] Kinds = new Toggle[4];
    public InputField BallIndex = null!;
    public Label BallPreview = null!;
    public Button PlaceBall = null!, DeleteBalls = null!;
    public ScrollView Palette = null!;
    /// <summary>
    /// The inactive pattern for one palette entry, parented to the scroll content. It has to be
    /// copied, and each copy filled in and activated, before the palette shows anything.
    /// </summary>
    public GameObject PaletteCell = null!;
    public Button AddBlock = null!, DeleteBlocks = null!;

    // Level column
    public Label LevelNumber = null!, GoalSummary = null!;
    public Button EditGoal = null!, NextLevel = null!, GoTo = null!;
    public InputField GoToInput = null!;
    public Toggle NoAward = null!, MagnetAward = null!, WindAward = null!;
    public Button EditBallList = null!, EditTargetList = null!, EditCreatList = null!;
    public Label BallListSummary = null!, TargetListSummary = null!, CreatListSummary = null!;
    public Button Simulate = null!, Reset = null!, Capture = null!;
    public Toggle Snap = null!;
    public Label LayoutSummary = null!;
    public Button Playtest = null!;
    public Label PlaytestResult = null!;
    public Image PlaytestProgress = null!;

    // Status bar
    public Label Status = null!;
    public Image StatusDot = null!;

    /// <summary>
    /// The way to get a usable instance: the control fields are declared with null! and stay null
    /// until the four builders have run. A control added to the class needs its assignment in one
    /// of them, since the compiler will not report a missing one.
    /// </summary>
    public static EditorSidebars Build(GameObject canvas)
    {
        var s = new EditorSidebars();
        s.BuildTopBar(canvas);
        s.BuildBallColumn(canvas);
        s.BuildLevelColumn(canvas);
        s.BuildStatusBar(canvas);
        return s;
    }

    private void BuildTopBar(GameObject canvas)
    {
        var bar = Place(canvas, "TopBar", 0, 0, Width, TopBarHeight);
        Picture(bar, null, EditorArt.Panel);
        Picture(Place(bar, "Rule", 0, TopBarHeight - 2, Width, 2), null, EditorArt.Line);
        Picture(Place(bar, "Logo", Margin, 28, 56, 56), BallArt.Ball(11), Color.White);
        Caption(bar, "Title", "Level Editor", Margin + 76, 0, 420, TopBarHeight, 44, bold: true);
        Caption(bar, "File", LevelFile.FileName, Margin + 460, 0, 200, TopBarHeight, SmallSize, EditorArt.TextDim);
        UnsavedDot = Place(bar, "UnsavedDot", Margin + 630, 44, 24, 24);
        Picture(UnsavedDot, EditorArt.Dot, EditorArt.Caution);
        FileState = Caption(bar, "FileState", UnsavedMark.SavedText, Margin + 670, 0, 900, TopBarHeight, BodySize, EditorArt.TextDim);

        // Buttons are laid from the right edge inward, and x carries over from one line to the
        // next, so the order of these statements is the order on screen. Each step is the button's
        // own width plus the gap to its right-hand neighbour: Test play steps 330 for a width of
        // 310, leaving 20; Redo steps 260 for 220, leaving 40. Changing a width means changing its
        // step too, and it shifts every button further left.
        var x = Width - Margin;
        Save = Button(bar, "SaveBtn", "Save", x -= 260, 16, 260, 80, EditorArt.Good, EditorArt.Save);
        TestPlay = Button(bar, "TestPlayBtn", "Test play", x -= 330, 16, 310, 80, EditorArt.Accent, EditorArt.Play);
        Redo = Button(bar, "RedoBtn", "Redo", x -= 260, 16, 220, 80, EditorArt.Neutral, EditorArt.Redo);
        Undo = Button(bar, "UndoBtn", "Undo", x -= 240, 16, 220, 80, EditorArt.Neutral, EditorArt.Undo);
        Lobby = Button(bar, "LobbyBtn", "Back to the lobby", x -= 440, 16, 380, 80, EditorArt.Neutral);
    }

    private void BuildBallColumn(GameObject canvas)
    {
        const float w = ColumnWidth;
        const float ballsHeight = 1560;
        var balls = Card(canvas, "BallsCard", Margin, Top, w, ballsHeight);
        Heading(balls, "Balls", Inner, 28, 400);
        // One group for the four kind segments, so that choosing one releases the others. It sits
        // on the card itself and is passed to each segment as it is made.
        var kinds = balls.AddComponent<ToggleGroup>();
        var names = new[] { "Normal", "? Hidden", "Frozen", "Shot" };
        // Four equal segments with three gaps of 12: (1260 - 80 - 36) / 4 = 286. They start 298
        // apart, so the last one ends at 40 + 894 + 286 = 1220, flush with the inner edge.
        var segment = (w - 2 * Inner - 3 * 12) / 4;
        for (var i = 0; i < 4; i++)
            Kinds[i] = SaysKind(Segment(balls, names[i] + " Kind", names[i], Inner + i * (segment + 12), 80, segment, RowHeight, kinds), i);
        // Switched on only after all four segments have joined the group, so the panel opens with
        // Normal chosen.
        Kinds[0].IsOn = true;

        Heading(balls, "Value index", Inner, 196, 400);
        BallIndex = Field(balls, "BallIndexInput", Inner, 244, 240, RowHeight, "n", "1");
        // The text is a literal that goes with the field's preset 1, not a computed value. If the
        // preset changes, this has to change with it or be refreshed by whoever handles the field.
        BallPreview = Caption(balls, "Preview", "shows 2", Inner + 264, 244, 360, RowHeight, BodySize, EditorArt.TextDim);
        PlaceBall = Button(balls, "PlaceBallBtn", "Place ball", w - Inner - 340, 244, 340, RowHeight, EditorArt.Accent);

        Heading(balls, "Palette · click to choose, drag onto the box to place", Inner, 360, w - 2 * Inner);
        const float paletteHeight = 980;
        Palette = Scroll(balls, "Palette", Inner, 408, w - 2 * Inner, paletteHeight, out var content);
        var columns = 6;
        // Takes 24 for the 12-unit edges on both sides and 60 for the five gaps between six
        // columns: (1180 - 24 - 60) / 6, about 182.7. A different column count or spacing has to
        // be changed here and in the Grid call together, or the rows no longer fill the width.
        var cellW = (w - 2 * Inner - 24 - (columns - 1) * 12) / columns;
        const float cellH = 186;
        Grid(content, new Vector2(cellW, cellH), new Vector2(12, 12), columns, 12);
        // Lets the content grow in height with the rows of cells, which gives the scroll view its
        // range; the width stays as the scroll view set it.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        PaletteCell = BuildPaletteCell(content, cellW, cellH);

        DeleteBalls = Button(balls, "DeleteBallsBtn", "Delete selected balls", Inner, ballsHeight - 36 - RowHeight, w - 2 * Inner, RowHeight, EditorArt.Danger);

        // The blocks card takes whatever height is left: it starts at 144 + 1560 + 32 = 1736 and
        // ends 32 above the status bar. Making the balls card taller shrinks this one by the same
        // amount.
        var blockTop = Top + ballsHeight + 32;
        var blocks = Card(canvas, "BlocksCard", Margin, blockTop, w, Height - StatusHeight - 32 - blockTop);
        Heading(blocks, "Blocks", Inner, 28, 400);
        var half = (w - 2 * Inner - 16) / 2;
        AddBlock = Button(blocks, "AddBlockBtn", "Add block", Inner, 80, half, RowHeight, EditorArt.Accent);
        DeleteBlocks = Button(blocks, "DeleteBlocksBtn", "Delete selected blocks", Inner + half + 16, 80, half, RowHeight, EditorArt.Danger);
        Caption(blocks, "Hint", "Click a block to select it, drag it to move it; ← / → turn the selected blocks by 5°.", Inner, 184, w - 2 * Inner, 60, SmallSize, EditorArt.TextDim);
    }

    /// <summary>
    /// Makes the pattern cell with its parts under fixed names: Mark, Ball, Badge and Value. The
    /// pictures and the text set here are only samples for a copy to replace.
    /// </summary>
    private static GameObject BuildPaletteCell(GameObject content, float w, float h)
    {
        var cell = Place(content, "ValueCell", 0, 0, w, h);
        Picture(cell, EditorArt.Card, EditorArt.PanelRaised, type: ImageType.Sliced, hits: true);
        var mark = Fill(cell, "Mark", -3);
        Picture(mark, EditorArt.SelectionFrame, EditorArt.Accent, type: ImageType.Sliced);
        // The ball is square, so the tighter direction decides: for a cell of 182.7 by 186 that is
        // min(142.7, 116) = 116. Placed 14 from the top it ends at 130, exactly where the value
        // caption begins (186 - 56).
        var side = MathF.Min(w - 40, h - 70);
        var ball = Place(cell, "Ball", (w - side) / 2, 14, side, side);
        var picture = Picture(ball, BallArt.Ball(1), Color.White);
        picture.PreserveAspect = true;
        // The placement is computed from the radius of the ball as drawn in this cell, 58 here, so
        // the badge follows when the cell size changes. The badge starts hidden and has to be
        // switched on for the entries that carry one.
        var (offset, size) = BallArt.BadgePlacementOnRadius(side / 2);
        var badge = new GameObject(ball, "Badge");
        badge.Transform.AnchoredPosition = offset;
        badge.Transform.SizeDelta = new Vector2(size * 0.8f);
        Picture(badge, BadgeArt.Badge("K"), Color.White);
        badge.SetActive(false);
        Caption(cell, "Value", "2", 0, h - 56, w, 48, 32, EditorArt.Text, TextAnchor.MiddleCenter, bold: true);
        cell.SetActive(false);
        return cell;
    }

    private void BuildLevelColumn(GameObject canvas)
    {
        const float w = ColumnWidth;
        // Mirrors the left column: the right edge of the cards lies one Margin inside the canvas.
        var x = Width - Margin - w;
        const float levelHeight = 670;
        var level = Card(canvas, "LevelCard", x, Top, w, levelHeight);
        Heading(level, "Level", Inner, 28, 300);
        LevelNumber = Caption(level, "CurrentLevel", "1", Inner, 64, 420, 150, 130, EditorArt.Text, bold: true);
        Caption(level, "GoalCaption", "Target score", 480, 76, 400, 44, SmallSize, EditorArt.TextDim);
        GoalSummary = Caption(level, "GoalSummary", "0", 480, 118, 420, 70, 56, EditorArt.Text, bold: true);
        EditGoal = Button(level, "EditGoalBtn", "Goal & number", w - Inner - 320, 92, 320, RowHeight, EditorArt.Neutral);

        NextLevel = Button(level, "NextLevelBtn", "Next level  →", Inner, 248, 360, RowHeight, EditorArt.Neutral);
        Caption(level, "GoToCaption", "Go to", Inner + 400, 248, 110, RowHeight, BodySize, EditorArt.TextDim);
        GoToInput = Field(level, "ChangeLevelInput", Inner + 500, 248, 260, RowHeight, "level");
        GoTo = Button(level, "ChangeLevelBtn", "Go", Inner + 780, 248, w - 2 * Inner - 780, RowHeight, EditorArt.Neutral);

        Heading(level, "Award at the first three-star clear", Inner, 372, w - 2 * Inner);
        // A group of its own, so the three awards exclude one another. Unlike the ball kinds, none
        // of them is switched on here.
        var awards = level.AddComponent<ToggleGroup>();
        var third = (w - 2 * Inner - 24) / 3;
        NoAward = Segment(level, "NoAward", "None", Inner, 420, third, RowHeight, awards);
        MagnetAward = Segment(level, "MagnetAward", "Magnet", Inner + third + 12, 420, third, RowHeight, awards);
        WindAward = Segment(level, "WindAward", "Wind", Inner + 2 * (third + 12), 420, third, RowHeight, awards);
        BuildPlaytestRow(level, 544);

        var seqTop = Top + levelHeight + 32;
        const float sequencesHeight = 546;
        var sequences = Card(canvas, "SequencesCard", x, seqTop, w, sequencesHeight);
        Heading(sequences, "Sequences", Inner, 28, 400);
        (EditBallList, BallListSummary) = SequenceRow(sequences, "Drop sequence", 76);
        (EditTargetList, TargetListSummary) = SequenceRow(sequences, "Targets", 226);
        (EditCreatList, CreatListSummary) = SequenceRow(sequences, "Random pool", 376);

        // Third card of the stack: 846 + 546 + 32 = 1424. Its height is the remainder down to 32
        // above the status bar, so it absorbs changes in the two fixed heights above it.
        var layoutTop = seqTop + sequencesHeight + 32;
        var layout = Card(canvas, "LayoutCard", x, layoutTop, w, Height - StatusHeight - 32 - layoutTop);
        Heading(layout, "Layout", Inner, 28, 400);
        var third2 = (w - 2 * Inner - 24) / 3;
        Simulate = Button(layout, "SimulateBtn", "Simulate", Inner, 80, third2, RowHeight, EditorArt.Accent);
        Reset = Button(layout, "ResetBtn", "Reset", Inner + third2 + 12, 80, third2, RowHeight, EditorArt.Neutral);
        Capture = Button(layout, "CaptureBtn", "Capture layout", Inner + 2 * (third2 + 12), 80, third2, RowHeight, EditorArt.Good);
        LayoutSummary = Caption(layout, "LayoutSummary", "", w / 2, 20, w / 2 - Inner, 56, SmallSize, EditorArt.TextDim, TextAnchor.MiddleRight);
        Caption(layout, "CaptureHint", "Simulate lets the balls fall; Reset puts them back. Capture layout keeps the balls and blocks where they are now; Save writes what was captured.",
            Inner, 184, w - 2 * Inner, 84, SmallSize, EditorArt.TextDim).Alignment = TextAnchor.UpperLeft;
        Snap = CheckBox(layout, "SnapToggle", "Snap to a 25-unit grid (hold Shift to place freely)", Inner, 272, w - 2 * Inner, on: false);

        Heading(layout, "Keys", Inner, 360, 400);
        var keys = new[]
        {
            ("Ctrl+Z", "undo"), ("Ctrl+Shift+Z, Ctrl+Y", "redo"), ("Delete", "delete the selected"),
            ("← / →", "turn the selected blocks"), ("Shift while dragging", "place off the grid"), ("Ctrl+S", "save"), ("Esc", "close a window"),
        };
        // Fills two columns row by row. The integer division comes before the multiplication, so
        // entries 2 and 3 share row 1 at 404 + 46 = 450, and the seventh entry stands alone at
        // 542.
        for (var i = 0; i < keys.Length; i++)
        {
            var column = i % 2;
            var rowY = 404 + i / 2 * 46;
            var (key, what) = keys[i];
            Caption(layout, key + " Key", key, Inner + column * 600, rowY, 300, 48, SmallSize, EditorArt.Text, bold: true);
            Caption(layout, key + " Does", what, Inner + column * 600 + 310, rowY, 280, 48, SmallSize, EditorArt.TextDim);
        }
    }

    /// <summary>The playtest button, its progress bar and the results of the last playtest, under the level's goal and award.</summary>
    private void BuildPlaytestRow(GameObject level, float y)
    {
        const float w = ColumnWidth;
        const float button = 300;
        Playtest = Button(level, "PlaytestBtn", EditorPlaytest.StartText, Inner, y, button, RowHeight, EditorArt.Accent, EditorArt.Play);
        // The result line and the bar share the space right of the button: from 40 + 300 + 24 =
        // 364 to the inner edge, 856 wide.
        var x = Inner + button + 24;
        PlaytestResult = Caption(level, "PlaytestResult", "", x, y - 6, w - Inner - x, 60, SmallSize, EditorArt.TextDim);
        PlaytestResult.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var track = Place(level, "PlaytestTrack", x, y + 60, w - Inner - x, 18);
        Picture(track, EditorArt.Card, EditorArt.PanelRaised, type: ImageType.Sliced);
        PlaytestProgress = Picture(Fill(track, "PlaytestProgress", 3), EditorArt.Card, EditorArt.Good);
        // A filled image is drawn only in part, so progress can be shown by its fill amount along
        // the horizontal without resizing the object.
        PlaytestProgress.Type = ImageType.Filled;
        PlaytestProgress.FillMethod = FillMethod.Horizontal;
        PlaytestProgress.FillOrigin = 0;
    }

    /// <summary>
    /// Makes one sequence row and returns its button and summary in the order the caller's tuple
    /// assignments expect. Rows are 140 high and the caller spaces them 150 apart, which leaves 10
    /// between them.
    /// </summary>
    private static (Button Edit, Label Summary) SequenceRow(GameObject card, string title, float y)
    {
        const float w = ColumnWidth;
        var row = Place(card, title + " Row", Inner, y, w - 2 * Inner, 140);
        Picture(row, EditorArt.Card, EditorArt.PanelRaised, type: ImageType.Sliced);
        Caption(row, "Title", title, 28, 12, 600, 52, BodySize, EditorArt.Text, bold: true);
        // The width stops short of the Edit button: the text runs from 28 to 908 and the button
        // starts at 932.
        var summary = Caption(row, "Summary", "", 28, 64, w - 2 * Inner - 300, 70, SmallSize, EditorArt.TextDim);
        summary.Alignment = TextAnchor.UpperLeft;
        var edit = Button(row, "EditBtn", "Edit", w - 2 * Inner - 28 - 220, 28, 220, RowHeight, EditorArt.Neutral);
        return (edit, summary);
    }

    private void BuildStatusBar(GameObject canvas)
    {
        var bar = Place(canvas, "StatusBar", 0, Height - StatusHeight, Width, StatusHeight);
        Picture(bar, null, EditorArt.Panel);
        var dot = Place(bar, "StatusDot", Margin, 20, 24, 24);
        StatusDot = Picture(dot, EditorArt.Dot, EditorArt.TextDim);
        Status = Caption(bar, "Status", "", Margin + 44, 0, Width - 2 * Margin - 44, StatusHeight, SmallSize, EditorArt.TextDim);
        // A long message runs on along its single line instead of wrapping, as the bar is only 64
        // high.
        Status.HorizontalOverflow = HorizontalWrapMode.Overflow;
    }
}
