using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// Keeps work from being lost on the way out: going to another level with balls or blocks not yet
/// captured, or closing the window or going back to the lobby with unsaved changes, asks first. Test-play takes the level as it
/// stands into the game scene and keeps everything else for the way back; it writes nothing.
/// </summary>
public class EditorLeaving : Behaviour
{
    public Editor_Quib editor = null!;
    public EditorHistory history = null!;
    public UnsavedMark unsaved = null!;
    public EditorDialog dialog = null!;
    public Button? testPlayBtn;
    public Button? lobbyBtn;

    private bool _leaveAgreed;

    protected override void Awake()
    {
        editor.leaveGuard = this;
        Engine.Quitting += OnQuitting;
    }

    protected override void Start()
    {
        testPlayBtn?.OnClick.AddListener(testPlayClick);
        lobbyBtn?.OnClick.AddListener(lobbyClick);
    }

    /// <summary>Goes back to the lobby (upright again); with unsaved changes it asks first, as closing the window does.</summary>
    public void lobbyClick()
    {
        if (!Engine.Scenes.Has(Hall.Back.HallScene))
        {
            Engine.Log.Error($"the lobby scene \"{Hall.Back.HallScene}\" is not part of this build; staying in the editor");
            return;
        }
        AskBeforeLeaving("Back to the lobby?", "save and go", "Go without saving", "Stay in the editor", () => Engine.Scenes.Load(Hall.Back.HallScene));
    }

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
        AskBeforeLeaving("Quit the editor?", "save and quit", "Quit without saving", "Keep editing", Engine.Quit);
        return false;
    }

    /// <summary>Runs <paramref name="leave"/> at once when everything is saved; otherwise asks whether to save first, leave anyway or stay.</summary>
    private void AskBeforeLeaving(string title, string save, string discard, string stay, Action leave)
    {
        if (!unsaved.HasUnsavedChanges)
        {
            leave();
            return;
        }
        if (dialog.IsOpen) return;
        var layout = editor.HasUncapturedLayout;
        dialog.Ask(title,
            layout ? "Some balls or blocks are not captured and the level set has unsaved changes." : "The level set has changes that are not in Quib.txt yet.",
            new EditorDialog.Choice(layout ? "Capture, " + save : char.ToUpperInvariant(save[0]) + save[1..], () => SaveAndLeave(layout, leave)),
            new EditorDialog.Choice(discard, leave),
            new EditorDialog.Choice(stay, null));
    }

    private void SaveAndLeave(bool capture, Action leave)
    {
        if (capture) editor.saveBallBlockClick();
        editor.saveClick();
        if (!unsaved.HasUnsavedChanges) leave();
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
