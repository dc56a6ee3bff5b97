/*
 * Locates the source tree by climbing from the test binaries to the folder that holds
 * BallMerge.sln, and builds asset paths from it.
 */
namespace Desktop.Tests;

/// <summary>Folders of the source tree, found from the test binaries upwards.</summary>
internal static class RepoPaths
{
    /// <summary>
    /// Found once, when the type is initialised, so a failed search surfaces as a
    /// TypeInitializationException around the one thrown below.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Font => Path.Combine(Root, "src", "Desktop", "Assets", "Fonts", "ui.otf");

    public static string GlyphList => Path.Combine(Root, "src", "Game", "art", "glyphs.txt");

    private static string FindRoot()
    {
        // Parent is null above the drive's root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BallMerge.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the source tree (BallMerge.sln) is not above the test binaries");
    }
}
