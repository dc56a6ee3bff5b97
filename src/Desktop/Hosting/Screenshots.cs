using Platform;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>PNG pictures of the window as drawn this frame (letterbox bars included).</summary>
public static class Screenshots
{
    /// <summary>Saves what has been drawn so far this frame; called before the frame is shown.</summary>
    public static void Save(string path, Log log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (saved) log.Info($"screenshot saved to {full}");
            else log.Error($"screenshot could not be written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"screenshot could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>A new file name in the user's pictures folder, or in the data folder when there is none.</summary>
    public static string NewFilePath(string dataFolder)
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        var folder = !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures)
            ? Path.Combine(pictures, "Ball Merge")
            : Path.Combine(dataFolder, "Screenshots");
        return Path.Combine(folder, $"ballmerge-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }
}
