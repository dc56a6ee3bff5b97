using Two;

namespace Desktop.Playtest;

/// <summary>The level file a playtest reads: the one named on the command line, or the built-in stage set shipped beside the program.</summary>
public static class LevelSource
{
    /// <summary>The built-in stage set, as copied next to the binaries.</summary>
    public static string BuiltInPath => Path.Combine(AppContext.BaseDirectory, "Resources", LevelFile.ResourcePath + ".txt");

    public static string PathOf(string? levels) => levels is null ? BuiltInPath : Path.GetFullPath(levels);

    /// <summary>The file's text, or a message saying why it cannot be read.</summary>
    public static (string? Text, string? Problem) Read(string path)
    {
        try
        {
            return (File.ReadAllText(path), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return (null, $"the level file {path} cannot be read ({e.Message})");
        }
    }
}
