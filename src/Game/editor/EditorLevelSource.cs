using System.Text;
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
    /// <summary>Largest saved level file the editor opens, in bytes: many times the largest level set a designer makes.</summary>
    public const long MaxSavedBytes = 64L * 1024 * 1024;

    /// <summary>
    /// The level set to edit, and a line for the designer saying which file it came from. Only a regular
    /// file of at most <see cref="MaxSavedBytes"/> is read (a pipe would hold the editor forever, a huge file
    /// would exhaust memory); otherwise the line says why and the editor opens the built-in set.
    /// </summary>
    public static Dictionary<int, LevelInfo> Read(Engine engine, out string origin)
    {
        var bytes = engine.StreamingAssets.Read(LevelFile.FileName, MaxSavedBytes, out var problem);
        var path = SavedPath(engine) ?? LevelFile.FileName;
        if (bytes is not null)
        {
            var faults = new JsonFaults($"saved level file \"{path}\"");
            var levels = LevelFile.Parse(new StreamReader(new MemoryStream(bytes), Encoding.UTF8), faults);
            faults.WriteTo(engine.Log);
            origin = $"Opened your saved {LevelFile.FileName} ({levels.Count} levels) from the streaming-assets folder";
            return levels;
        }
        var builtIn = LevelFile.Parse(Utils.ReadFile(LevelFile.FileName), engine.Log);
        if (problem is not null)
        {
            engine.Log.Error($"saved level file \"{path}\" was not opened: {problem}; the built-in levels are shown");
            origin = $"Your saved {LevelFile.FileName} was not opened: {problem}. Opened the game's built-in levels ({builtIn.Count})";
            return builtIn;
        }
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
