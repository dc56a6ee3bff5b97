using Platform.Core;

namespace Two;

/// <summary>
/// Keeps the editor's work across a test-play: the level set, the level shown with its balls and
/// blocks as they stood, the undo history and what was last saved. The game scene replaces the
/// editor's objects, but the engine, and so this module, lives on; the editor picks the work up again
/// when it is rebuilt.
/// </summary>
public sealed class EditorSession
{
    /// <summary>The editor's level set and the level shown.</summary>
    public sealed record State(Dictionary<int, LevelInfo> Levels, LevelInfo Level, EditorSnapshot Shown)
    {
        /// <summary>Undo and redo steps, oldest first, and the text the unsaved mark compares with.</summary>
        public EditorSnapshot[] Undo { get; init; } = [];
        public EditorSnapshot[] Redo { get; init; } = [];
        public string? SavedText { get; init; }
        public string? Origin { get; init; }

        /// <summary>True when the kept work holds changes that are not in the saved file (closing the window during the test-play asks first).</summary>
        public bool Unsaved { get; init; }
    }

    private State? _saved;

    /// <summary>The module of <paramref name="engine"/>.</summary>
    public static EditorSession Of(Engine engine) => engine.GetModule(static _ => new EditorSession());

    /// <summary>True while the work that waits holds unsaved changes.</summary>
    public bool HasUnsavedWork => _saved is { Unsaved: true };

    public void Keep(State state) => _saved = state;

    /// <summary>The kept work, handed over once: the next editor to start begins from it.</summary>
    public State? TakeSaved()
    {
        var state = _saved;
        _saved = null;
        return state;
    }
}
