using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// Keeps work from being lost on the way out: going to another level with balls or blocks not yet
/// captured, or closing the window with unsaved changes, asks first. Test-play takes the level as it
/// stands into the game scene and keeps everything else for the way back; it writes nothing.
/// </summary>
public class EditorLeaving : Behaviour
{
    public Editor_Quib editor = null!;
    public EditorHistory history = null!;
    public UnsavedMark unsaved = null!;
    public EditorDialog dialog = null!;
    public Button? testPlayBtn;

    private bool _leaveAgreed;

    protected override void Awake()
    {
        editor.leaveGuard = this;
        Engine.Quitting += OnQuitting;
    }

    protected override void Start() => testPlayBtn?.OnClick.AddListener(testPlayClick);

    protected override void OnDestroy() => Engine.Quitting -= OnQuitting;

    /// <summary>
    /// Whether the editor may leave the level shown now. With uncaptured balls or blocks it asks first
    /// and answers no; once the designer has chosen to capture or to discard, <paramref name="leave"/> runs.
    /// </summary>
    public bool MayLeaveLevel(Action leave)
    {
        if (_leaveAgreed || !editor.HasUncapturedLayout)
        {
            _leaveAgreed = false;
            return true;
        }
        var level = N(editor.CurrentLevel.level);
        dialog.Ask($"Leave level {level}?",
            $"Balls or blocks of level {level} were moved, added or removed since the last capture.\nCapture keeps them in the level; discarding puts them back as they were captured.",
            new EditorDialog.Choice("Capture and go", () => { editor.saveBallBlockClick(); Agree(leave); }),
            new EditorDialog.Choice("Discard and go", () => Agree(leave)),
            new EditorDialog.Choice("Stay", null));
        return false;
    }

    private void Agree(Action leave)
    {
        _leaveAgreed = true;
        leave();
        _leaveAgreed = false;
    }

    /// <summary>Plays the level as it stands in the game scene; the editor's work waits for the way back.</summary>
    public void testPlayClick()
    {
        var play = TestPlay.Of(Engine);
        if (!play.Available)
        {
            Engine.Log.Error("test-play needs the game scene, which this build does not have");
            return;
        }
        var state = editor.SaveSession() with
        {
            Undo = history.UndoSteps,
            Redo = history.RedoSteps,
            SavedText = unsaved.SavedLevelText,
            Origin = editor.Origin,
            Unsaved = unsaved.HasUnsavedChanges,
        };
        EditorSession.Of(Engine).Keep(state);
        play.Begin(editor.LevelAsShown());
    }

    private bool OnQuitting()
    {
        if (!editor.Exists() || !unsaved.HasUnsavedChanges) return true;
        if (dialog.IsOpen) return false;
        var layout = editor.HasUncapturedLayout;
        dialog.Ask("Quit the editor?",
            layout ? "Some balls or blocks are not captured and the level set has unsaved changes." : "The level set has changes that are not in Quib.txt yet.",
            new EditorDialog.Choice(layout ? "Capture, save and quit" : "Save and quit", () => SaveAndQuit(layout)),
            new EditorDialog.Choice("Quit without saving", Engine.Quit),
            new EditorDialog.Choice("Keep editing", null));
        return false;
    }

    private void SaveAndQuit(bool capture)
    {
        if (capture) editor.saveBallBlockClick();
        editor.saveClick();
        if (!unsaved.HasUnsavedChanges) Engine.Quit();
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
