using Platform.Storage;

namespace Desktop.Hosting;

/// <summary>The names this program uses on disk and in its environment; the engine takes them from here.</summary>
public static class Product
{
    /// <summary>Name of the data folder and first word of an input recording's first line.</summary>
    public const string Name = "ballmerge";

    /// <summary>The data folder (named <see cref="Name"/>), moved by BALLMERGE_DATA, with the streaming assets moved by BALLMERGE_STREAMING_ASSETS.</summary>
    public static DataFolders Folders { get; } = new(Name, "BALLMERGE_DATA", "BALLMERGE_STREAMING_ASSETS");

    /// <summary>Environment variable that moves the cache folder.</summary>
    public const string CacheVariable = "BALLMERGE_CACHE";

    /// <summary>The system's cache folder for this program (see <see cref="CacheFolder"/>), moved by <see cref="CacheVariable"/>.</summary>
    public static string Cache => CacheFolder.Of(Name, CacheVariable);
}
