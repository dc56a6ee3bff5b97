using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// The mark in the editor's title bar that tells whether everything is in "Quib.txt": it lights up
/// when a save would write something else than the last save (or what was opened), or when balls or
/// blocks changed since the last capture.
/// </summary>
public class UnsavedMark : Behaviour
{
    public const string SavedText = "No unsaved changes";
    public const string UnsavedText = "Unsaved changes";
    public const string UncapturedText = "Unsaved changes · layout not captured";

    public Editor_Quib editor = null!;
    public EditorHistory history = null!;
    public EditorSaveReport report = null!;
    public Label stateTxt = null!;
    public GameObject mark = null!;

    private string _savedText = "";

    /// <summary>The text the file holds as far as the editor knows.</summary>
    public string SavedLevelText => _savedText;

    protected override void Awake()
    {
        editor.Started += Begin;
        editor.LevelShown += Refresh;
        history.Changed += Refresh;
        report.Written += text =>
        {
            _savedText = text;
            Refresh();
        };
    }

    /// <summary>True when a save would change the file, or balls or blocks wait to be captured.</summary>
    public bool HasUnsavedChanges => editor.PreviewText() != _savedText || editor.HasUncapturedLayout;

    private void Begin()
    {
        _savedText = editor.Resumed?.SavedText ?? editor.PreviewText();
        Refresh();
    }

    public void Refresh()
    {
        var layout = editor.HasUncapturedLayout;
        var unsaved = layout || editor.PreviewText() != _savedText;
        mark.SetActive(unsaved);
        stateTxt.Text = !unsaved ? SavedText : layout ? UncapturedText : UnsavedText;
    }
}
