using System.Text.Json;
using Platform;

namespace Desktop.Hosting;

/// <summary>The window's size and position from the last run, kept as a small JSON file in the data folder.</summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y)
{
    public const string FileName = "window.json";

    /// <summary>The remembered placement, or null when there is none or the file is unreadable (logged).</summary>
    public static WindowPlacement? Load(string dataFolder, Log log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            return placement is { Width: > 0, Height: > 0 } ? placement : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log.Error($"window placement {path} ignored: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the placement (temporary file, then rename, so a crash never leaves half a file).</summary>
    public void Save(string dataFolder, Log log)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"window placement {path} not saved: {e.Message}");
        }
    }
}
