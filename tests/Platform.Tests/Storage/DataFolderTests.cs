namespace Platform.Tests.Storage;

public sealed class DataFolderTests
{
    private static Func<string, string?> Env(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void The_option_beats_the_environment_variable_which_beats_the_default()
    {
        var env = Env(("BALLMERGE_DATA", "/tmp/from-env"), ("XDG_DATA_HOME", "/tmp/xdg"));
        Assert.Equal("/tmp/from-option", DataFolders.Data("/tmp/from-option", env));
        Assert.Equal("/tmp/from-env", DataFolders.Data(null, env));
        if (OperatingSystem.IsLinux()) Assert.Equal("/tmp/xdg/ballmerge", DataFolders.Data(null, Env(("XDG_DATA_HOME", "/tmp/xdg"))));
    }

    [Fact]
    public void Without_xdg_data_home_linux_uses_the_local_share_folder()
    {
        if (!OperatingSystem.IsLinux()) return;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(home, ".local", "share", "ballmerge"), DataFolders.Data(null, Env()));
    }

    [Fact]
    public void Streaming_assets_live_under_the_data_folder_unless_moved()
    {
        Assert.Equal("/data/StreamingAssets", DataFolders.StreamingAssets("/data", Env()));
        Assert.Equal("/tmp/assets", DataFolders.StreamingAssets("/data", Env(("BALLMERGE_STREAMING_ASSETS", "/tmp/assets"))));
    }

    [Fact]
    public void The_streaming_assets_folder_is_made_on_demand_and_keeps_files_inside()
    {
        var root = Directory.CreateTempSubdirectory("ballmerge-sa-").FullName;
        try
        {
            var folder = Path.Combine(root, "nested", "StreamingAssets");
            var assets = new StreamingAssets(folder);
            Assert.False(Directory.Exists(folder));
            var file = assets.PathOf("Quib.txt");
            Assert.True(Directory.Exists(folder));
            Assert.Equal(Path.Combine(folder, "Quib.txt"), file);
            Assert.Throws<ArgumentException>(() => assets.PathOf("../escape.txt"));
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
