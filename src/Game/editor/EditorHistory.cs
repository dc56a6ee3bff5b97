using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Two;

/// <summary>
/// Undo and redo for the level shown. Each frame it compares the level as it stands with the last
/// state it kept; any difference (a ball placed, moved or deleted, a block turned, a list edited, the
/// goal or award changed) becomes one step. A drag becomes one step when the pointer is let go. Ctrl+Z
/// undoes, Ctrl+Shift+Z and Ctrl+Y redo. Showing another level starts a new history.
/// </summary>
public class EditorHistory : Behaviour
{
    /// <summary>Steps kept; the oldest go first.</summary>
    public const int MaxSteps = 200;

    public Editor_Quib editor = null!;
    public Button? undoBtn;
    public Button? redoBtn;

    private readonly List<EditorSnapshot> _undo = new();
    private readonly List<EditorSnapshot> _redo = new();
    private EditorSnapshot? _current;

    /// <summary>Raised after a new step was kept, or after an undo or a redo.</summary>
    public event Action? Changed;

    public int UndoCount => _undo.Count;
    public int RedoCount => _redo.Count;

    /// <summary>The undo and redo steps as they stand, oldest first (kept across a test-play).</summary>
    public EditorSnapshot[] UndoSteps => [.. _undo];
    public EditorSnapshot[] RedoSteps => [.. _redo];

    protected override void Awake()
    {
        editor.Started += Begin;
        editor.LevelShown += Restart;
    }

    protected override void Start()
    {
        undoBtn?.OnClick.AddListener(Undo);
        redoBtn?.OnClick.AddListener(Redo);
    }

    private void Begin()
    {
        Restart();
        if (editor.Resumed is not { } resumed) return;
        _undo.AddRange(resumed.Undo);
        _redo.AddRange(resumed.Redo);
        ShowButtons();
    }

    private void Restart()
    {
        _undo.Clear();
        _redo.Clear();
        _current = editor.TakeSnapshot();
        ShowButtons();
    }

    protected override void Update()
    {
        if (_current is null) return;
        ReadKeys();
        Observe();
    }

    /// <summary>Keeps a step if the level changed since the last one; never in the middle of a press or a drag.</summary>
    public void Observe()
    {
        if (_current is null || Engine.Input.PointerHeld) return;
        var now = editor.TakeSnapshot();
        if (now.Fingerprint == _current.Fingerprint) return;
        _undo.Add(_current);
        if (_undo.Count > MaxSteps) _undo.RemoveAt(0);
        _redo.Clear();
        _current = now;
        ShowButtons();
        Changed?.Invoke();
    }

    public void Undo() => Step(_undo, _redo);

    public void Redo() => Step(_redo, _undo);

    private void Step(List<EditorSnapshot> from, List<EditorSnapshot> to)
    {
        if (_current is null) return;
        Observe();
        if (from.Count == 0) return;
        var target = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(_current);
        editor.Restore(target);
        _current = editor.TakeSnapshot();
        ShowButtons();
        Changed?.Invoke();
    }

    private void ReadKeys()
    {
        var input = Engine.Input;
        if (EventSystem.Of(Engine).IsEditingText) return;
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (!control) return;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Z)) { if (shift) Redo(); else Undo(); }
        else if (input.GetKeyDown(Key.Y)) Redo();
    }

    private void ShowButtons()
    {
        if (undoBtn.Exists()) undoBtn!.Interactable = _undo.Count > 0;
        if (redoBtn.Exists()) redoBtn!.Interactable = _redo.Count > 0;
    }
}
