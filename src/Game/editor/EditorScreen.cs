/*
 * Assembles the whole editor scene in code and connects it. Build creates the canvas, the game
 * board in the middle, the templates, the side bars and the modal windows, then hands references
 * to them to one Editor_Quib component. AddHelpers puts the supporting components on that same
 * object, passing earlier ones to later ones, so their order matters. Nothing is looked up by
 * name: a new control has to be created, exposed by its builder and assigned in one of the
 * callbacks here.
 */
using System.Numerics;
using Platform.Core;
using Platform.Scenes;
using Platform.Media;
using Platform.UI;
using Two.Art;
using Two.Scenes;
using static Two.EditorControls;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two;

/// <summary>
/// Builds the level editor's screen: a landscape tool for a desktop window and a mouse. The game's
/// own screen stands in the middle, box, balls and blocks at the game's size and under the game's
/// physics; the ball column is on its left, the level column on its right, the file's state and the
/// main commands along the top and the status line along the bottom. The canvas is 3840 × 2160 units,
/// so the 1080 × 1920 game screen keeps its own units; it suits a 16:9 device (1920 × 1080 by default).
/// </summary>
public static class EditorScreen
{
    /// <summary>
    /// Twice 1920 × 1080 in each direction. The game screen's height of 1920 leaves 240 units of
    /// the canvas for what stands above and below it.
    /// </summary>
    public const float CanvasWidth = 3840;
    public const float CanvasHeight = 2160;

    /// <summary>The editor canvas's reference size; a screen wider than it is fitted by height.</summary>
    public static readonly Vector2 CanvasSize = new(CanvasWidth, CanvasHeight);

    /// <summary>The device screen the editor is made for: a 16:9 desktop monitor. Opened from the lobby, the window takes this shape.</summary>
    public static readonly ScreenShape Shape = ScreenShape.Of(1920, 1080);

    /// <summary>The game screen's size in canvas units.</summary>
    public static readonly Vector2 GameScreenSize = new(1080, 1920);

    /// <summary>
    /// Creation order under the root is also stacking order, later children lying over earlier
    /// ones: game screen, side bars, modal windows, dialog, and last the drag layer, so a dragged
    /// ball stays visible above the rest.
    /// </summary>
    public static void Build(Engine engine)
    {
        GameScene.RegisterResources(engine);
        ClickSound.AddTo(engine);
        var canvasObject = Canvas(engine, "Editor Canvas", CanvasSize).GameObject;
        var canvas = canvasObject.GetComponent<Platform.UI.Canvas>()!;
        var root = Fill(canvasObject, "Editor");
        Picture(root, null, EditorArt.Backdrop);
        var stage = BuildGameScreen(root);
        var board = GameBoard.Build(stage);
        // The editor reuses the game's own board but switches off its touch area and Box1, which
        // would otherwise be active in the editing view.
        board.TouchArea.GameObject.SetActive(false);
        board.Box1.GameObject.SetActive(false);
        var dropZone = BuildDropZone(board.BlockPool);

        // Templates hang under an inactive object, so they exist for copying without showing up in
        // the scene.
        var shelf = new GameObject(engine, "Editor Templates");
        shelf.SetActive(false);
        var templates = EditorTemplates.Build(engine, shelf.Transform, board.BlockPool, canvas);
        var grid = BuildGridLines(board.BallPool.GameObject);

        // Built after the game screen, so the columns and bars lie over it where they meet.
        var bars = EditorSidebars.Build(root);
        var ballPanel = EditorListPanels.BallPanel(root);
        var targetPanel = EditorListPanels.TargetPanel(root);
        var creatPanel = EditorListPanels.CreatPanel(root);
        var goal = EditorListPanels.TargetScorePanel(root, out var levelInput, out var scoreInput, out var confirm, out var cancel);
        var dialog = EditorDialogBuilder.Build(root);
        var dragLayer = Fill(root, "DragLayer");

        var controllerObject = new GameObject(engine, "Editor_Quib");
        // References are set in the callback given to AddComponent, so the component has them from
        // its setup on. The exception is grid, which AddHelpers assigns afterwards because
        // EditorGrid does not exist yet.
        var editor = controllerObject.AddComponent<Editor_Quib>(e =>
        {
            e.ballListPanel = ballPanel;
            e.targetListPanel = targetPanel;
            e.creatListPanel = creatPanel;
            e.canvas = canvas;
            e.ballPrefabs = templates.Normal;
            e.propBallprefab = templates.Prop;
            e.shotBallPrefab = templates.Shot;
            e.blockPrefab = templates.Block;
            e.ballPool = board.BallPool;
            e.blockPool = board.BlockPool;
            e.ballListBtn = bars.EditBallList;
            e.targetListBtn = bars.EditTargetList;
            e.creatListBtn = bars.EditCreatList;
            e.blockBtn = bars.AddBlock;
            e.deletaBlockBtn = bars.DeleteBlocks;
            e.targetScore = bars.EditGoal;
            e.currentLevelTxt = bars.LevelNumber;
            e.targetScorePanel = goal;
            e.targetScoreInput = scoreInput;
            e.levelInput = levelInput;
            e.targetScoreConfirmBtn = confirm;
            e.closeBtn1 = cancel;
            e.saveBtn = bars.Save;
            e.nextLevelBtn = bars.NextLevel;
            e.changeLevelInput = bars.GoToInput;
            e.changeLevelBtn = bars.GoTo;
            e.citieToggle = bars.MagnetAward;
            e.windToggle = bars.WindAward;
            e.noToggle = bars.NoAward;
            e.ballIndexInput = bars.BallIndex;
            e.creatBallBtn = bars.PlaceBall;
            e.deletaBallBtn = bars.DeleteBalls;
            e.saveBallBtn = bars.Capture;
            e.simulateBtn = bars.Simulate;
            e.resetBtn = bars.Reset;
            // The same order as in the drop-sequence window: normal, prop, freeze, shot.
            e.normalToggle = bars.Kinds[0];
            e.propToggle = bars.Kinds[1];
            e.freezeToggle = bars.Kinds[2];
            e.shotToggle = bars.Kinds[3];
        });
        AddHelpers(controllerObject, editor, bars, dialog, grid, templates, dropZone, dragLayer.Transform);
    }

    /// <summary>The game's screen in the middle of the editor: what the player sees, at the game's own size.</summary>
    private static GameObject BuildGameScreen(GameObject root)
    {
        // Centres the screen: (3840 - 1080) / 2 = 1380. The edge picture is 6 units larger on each
        // side and is placed first, so it shows as a border around the screen.
        var x = (CanvasWidth - GameScreenSize.X) / 2;
        var y = EditorSidebars.Top;
        Picture(Place(root, "GameScreenEdge", x - 6, y - 6, GameScreenSize.X + 12, GameScreenSize.Y + 12), EditorArt.PanelFace, EditorArt.Line, type: ImageType.Sliced);
        var screen = Place(root, "GameScreen", x, y, GameScreenSize.X, GameScreenSize.Y);
        // Clips balls, blocks and lines that reach past the game screen, which would otherwise be
        // drawn over the editor's columns.
        screen.AddComponent<RectMask>();
        return screen;
    }

    /// <summary>The box's inside, behind the blocks and balls, taking drops from the palette and clicks on empty space.</summary>
    private static GameObject BuildDropZone(Transform blockPool)
    {
        var board = blockPool.Parent!;
        var zone = new GameObject(board, "BoxDropZone");
        // Taking the pool's index moves the pool one place later, so the zone lies behind it and a
        // block gets the pointer before the empty space does.
        zone.Transform.SetSiblingIndex(blockPool.GetSiblingIndex());
        // Copies the pool's anchors, position and size so both cover the same area. The pivot is
        // not copied, so they match only while both have the same one.
        zone.Transform.SetAnchors(blockPool.AnchorMin, blockPool.AnchorMax);
        zone.Transform.AnchoredPosition = blockPool.AnchoredPosition;
        zone.Transform.SizeDelta = blockPool.SizeDelta;
        // A clear picture is needed for the zone to receive hits at all, as it has nothing else to
        // draw.
        Picture(zone, null, Color.Clear, hits: true);
        return zone;
    }

    /// <summary>Faint lines every grid step over the box's inside, shown while snapping is on.</summary>
    private static GameObject BuildGridLines(GameObject pool)
    {
        // A child of the ball pool, so the lines share the coordinates in which balls are placed.
        var lines = new GameObject(pool, "GridLines");
        lines.Transform.SizeDelta = pool.Transform.SizeDelta;
        var area = LevelBounds.Interior;
        const float step = 25;
        // The 0.1 keeps the line on the far edge if rounding carries x slightly past it. Each line
        // whose x is a multiple of 100 is 3 wide, the others 1.5: -200 is thick, -175 leaves 75
        // and is thin. The x == 0 test finds the axis only if the area starts at a multiple of 25.
        for (var x = area.X; x <= area.Max.X + 0.1f; x += step)
            Line(lines, new Vector2(x, 0), new Vector2(MathF.Abs(x) % 100 < 0.1f ? 3 : 1.5f, area.Height), x == 0);
        for (var y = area.Y; y <= area.Max.Y + 0.1f; y += step)
            Line(lines, new Vector2(0, y), new Vector2(area.Width, MathF.Abs(y) % 100 < 0.1f ? 3 : 1.5f), y == 0);
        // Hidden at first; EditorGrid receives the object together with the snap toggle.
        lines.SetActive(false);
        return lines;
    }

    /// <summary>
    /// The line is centred on the given point, so a full-length line covers the area when that area
    /// is centred on the pool's origin.
    /// </summary>
    private static void Line(GameObject parent, Vector2 at, Vector2 size, bool axis)
    {
        var line = new GameObject(parent, "Line");
        line.Transform.AnchoredPosition = at;
        line.Transform.SizeDelta = size;
        Picture(line, null, (axis ? EditorArt.Selection : Color.White).WithAlpha(axis ? 0.45f : 0.22f));
    }

    /// <summary>
    /// Each local kept here is needed by a later component: history and report by the unsaved mark,
    /// history and the mark by EditorLeaving, the palette by the drop zone. Moving a block above
    /// one it depends on will not compile.
    /// </summary>
    private static void AddHelpers(GameObject host, Editor_Quib editor, EditorSidebars bars, EditorDialog dialog, GameObject gridLines,
        EditorTemplates templates, GameObject dropZone, Transform dragLayer)
    {
        var grid = host.AddComponent<EditorGrid>(g =>
        {
            g.snapToggle = bars.Snap;
            g.lines = gridLines;
        });
        // Closes the loop left open in Build; before this line the editor has no grid.
        editor.grid = grid;
        var history = host.AddComponent<EditorHistory>(h =>
        {
            h.editor = editor;
            h.undoBtn = bars.Undo;
            h.redoBtn = bars.Redo;
        });
        // The editor must be set inside the callback, because the report subscribes to its Saved
        // event in Awake.
        var report = host.AddComponent<EditorSaveReport>(r =>
        {
            r.editor = editor;
            r.dialog = dialog;
            r.ballArea = LevelBounds.Interior;
            r.blockArea = LevelBounds.Interior;
            // Read from the block template, so the level checks measure with the size of the
            // blocks actually placed.
            r.blockSize = templates.Block.Transform.SizeDelta;
        });
        var unsaved = host.AddComponent<UnsavedMark>(u =>
        {
            u.editor = editor;
            u.history = history;
            u.report = report;
            u.stateTxt = bars.FileState;
            u.mark = bars.UnsavedDot;
        });
        host.AddComponent<EditorLeaving>(l =>
        {
            l.editor = editor;
            l.history = history;
            l.unsaved = unsaved;
            l.dialog = dialog;
            l.testPlayBtn = bars.TestPlay;
            l.lobbyBtn = bars.Lobby;
        });
        host.AddComponent<EditorPlaytest>(p =>
        {
            p.editor = editor;
            p.dialog = dialog;
            p.playtestBtn = bars.Playtest;
            // The button's own label, which the playtest switches between Playtest and Stop; the
            // button must therefore keep a Label among its children.
            p.buttonTxt = bars.Playtest.GameObject.GetComponentInChildren<Label>()!;
            p.resultTxt = bars.PlaytestResult;
            p.progressImg = bars.PlaytestProgress;
        });
        host.AddComponent<EditorStatus>(s =>
        {
            s.editor = editor;
            s.statusTxt = bars.Status;
            s.statusDot = bars.StatusDot;
        });
        host.AddComponent<EditorKeys>(k =>
        {
            k.editor = editor;
            k.dialog = dialog;
        });
        host.AddComponent<EditorSummaries>(s =>
        {
            s.editor = editor;
            s.history = history;
            s.goalTxt = bars.GoalSummary;
            s.ballListTxt = bars.BallListSummary;
            s.targetListTxt = bars.TargetListSummary;
            s.creatListTxt = bars.CreatListSummary;
            s.layoutTxt = bars.LayoutSummary;
            s.valuePreviewTxt = bars.BallPreview;
        });
        var palette = host.AddComponent<BallPalette>(p =>
        {
            p.editor = editor;
            p.cellPrefab = bars.PaletteCell;
            p.scrollView = bars.Palette;
            // Ball is called with 1 to 11, so position 0 of the array holds the picture for 1.
            p.ballSprites = [.. Enumerable.Range(1, 11).Select(BallArt.Ball)];
            p.dragLayer = dragLayer;
        });
        // Goes on the zone itself, not on the host, since that is the object with the picture that
        // takes the hits.
        dropZone.AddComponent<BoxDropZone>(z =>
        {
            z.editor = editor;
            z.palette = palette;
        });
    }
}
