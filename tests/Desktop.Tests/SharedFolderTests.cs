using Desktop.Hosting;
using Platform.Storage;

namespace Desktop.Tests;

/// <summary>One game owns a data folder at a time; the folder is free again the moment that game is gone, however it ended.</summary>
public sealed class SharedFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-shared-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_game_on_a_held_folder_names_the_holder_and_a_killed_holder_blocks_nothing()
    {
        var progress = Path.Combine(_folder, Preferences.FileName);
        File.WriteAllText(progress, """{"ints":{"Maxstage":6},"strings":{}}""");
        using var first = new RunningHost(["--headless", "--frames", "100000000", "--data", _folder]);
        WaitUntil(() => File.Exists(Path.Combine(_folder, DataFolderLock.OwnerFileName)), first);

        var second = HostProcess.Run(["--headless", "--frames", "60", "--data", _folder, "--stock", "3"]);

        Assert.Equal(HostRunner.FolderInUse, second.ExitCode);
        Assert.Contains($"in use by another game (process {first.Id})", second.Error);
        Assert.Contains("""{"ints":{"Maxstage":6},"strings":{}}""", File.ReadAllText(progress));

        first.Kill();
        var third = HostProcess.Run(["--headless", "--frames", "60", "--data", _folder, "--stock", "3"]);

        Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}: {third.Error}");
        // The log holds the killed game's line, then the third game's, none of the refused one's.
        var log = File.ReadAllLines(Path.Combine(_folder, "log.txt"));
        Assert.StartsWith("[info] seed ", log[0]);
        Assert.Equal("[info] " + HostRunner.NoFillNote, log[1]);
        Assert.Contains("headless run of 60 frames", log[^1]);
        Assert.Equal(2 + third.Error.Split('\n').Count(l => l.StartsWith('[')), log.Length);
    }

    private static void WaitUntil(Func<bool> condition, RunningHost host)
    {
        for (var i = 0; i < 600 && !condition(); i++) Thread.Sleep(100);
        Assert.True(condition(), $"the first game did not take the folder: {host.Error}");
    }
}
