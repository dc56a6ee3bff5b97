namespace Platform.Storage;

/// <summary>The writable streaming-assets folder; created on first use.</summary>
public sealed class StreamingAssets(string folder)
{
    /// <summary>Links followed on one path before it counts as a loop.</summary>
    private const int MaxLinks = 40;

    /// <summary>The folder's full path, created if it does not exist yet.</summary>
    public string Folder
    {
        get
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>
    /// The file a write of <paramref name="fileName"/> inside the folder really reaches: every symbolic
    /// link on the way followed, the name's own included. A name that leads outside the folder, by
    /// "../" or through a link, is refused with an <see cref="ArgumentException"/>. The folder itself
    /// may be a link; only what lies inside it is checked.
    /// </summary>
    public string PathOf(string fileName)
    {
        var root = RealPath(Path.GetFullPath(Folder));
        var full = Path.GetFullPath(Path.Combine(root, fileName));
        if (!IsInside(root, full) || !IsInside(root, RealPath(full)))
            throw new ArgumentException($"\"{fileName}\" lies outside the streaming-assets folder", nameof(fileName));
        return RealPath(full);
    }

    private static bool IsInside(string root, string path) =>
        path.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>
    /// <paramref name="path"/> with each symbolic link replaced by what it points at, part by part from
    /// the top, so a link anywhere on the way is seen; parts that do not exist yet are kept as they are.
    /// </summary>
    private static string RealPath(string path, int depth = 0)
    {
        if (depth > MaxLinks) throw new IOException($"too many symbolic links on the way to {path}");
        var top = Path.GetPathRoot(path)!;
        var current = top;
        foreach (var part in path[top.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            var entry = new FileInfo(current);
            if (entry.LinkTarget is not { } target) continue;
            var pointed = Path.GetFullPath(target, Path.GetDirectoryName(current)!);
            current = RealPath(pointed, depth + 1);
        }
        return current;
    }
}
