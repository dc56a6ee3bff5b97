/*
 * Exercises the static helpers in Utils: reading the built-in level text, saving a config file and
 * restarting an object's activation. They take no engine argument, so a test normally creates a
 * TestHost first and then looks at its data folder, error list or objects for the effect. The save
 * tests cover the written bytes, paths and links that lead out of the folder, a rename that fails
 * and a thread with no engine.
 */
using System.Text;
using Platform.Core;
using Platform.Hosting;
using Two;

namespace Game.Tests.Data;

/// <summary>
/// One shared xUnit collection keeps this class from running in parallel with the others in it,
/// which matters because the helpers find their engine without being handed one.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class UtilsTests
{
    [Fact]
    public void ReadFile_returns_the_built_in_level_set_whatever_name_it_is_given()
    {
        using var host = new TestHost();
        host.Engine.Resources.RegisterText("Config/Quib/Quib", """{"1":{}}""");

        Assert.Equal("""{"1":{}}""", Utils.ReadFile("Quib.txt"));
        Assert.Equal("""{"1":{}}""", Utils.ReadFile("anything/else.json"));
    }

    [Fact]
    public void SaveConfig_writes_utf8_with_a_byte_order_mark_into_the_streaming_assets_folder()
    {
        using var host = new TestHost();
        const string text = """{"1":{"level":1}} 关卡""";
        var path = Path.Combine(host.DataFolder, "StreamingAssets", "Quib.txt");

        // A longer text goes in first, so leftover characters would show up if the second save
        // failed to shorten the file.
        Utils.SaveConfig("old text that is longer than the new one", "Quib.txt");
        Utils.SaveConfig(text, "Quib.txt");

        var bytes = File.ReadAllBytes(path);
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        Assert.Equal(text, Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3));
        Assert.Equal(["Quib.txt"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_saved_level_set_reads_back_unchanged()
    {
        using var host = new TestHost();
        var levels = new Dictionary<int, LevelInfo> { [3] = new() { level = 3, targetScore = 120, creatList = [1, 2] } };

        Utils.SaveConfig(LevelFile.Write(levels), "Quib.txt");
        // ReadAllText drops the byte order mark, so Parse sees plain JSON.
        var text = File.ReadAllText(Path.Combine(host.DataFolder, "StreamingAssets", "Quib.txt"));

        Assert.Equal(LevelFile.Write(levels), LevelFile.Write(LevelFile.Parse(text, host.Engine.Log)));
    }

    [Fact]
    public void SaveConfig_outside_the_folder_writes_nothing_and_one_error()
    {
        using var host = new TestHost();

        Utils.SaveConfig("x", "../escape.txt");

        Assert.False(File.Exists(Path.Combine(host.DataFolder, "escape.txt")));
        Assert.Contains("../escape.txt", Assert.Single(host.Errors));
    }

    [Fact]
    public void SaveConfig_through_a_link_to_outside_the_folder_writes_nothing_there()
    {
        using var host = new TestHost();
        var assets = host.Engine.StreamingAssets.Folder;
        var outside = Path.Combine(host.DataFolder, "outside.txt");
        // Both the final name and the .tmp name point at a file that does not exist yet, so a
        // write that followed either link would create outside.txt. Creating links may need extra
        // rights on Windows.
        File.CreateSymbolicLink(Path.Combine(assets, "Quib.txt"), outside);
        File.CreateSymbolicLink(Path.Combine(assets, "Quib.txt.tmp"), outside);

        Utils.SaveConfig("stolen", "Quib.txt");

        Assert.False(File.Exists(outside));
        Assert.Contains("outside the streaming-assets folder", Assert.Single(host.Errors));
    }

    [Fact]
    public void A_failed_save_leaves_no_temporary_file_behind()
    {
        using var host = new TestHost();
        var assets = host.Engine.StreamingAssets.Folder;
        // A folder with something in it where the file should go: the final rename fails.
        Directory.CreateDirectory(Path.Combine(assets, "Quib.txt", "inside"));

        Utils.SaveConfig("text", "Quib.txt");

        Assert.Contains("could not save", Assert.Single(host.Errors));
        // The blocking folder is the one entry left; a stray Quib.txt.tmp would make a second.
        Assert.Equal(["Quib.txt"], Directory.GetFileSystemEntries(assets).Select(Path.GetFileName));
    }

    [Fact]
    public void SaveConfig_without_a_running_engine_says_so()
    {
        Exception? thrown = null;
        // The call runs on a new thread where no host was created. The exception is caught there,
        // since an unhandled one would end the process, and Join makes sure thrown is set before
        // it is read.
        var thread = new Thread(() =>
        {
            try { Utils.SaveConfig("text", "Quib.txt"); }
            catch (Exception e) { thrown = e; }
        });
        thread.Start();
        thread.Join();

        Assert.IsType<InvalidOperationException>(thrown);
        Assert.Contains("Quib.txt", thrown.Message);
    }

    [Fact]
    public void ReActive_restarts_the_activation_of_an_active_object()
    {
        using var host = new TestHost();
        var effect = new GameObject(host.Engine, "Effect");
        var counter = effect.AddComponent<ActivationCounter>();

        Utils.ReActive(effect);

        Assert.True(effect.ActiveSelf);
        // AddComponent on the active object counts the first enable; ReActive adds one disable and
        // one more enable.
        Assert.Equal(2, counter.Enables);
        Assert.Equal(1, counter.Disables);
    }

    [Fact]
    public void ReActive_shows_an_inactive_object()
    {
        using var host = new TestHost();
        var effect = new GameObject(host.Engine, "Effect");
        var counter = effect.AddComponent<ActivationCounter>();
        effect.SetActive(false);

        Utils.ReActive(effect);

        Assert.True(effect.ActiveInHierarchy);
        Assert.Equal(2, counter.Enables);
    }

    private sealed class ActivationCounter : Behaviour
    {
        public int Enables;
        public int Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }
}
