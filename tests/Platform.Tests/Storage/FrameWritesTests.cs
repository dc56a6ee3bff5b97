/*
 * The tests check when preference changes become visible on disk. A behaviour changes values
 * inside Update while a second Preferences object, opened on the same folder, shows what a
 * restarted game would read. Writes are counted through the number in the next temporary file's
 * name, and the hold and release calls are also driven by hand outside a frame.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Preference changes made in one frame reach the disk together, in one atomic write at the frame's end.</summary>
public sealed class FrameWritesTests
{
    private sealed class StageClear : Behaviour
    {
        public Action? OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }

    /// <summary>
    /// A new store is opened on every call, so the values come from the file and not from the
    /// engine's memory.
    /// </summary>
    private static Preferences OnDisk(TestHost host) => new(host.DataFolder, new Log());

    [Fact]
    public void Changes_made_in_one_frame_are_written_once_at_its_end_and_read_back_before()
    {
        using var host = new TestHost();
        var prefs = host.Engine.Prefs;
        prefs.SetInt("Maxstage", 1);
        // Taken after the first SetInt, so that write is not counted.
        var writesBefore = prefs.NextTemporaryPath;
        (int, string, bool)? seenDuringFrame = null;
        var clear = new GameObject(host.Engine, "Main").AddComponent<StageClear>();
        clear.OnUpdate = () =>
        {
            prefs.SetInt("Maxstage", 2);
            prefs.SetInt("CitieCount", 1);
            prefs.SetString("StageData", "{\"2\":{\"star\":3}}");
            prefs.DeleteKey("Quib");
            seenDuringFrame = (prefs.GetInt("Maxstage"), OnDisk(host).GetString("StageData"), OnDisk(host).GetInt("Maxstage") == 1);
            // Clearing the callback makes it act in one frame only; the three later steps then
            // have nothing to write.
            clear.OnUpdate = null;
        };

        host.Step();

        // During the frame the engine's store already reads 2, while the file still has no
        // StageData and the old Maxstage of 1.
        Assert.Equal((2, "", true), seenDuringFrame);
        var disk = OnDisk(host);
        Assert.Equal((2, 1, "{\"2\":{\"star\":3}}"), (disk.GetInt("Maxstage"), disk.GetInt("CitieCount"), disk.GetString("StageData")));
        // Written takes the digits after the last hyphen, so a name ending in "-7.tmp" gives 7.
        // Four changes raise the number by one.
        Assert.Equal(Written(writesBefore) + 1, Written(prefs.NextTemporaryPath));
        host.Step(3);
        Assert.Equal(Written(writesBefore) + 1, Written(prefs.NextTemporaryPath));
    }

    [Fact]
    public void Outside_a_frame_every_change_is_on_disk_at_once_and_holds_nest()
    {
        using var host = new TestHost();
        var prefs = host.Engine.Prefs;
        prefs.SetInt("WindCount", 3);
        Assert.Equal(3, OnDisk(host).GetInt("WindCount"));

        prefs.HoldWrites();
        prefs.HoldWrites();
        prefs.SetInt("WindCount", 4);
        // Two holds need two releases: the first leaves 3 on disk, the second writes 4. A third
        // has no hold to match and throws.
        prefs.ReleaseWrites();
        Assert.Equal(3, OnDisk(host).GetInt("WindCount"));
        prefs.ReleaseWrites();
        Assert.Equal(4, OnDisk(host).GetInt("WindCount"));
        Assert.Throws<InvalidOperationException>(prefs.ReleaseWrites);
    }

    [Fact]
    public void A_frame_whose_update_throws_still_writes_what_it_changed()
    {
        using var host = new TestHost();
        var clear = new GameObject(host.Engine, "Main").AddComponent<StageClear>();
        clear.OnUpdate = () =>
        {
            // The callback is cleared before the throw, since nothing after the throw would run.
            clear.OnUpdate = null;
            host.Engine.Prefs.SetInt("Maxstage", 5);
            throw new InvalidOperationException("a fault after the change");
        };

        // Step itself must not throw here; the fault stays inside the frame and the held change is
        // still written.
        host.Step();

        Assert.Equal(5, OnDisk(host).GetInt("Maxstage"));
    }

    /// <summary>The write number in a temporary file's name: one more for each write made.</summary>
    private static int Written(string temporaryPath) => int.Parse(temporaryPath.Split('-')[^1].Split('.')[0]);
}
