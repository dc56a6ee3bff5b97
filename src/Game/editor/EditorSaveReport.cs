using System.Globalization;
using System.Numerics;
using Platform.Core;

namespace Two;

/// <summary>
/// What the designer hears after a save: whether "Quib.txt" really holds the level set now (a failed
/// write leaves the previous file and says so on screen and in the log), and the warnings about the
/// level shown. The box's inside, in the pools' own units, comes from the scene.
/// </summary>
public class EditorSaveReport : Behaviour
{
    public Editor_Quib editor = null!;
    public EditorDialog dialog = null!;

    /// <summary>The inside of the box in the ball pool's units, and in the block pool's.</summary>
    public Platform.Core.Rect ballArea;
    public Platform.Core.Rect blockArea;

    /// <summary>Size of one block, in the block pool's units.</summary>
    public Vector2 blockSize;

    /// <summary>Raised with the text once it is known to be in the file.</summary>
    public event Action<string>? Written;

    /// <summary>The warnings of the last save that reached the file.</summary>
    public IReadOnlyList<string> LastWarnings { get; private set; } = [];

    protected override void Awake() => editor.Saved += Report;

    private void Report(string text)
    {
        var messages = EditorMessages.Of(Engine);
        var path = EditorLevelSource.SavedPath(Engine);
        if (path is null || !HoldsText(path, text))
        {
            const string body = "Quib.txt could not be written; the file that was there is kept as it was.\nThe log says why. Check that the streaming-assets folder can be written, then save again.";
            messages.Post(EditorMessageKind.Error, "Not saved: Quib.txt could not be written (see the log)");
            Engine.Log.Error($"the level set was not saved to \"{path ?? LevelFile.FileName}\"; the previous file is kept");
            dialog.Tell("Not saved", body);
            return;
        }
        Written?.Invoke(text);
        var box = new LevelChecks.BoxShape(ballArea, blockArea, blockSize);
        LastWarnings = LevelChecks.Check(editor.CurrentLevel, editor.Levels, box, editor.HasUncapturedLayout);
        var count = editor.Levels.Count.ToString(CultureInfo.InvariantCulture);
        if (LastWarnings.Count == 0)
        {
            messages.Post(EditorMessageKind.Success, $"Saved {count} levels to {path}");
            return;
        }
        messages.Post(EditorMessageKind.Warning, $"Saved {count} levels to {path}, with {Plural(LastWarnings.Count, "warning")}");
        dialog.Tell($"Saved, with {Plural(LastWarnings.Count, "warning")}", string.Join("\n", LastWarnings.Select(w => "•  " + w)));
    }

    private static bool HoldsText(string path, string text)
    {
        try { return File.Exists(path) && File.ReadAllText(path) == text; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static string Plural(int n, string word) => n == 1 ? $"1 {word}" : $"{n.ToString(CultureInfo.InvariantCulture)} {word}s";
}
