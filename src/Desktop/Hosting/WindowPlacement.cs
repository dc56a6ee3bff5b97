using System.Text.Json;
using Platform.Diagnostics;
using Platform.Storage;

namespace Desktop.Hosting;

/// <summary>The window's size and position from the last run, kept as a small JSON file in the data folder.</summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y)
{
    public const string FileName = "window.json";

    /// <summary>Smallest window side, in window pixels (the window's minimum size).</summary>
    public const int MinSide = 90;

    /// <summary>Largest placement file read, in bytes; a placement is a few numbers, so a larger file is damage.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>
    /// The remembered placement, or null when there is none or the file is unusable (logged). The
    /// numbers are as stored: a damaged file can hold any size, so fit it with <see cref="FitTo"/>.
    /// </summary>
    public static WindowPlacement? Load(string dataFolder, Log log)
    {
        var path = Path.Combine(dataFolder, FileName);
        switch (FileEntry.KindOf(path))
        {
            case EntryKind.Missing:
                return null;
            case EntryKind.File:
                break;
            default:
                log.Error($"window placement {path} ignored: it is not a regular file");
                return null;
        }
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                log.Error($"window placement {path} ignored: it is larger than a placement can be ({MaxFileBytes / 1024} KB)");
                return null;
            }
            var placement = JsonSerializer.Deserialize(File.ReadAllText(path), WindowPlacementJson.Default.WindowPlacement);
            return placement is { Width: > 0, Height: > 0 } ? placement : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // Some reader messages quote the text they stopped at; a line stays one line's worth.
            var reason = e.Message.Length <= 200 ? e.Message : e.Message[..200] + "…";
            log.Error($"window placement {path} ignored: {reason}");
            return null;
        }
    }

    /// <summary>
    /// This placement shrunk and moved as little as needed to lie wholly on <paramref name="monitor"/>:
    /// a window larger than the monitor cannot be drawn at a usable speed, and one far off it cannot be seen.
    /// </summary>
    public WindowPlacement FitTo(MonitorArea monitor)
    {
        var width = Math.Clamp(Width, MinSide, Math.Max(MinSide, monitor.Width));
        var height = Math.Clamp(Height, MinSide, Math.Max(MinSide, monitor.Height));
        var x = Math.Clamp(X, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - width));
        var y = Math.Clamp(Y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.Height - height));
        return new WindowPlacement(width, height, x, y);
    }

    /// <summary>Writes the placement (a temporary file of its own, then rename, so a crash never leaves half a file and two games never share one).</summary>
    public void Save(string dataFolder, Log log)
    {
        var path = Path.Combine(dataFolder, FileName);
        var temporary = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"window placement {path} not saved: {e.Message}");
            try { File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }
}
