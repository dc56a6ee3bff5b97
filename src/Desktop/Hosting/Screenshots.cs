using Desktop.Cli;
using Platform.Diagnostics;
using Platform.Storage;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>PNG pictures of the window as drawn this frame (letterbox bars included).</summary>
public static class Screenshots
{
    /// <summary>Saves what has been drawn so far this frame, <paramref name="pixels"/> being the window's drawn size; called before the frame is shown. False, with one error line, when the file could not be written.</summary>
    public static unsafe bool Save(string path, PixelSize pixels, Log log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            // Read by the drawn size: Raylib's own screen capture multiplies the window by the
            // monitor's scale, which on Linux and Windows is already in the window's size.
            var image = new Image
            {
                Data = Rlgl.ReadScreenPixels(pixels.Width, pixels.Height),
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (saved) log.Info($"screenshot saved to {full}");
            else log.Error($"screenshot could not be written to {full}");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Why a screenshot cannot be written to <paramref name="path"/>, or null when it can: checked before
    /// a run, so a run that exists to take a picture does not play all its frames for nothing. The
    /// check writes the file itself (and removes it again if it was not there), so every reason the
    /// system has counts; folders it had to make stay, as the screenshot will need them.
    /// </summary>
    public static string? Problem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"\"{path}\" is not a usable file name ({e.Message})";
        }
        switch (FileEntry.KindOf(full))
        {
            case EntryKind.Folder: return $"\"{full}\" is a folder";
            case EntryKind.Other: return $"\"{full}\" is not a regular file";
        }
        if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
            return $"\"{path}\" does not end in .png; the screenshot is a PNG file";
        var existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"\"{full}\" cannot be written ({e.Message})";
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
