using Platform.Core;
using Two.Json;


namespace Two;

/// <summary>
/// Where the editor's level set comes from. The game reads only its built-in level file; the editor
/// writes "Quib.txt" to the streaming-assets folder, which reaches the game only once it is copied
/// into the resources. So when that saved file exists the editor opens it rather than the built-in set:
/// reopening the editor and saving again must never throw away the work of an earlier session.
/// </summary>
public static class EditorLevelSource
{
    /// <summary>The level set to edit, and a line for the designer saying which file it came from.</summary>
    public static Dictionary<int, LevelInfo> Read(Engine engine, out string origin)
    {
        if (SavedPath(engine) is { } path && File.Exists(path))
        {
            try
            {
                var text = File.ReadAllText(path);
                var faults = new JsonFaults($"saved level file \"{path}\"");
                var levels = LevelFile.Parse(text, faults);
                faults.WriteTo(engine.Log);
                origin = $"Opened your saved {LevelFile.FileName} ({levels.Count} levels) from the streaming-assets folder";
                return levels;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Log.Error($"saved level file \"{path}\" cannot be read ({e.Message}); the built-in levels are shown");
            }
        }
        var builtIn = LevelFile.Parse(Utils.ReadFile(LevelFile.FileName));
        origin = $"Opened the game's built-in levels ({builtIn.Count})";
        return builtIn;
    }

    /// <summary>Full path of the editor's saved file, or null when the folder cannot be used.</summary>
    public static string? SavedPath(Engine engine)
    {
        try { return engine.StreamingAssets.PathOf(LevelFile.FileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }
}
