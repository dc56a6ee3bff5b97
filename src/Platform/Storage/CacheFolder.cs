using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>
/// Where a program keeps files it can make again (painted pictures and the like), apart from the
/// player's data so that a backup of their progress does not carry them: <c>$XDG_CACHE_HOME</c>
/// (else <c>~/.cache</c>) on Linux, <c>~/Library/Caches</c> on macOS, the local application-data
/// folder's <c>Cache</c> folder on Windows, each in a folder named by the host. An environment
/// variable of the host's moves it.
/// </summary>
public static class CacheFolder
{
    /// <summary>The cache folder of the program named <paramref name="appFolderName"/> on this system, moved by the variable <paramref name="variable"/>.</summary>
    public static string Of(string appFolderName, string variable) =>
        Of(appFolderName, variable, CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    /// <summary>As <see cref="Of(string, string)"/> for <paramref name="system"/>, reading environment variables and system folders through the functions given.</summary>
    internal static string Of(string appFolderName, string variable, OSPlatform system, Func<string, string?> environment, Func<Environment.SpecialFolder, string> folders)
    {
        if (string.IsNullOrWhiteSpace(appFolderName)) throw new ArgumentException("a cache folder needs the program's folder name", nameof(appFolderName));
        var moved = environment(variable);
        if (!string.IsNullOrEmpty(moved)) return Path.GetFullPath(moved);
        var home = folders(Environment.SpecialFolder.UserProfile);
        if (system == OSPlatform.Windows)
            return Path.Combine(folders(Environment.SpecialFolder.LocalApplicationData), appFolderName, "Cache");
        if (system == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Caches", appFolderName);
        // XDG says a relative XDG_CACHE_HOME is invalid and to be ignored.
        var xdg = environment("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
        return Path.Combine(root, appFolderName);
    }

    private static OSPlatform CurrentSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
