/*
 * These tests cover where saved data and streaming assets live, and which file names the assets
 * folder accepts. DataFolders picks a path from an option, environment variables or a default;
 * StreamingAssets turns a file name into a full path and resolves links on the way. Environment
 * values are passed in as a function, while the link tests build real directories and symbolic
 * links under a temporary root that is deleted afterwards.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// For an unlisted name FirstOrDefault yields the default tuple, whose Value is null, just as
    /// an unset variable reads.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    // A host of another name, so the test shows the names come from the host, not the engine.
    private static readonly DataFolders Folders = new("puzzler", "PUZZLER_DATA", "PUZZLER_ASSETS");

    [Fact]
    public void The_option_beats_the_hosts_environment_variable_which_beats_the_default()
    {
        var env = Env(("PUZZLER_DATA", "/tmp/from-env"), ("XDG_DATA_HOME", "/tmp/xdg"));
        Assert.Equal("/tmp/from-option", Folders.Data("/tmp/from-option", env));
        Assert.Equal("/tmp/from-env", Folders.Data(null, env));
        // A variable belonging to some other host name must have no effect, so the result falls
        // through to the default.
        Assert.NotEqual("/tmp/from-env", Folders.Data(null, Env(("BALLMERGE_DATA", "/tmp/from-env"))));
        if (OperatingSystem.IsLinux()) Assert.Equal("/tmp/xdg/puzzler", Folders.Data(null, Env(("XDG_DATA_HOME", "/tmp/xdg"))));
    }

    [Fact]
    public void Without_xdg_data_home_linux_uses_the_local_share_folder()
    {
        // The expected path holds for Linux only; elsewhere the test returns early and passes.
        if (!OperatingSystem.IsLinux()) return;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(home, ".local", "share", "puzzler"), Folders.Data(null, Env()));
    }

    [Fact]
    public void Streaming_assets_live_under_the_data_folder_unless_the_hosts_variable_moves_them()
    {
        Assert.Equal("/data/StreamingAssets", Folders.StreamingAssets("/data", Env()));
        Assert.Equal("/tmp/assets", Folders.StreamingAssets("/data", Env(("PUZZLER_ASSETS", "/tmp/assets"))));
    }

    [Theory]
    [InlineData("", "PUZZLER_DATA", "PUZZLER_ASSETS")]
    [InlineData("puzzler", " ", "PUZZLER_ASSETS")]
    [InlineData("puzzler", "PUZZLER_DATA", "")]
    public void A_host_must_name_the_folder_and_both_variables(string folder, string data, string assets) =>
        Assert.Throws<ArgumentException>(() => new DataFolders(folder, data, assets));

    [Fact]
    public void The_streaming_assets_folder_is_made_on_demand_and_keeps_files_inside()
    {
        var root = Directory.CreateTempSubdirectory("data-folder-test-").FullName;
        try
        {
            var folder = Path.Combine(root, "nested", "StreamingAssets");
            var assets = new StreamingAssets(folder);
            // Constructing the object leaves the disk alone; the first PathOf call creates the
            // folder, including its missing parent "nested".
            Assert.False(Directory.Exists(folder));
            var file = assets.PathOf("Quib.txt");
            Assert.True(Directory.Exists(folder));
            Assert.Equal(Path.Combine(folder, "Quib.txt"), file);
            Assert.Throws<ArgumentException>(() => assets.PathOf("../escape.txt"));
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    /// <summary>
    /// Each link reads "place -&gt; target", with the target relative to the directory that holds
    /// the link. In the last case "deep" leads to inner/up, and ../../outside seen from inner
    /// climbs past StreamingAssets to root/outside, so a check of only the first hop would miss it.
    /// </summary>
    [Theory]
    [InlineData("Quib.txt", "Quib.txt -> ../outside/stolen.txt")]
    [InlineData("Quib.txt", "Quib.txt -> ../outside")]
    [InlineData("levels/Quib.txt", "levels -> ../outside")]
    [InlineData("Quib.txt", "Quib.txt -> hop", "hop -> ../outside/stolen.txt")]
    [InlineData("deep/Quib.txt", "deep -> inner/up", "inner/up -> ../../outside")]
    public void A_link_that_leads_outside_the_folder_is_refused(string fileName, params string[] links)
    {
        var root = Directory.CreateTempSubdirectory("data-folder-test-").FullName;
        try
        {
            var folder = Path.Combine(root, "StreamingAssets");
            // "inner" must exist before the loop, because one case places a link inside it.
            Directory.CreateDirectory(Path.Combine(folder, "inner"));
            // stolen.txt is never created, so a link is refused for where it points, even when
            // nothing is there.
            Directory.CreateDirectory(Path.Combine(root, "outside"));
            foreach (var link in links)
            {
                var (at, target) = (link.Split(" -> ")[0], link.Split(" -> ")[1]);
                File.CreateSymbolicLink(Path.Combine(folder, at), target);
            }

            var e = Assert.Throws<ArgumentException>(() => new StreamingAssets(folder).PathOf(fileName));
            Assert.Contains("outside the streaming-assets folder", e.Message);
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    [Fact]
    public void A_link_that_stays_inside_the_folder_leads_to_its_target()
    {
        var root = Directory.CreateTempSubdirectory("data-folder-test-").FullName;
        try
        {
            var real = Path.Combine(root, "real");
            Directory.CreateDirectory(Path.Combine(real, "levels"));
            // The folder itself may be a link (the player moved it); only what lies inside it counts.
            var folder = Path.Combine(root, "StreamingAssets");
            Directory.CreateSymbolicLink(folder, real);
            // The target levels/current.txt does not exist either; a dangling link is accepted as
            // long as it stays inside.
            File.CreateSymbolicLink(Path.Combine(real, "Quib.txt"), "levels/current.txt");

            // Expected paths start at `real`, not `folder`: the result has the folder's own link
            // resolved too. The second check shows the same for a name with no file behind it.
            Assert.Equal(Path.Combine(real, "levels", "current.txt"), new StreamingAssets(folder).PathOf("Quib.txt"));
            Assert.Equal(Path.Combine(real, "new.txt"), new StreamingAssets(folder).PathOf("new.txt"));
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
