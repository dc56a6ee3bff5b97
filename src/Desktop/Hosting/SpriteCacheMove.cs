namespace Desktop.Hosting;

/// <summary>
/// Earlier builds kept their sprite paintings in "cache/sprites" of the data folder, where a
/// player's backup of their progress carried them. They are only a cache (painted again on
/// demand), so the old copy is removed once the cache lives in the system's cache folder.
/// </summary>
internal static class SpriteCacheMove
{
    /// <summary>The folder of the data folder that earlier builds painted into.</summary>
    public const string OldFolder = "cache/sprites";

    /// <summary>Deletes the old paintings in <paramref name="dataFolder"/> (and the emptied "cache" folder); anything that is in the way stays.</summary>
    public static void ForgetDataFolderCopy(string dataFolder)
    {
        try
        {
            // A link on the way may lead anywhere: only real folders of ours are deleted.
            var cache = new DirectoryInfo(Path.Combine(dataFolder, Path.GetDirectoryName(OldFolder)!));
            if (!cache.Exists || cache.LinkTarget is not null) return;
            var sprites = new DirectoryInfo(Path.Combine(dataFolder, OldFolder));
            if (!sprites.Exists || sprites.LinkTarget is not null) return;
            sprites.Delete(recursive: true);
            if (!cache.EnumerateFileSystemInfos().Any()) cache.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
