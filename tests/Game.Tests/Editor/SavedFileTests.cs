/*
 * Puts something at the path of the saved level file, opens the editor over it and reads Origin,
 * the text that says where the levels came from. Four cases place a thing that must be refused,
 * and the editor has to fall back to the built-in levels with one logged error. The last test
 * places a plain file and expects no error.
 */
using System.Diagnostics;
using Game.Tests.Support;
using Two;
using Two.Json;

namespace Game.Tests.Editor;

/// <summary>The editor reopens its saved level set only when it is a regular file within the cap; otherwise it says why and opens the built-in set.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SavedFileTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each case, so each has its own folder and finds nothing that
    /// another left.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("ballmerge-editor-saved-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("pipe", "not a regular file")]
    [InlineData("folder", "is a folder")]
    [InlineData("huge", "more than the 64 MB")]
    [InlineData("link outside", "outside the streaming-assets folder")]
    public void A_saved_file_that_cannot_be_read_safely_opens_the_built_in_levels_saying_why(string kind, string said)
    {
        var assets = Path.Combine(_data, "StreamingAssets");
        Directory.CreateDirectory(assets);
        var saved = Path.Combine(assets, LevelFile.FileName);
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [saved])) mkfifo.WaitForExit();
                break;
            case "folder": Directory.CreateDirectory(saved); break;
            case "huge":
                // One byte over the cap, reached by setting the length, so no content has to be
                // written.
                using (var file = File.Create(saved)) file.SetLength(EditorLevelSource.MaxSavedBytes + 1);
                break;
            case "link outside":
                // The link's target is small, regular and valid JSON, so only its place outside
                // the folder can cause the refusal.
                File.WriteAllText(Path.Combine(_data, "elsewhere.txt"), "{}");
                File.CreateSymbolicLink(saved, Path.Combine(_data, "elsewhere.txt"));
                break;
        }

        // Opening a pipe that has no writer can block forever, so the fixture is built inside
        // Bounded.Run.
        using var f = Bounded.Run(() => new EditorFixture(dataFolder: _data), $"opening the editor over a {kind}");

        var builtIn = LevelFile.Parse(f.Engine.Resources.Require<string>(LevelFile.ResourcePath), new JsonFaults("built-in")).Count;
        Assert.Contains(said, f.Editor.Origin);
        Assert.Contains("was not opened: it ", f.Editor.Origin);
        Assert.EndsWith($". Opened the game's built-in levels ({builtIn})", f.Editor.Origin);
        Assert.Contains(said, Assert.Single(f.Errors));
        // Keeps the count check above from passing on an empty built-in set.
        Assert.True(builtIn > 0);
    }

    [Fact]
    public void A_saved_regular_file_is_reopened()
    {
        var assets = Path.Combine(_data, "StreamingAssets");
        Directory.CreateDirectory(assets);
        // The leading byte order mark must not stop the file from being read as one level.
        File.WriteAllText(Path.Combine(assets, LevelFile.FileName), "\uFEFF{\"7\":{\"level\":7,\"targetScore\":50}}");

        using var f = new EditorFixture(dataFolder: _data);

        Assert.StartsWith("Opened your saved Quib.txt (1 levels)", f.Editor.Origin);
        Assert.Equal(7, f.Level.level);
        Assert.Empty(f.Errors);
    }
}
