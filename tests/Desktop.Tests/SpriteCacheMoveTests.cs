/*
 * Builds small data folders under a temporary root, runs SpriteCacheMove.ForgetDataFolderCopy on
 * them and looks at what is left on disk. The sprites folder must go, and its parent cache folder
 * only when nothing else is in it. Symbolic links must not lead the deletion outside the data
 * folder.
 */
using Desktop.Hosting;

namespace Desktop.Tests;

/// <summary>The paintings earlier builds kept in the data folder leave it; the player's files and anything a link leads to stay.</summary>
public sealed class SpriteCacheMoveTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("ballmerge-cache-move-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data(string path) => Path.Combine(_root, "data", path);

    /// <summary>
    /// Creates the missing parent folders too, so one call lays out a whole branch of the tree.
    /// </summary>
    private void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "x");
    }

    [Fact]
    public void The_old_paintings_go_and_the_progress_stays()
    {
        Write(Data("prefs.json"));
        Write(Data("cache/sprites/0123456789abcdef/ball.px"));
        SpriteCacheMove.ForgetDataFolderCopy(Path.Combine(_root, "data"));
        Assert.True(File.Exists(Data("prefs.json")));
        Assert.False(Directory.Exists(Data("cache")));
    }

    [Fact]
    public void A_cache_folder_holding_something_else_keeps_it()
    {
        Write(Data("cache/sprites/g/ball.px"));
        Write(Data("cache/notes.txt"));
        SpriteCacheMove.ForgetDataFolderCopy(Path.Combine(_root, "data"));
        Assert.False(Directory.Exists(Data("cache/sprites")));
        Assert.True(File.Exists(Data("cache/notes.txt")));
    }

    [Theory]
    [InlineData("cache")]
    [InlineData("cache/sprites")]
    public void A_link_on_the_way_is_not_followed(string linked)
    {
        // The target holds a file at its top and one under sprites, so following either link would
        // delete something the test looks for.
        var elsewhere = Path.Combine(_root, "elsewhere");
        Write(Path.Combine(elsewhere, "sprites", "precious.txt"));
        Write(Path.Combine(elsewhere, "precious.txt"));
        // Only the link's parent is made, because a link cannot be created where a folder already
        // stands.
        Directory.CreateDirectory(Path.GetDirectoryName(Data(linked))!);
        Directory.CreateSymbolicLink(Data(linked), elsewhere);
        SpriteCacheMove.ForgetDataFolderCopy(Path.Combine(_root, "data"));
        Assert.True(File.Exists(Path.Combine(elsewhere, "sprites", "precious.txt")));
        Assert.True(File.Exists(Path.Combine(elsewhere, "precious.txt")));
    }

    /// <summary>
    /// The folder does not exist at all; the test passes as long as the call does not throw.
    /// </summary>
    [Fact]
    public void A_data_folder_without_old_paintings_is_left_as_it_is() =>
        SpriteCacheMove.ForgetDataFolderCopy(Path.Combine(_root, "missing"));
}
