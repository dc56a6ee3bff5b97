namespace Platform;

/// <summary>Where the game keeps the player's data: the XDG data home on Linux, the application-data folder elsewhere; an environment variable or the host's option overrides it.</summary>
public static class DataFolders
{
    /// <summary>Environment variable that moves the data folder.</summary>
    public const string DataVariable = "BALLMERGE_DATA";

    /// <summary>Environment variable that moves the streaming-assets folder.</summary>
    public const string StreamingAssetsVariable = "BALLMERGE_STREAMING_ASSETS";

    public const string AppFolderName = "ballmerge";

    /// <summary>The data folder: <paramref name="overrideFolder"/>, else the environment variable, else the platform default.</summary>
    public static string Data(string? overrideFolder = null) => Data(overrideFolder, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="Data(string?)"/>, reading environment variables through <paramref name="environment"/>.</summary>
    internal static string Data(string? overrideFolder, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(overrideFolder)) return Path.GetFullPath(overrideFolder);
        var fromEnvironment = environment(DataVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (OperatingSystem.IsLinux())
        {
            var xdg = environment("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var baseFolder = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(baseFolder, AppFolderName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
    }

    /// <summary>The streaming-assets folder: the environment variable if set, else "StreamingAssets" under <paramref name="dataFolder"/>.</summary>
    public static string StreamingAssets(string dataFolder) => StreamingAssets(dataFolder, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="StreamingAssets(string)"/>, reading environment variables through <paramref name="environment"/>.</summary>
    internal static string StreamingAssets(string dataFolder, Func<string, string?> environment)
    {
        var fromEnvironment = environment(StreamingAssetsVariable);
        return !string.IsNullOrEmpty(fromEnvironment) ? Path.GetFullPath(fromEnvironment) : Path.Combine(dataFolder, "StreamingAssets");
    }
}
