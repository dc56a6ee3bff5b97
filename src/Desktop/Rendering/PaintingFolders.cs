namespace Desktop.Rendering;

/// <summary>
/// The sprite cache holds one folder of paintings per build (named by <see cref="SpritePictures.Generation"/>),
/// so a release and a development build, or two checkouts, used in turn each read their own
/// paintings instead of painting again at every start. A build marks its folder used at each start
/// (the folder's last-write time); other builds' folders are removed once they fall out of the
/// <see cref="KeepOthers"/> most recently used or go unused for <see cref="MaxIdle"/>. Only real
/// folders named like a build are touched: a link is never followed nor removed, and nothing else
/// in the cache is.
/// </summary>
public static class PaintingFolders
{
    /// <summary>Folders of other builds kept besides the running build's own.</summary>
    public const int KeepOthers = 3;

    /// <summary>A folder of another build unused this long is removed even when it is among the most recent.</summary>
    public static readonly TimeSpan MaxIdle = TimeSpan.FromDays(30);

    /// <summary>
    /// Of other builds' folders with the time each was last used, those to remove at
    /// <paramref name="now"/>: all but the <see cref="KeepOthers"/> most recently used, and any
    /// unused for longer than <see cref="MaxIdle"/>.
    /// </summary>
    public static IReadOnlyList<string> Stale(IEnumerable<(string Name, DateTime LastUsedUtc)> others, DateTime nowUtc)
    {
        var stale = new List<string>();
        var kept = 0;
        foreach (var (name, lastUsed) in others.OrderByDescending(o => o.LastUsedUtc).ThenBy(o => o.Name, StringComparer.Ordinal))
        {
            if (kept < KeepOthers && nowUtc - lastUsed <= MaxIdle) kept++;
            else stale.Add(name);
        }
        return stale;
    }

    /// <summary>
    /// Marks <paramref name="generation"/>'s folder in <paramref name="root"/> used at
    /// <paramref name="nowUtc"/> and removes the stale folders of other builds. A cache that cannot
    /// be read or written is left as it is.
    /// </summary>
    public static void Prune(string root, string generation, DateTime nowUtc)
    {
        try
        {
            var rootInfo = new DirectoryInfo(root);
            if (!rootInfo.Exists || rootInfo.LinkTarget is not null) return;
            var own = new DirectoryInfo(Path.Combine(root, generation));
            if (own.Exists && own.LinkTarget is null) own.LastWriteTimeUtc = nowUtc;
            var others = new List<(string, DateTime)>();
            foreach (var folder in rootInfo.EnumerateDirectories())
            {
                if (folder.LinkTarget is not null || !IsBuildName(folder.Name) || folder.Name == generation) continue;
                others.Add((folder.Name, folder.LastWriteTimeUtc));
            }
            foreach (var name in Stale(others, nowUtc)) RemoveQuietly(new DirectoryInfo(Path.Combine(root, name)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Whether <paramref name="name"/> has the form of a build's folder name (16 upper-case hex digits).</summary>
    public static bool IsBuildName(string name) => name.Length == 16 && name.All(c => c is >= '0' and <= '9' or >= 'A' and <= 'F');

    private static void RemoveQuietly(DirectoryInfo folder)
    {
        // Another game may be removing it too, or a file in it may be held: it goes at a later start.
        try { folder.Delete(recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
