namespace Platform;

/// <summary>The writable streaming-assets folder; created on first use.</summary>
public sealed class StreamingAssets(string folder)
{
    /// <summary>The folder's full path, created if it does not exist yet.</summary>
    public string Folder
    {
        get
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>Full path of a file name inside the folder; names that would leave the folder are refused.</summary>
    public string PathOf(string fileName)
    {
        var root = Path.GetFullPath(Folder);
        var full = Path.GetFullPath(Path.Combine(root, fileName));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"\"{fileName}\" lies outside the streaming-assets folder", nameof(fileName));
        return full;
    }
}
