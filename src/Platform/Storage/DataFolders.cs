namespace Platform.Storage;

/// <summary>
/// Where a program keeps its player's data: the XDG data home on Linux, the application-data folder
/// elsewhere, in a folder named by the host; an environment variable or the host's option overrides
/// it. The host names the folder and both variables, so the engine names no product.
/// </summary>
/// <param name="appFolderName">Name of the program's folder under the platform's data home.</param>
/// <param name="dataVariable">Environment variable that moves the data folder.</param>
/// <param name="streamingAssetsVariable">Environment variable that moves the streaming-assets folder.</param>
public sealed class DataFolders(string appFolderName, string dataVariable, string streamingAssetsVariable)
{
    /// <summary>Name of the program's folder under the platform's data home.</summary>
    public string AppFolderName { get; } = NonEmpty(appFolderName, nameof(appFolderName));

    /// <summary>Environment variable that moves the data folder.</summary>
    public string DataVariable { get; } = NonEmpty(dataVariable, nameof(dataVariable));

    /// <summary>Environment variable that moves the streaming-assets folder.</summary>
    public string StreamingAssetsVariable { get; } = NonEmpty(streamingAssetsVariable, nameof(streamingAssetsVariable));

    /// <summary>The data folder: <paramref name="overrideFolder"/>, else the environment variable, else the platform default.</summary>
    public string Data(string? overrideFolder = null) => Data(overrideFolder, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="Data(string?)"/>, reading environment variables through <paramref name="environment"/>.</summary>
    internal string Data(string? overrideFolder, Func<string, string?> environment)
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

    /// <summary>The streaming-assets folder: the environment variable if set, else <see cref="Storage.StreamingAssets.FolderName"/> under <paramref name="dataFolder"/>.</summary>
    public string StreamingAssets(string dataFolder) => StreamingAssets(dataFolder, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="StreamingAssets(string)"/>, reading environment variables through <paramref name="environment"/>.</summary>
    internal string StreamingAssets(string dataFolder, Func<string, string?> environment)
    {
        var fromEnvironment = environment(StreamingAssetsVariable);
        return !string.IsNullOrEmpty(fromEnvironment) ? Path.GetFullPath(fromEnvironment) : Path.Combine(dataFolder, Storage.StreamingAssets.FolderName);
    }

    private static string NonEmpty(string value, string name) =>
        string.IsNullOrWhiteSpace(value) ? throw new ArgumentException("a data-folder name or variable cannot be empty", name) : value;
}
