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
        var log = Path.Combine(_folder, "log.txt");
        using var first = new RunningHost(["--headless", "--frames", "100000000", "--data", _folder]);
        // The lock and its owner file come before the log: the first game counts as started once its log holds the seed and the ads note.
        WaitUntil(() => File.Exists(Path.Combine(_folder, DataFolderLock.OwnerFileName)) && File.Exists(log) && File.ReadAllText(log).Contains(HostRunner.NoFillNote), first);

        var second = HostProcess.Run(["--headless", "--frames", "60", "--data", _folder, "--stock", "3"]);

        Assert.Equal(HostRunner.FolderInUse, second.ExitCode);
        Assert.Contains($"in use by another game (process {first.Id})", second.Error);
        Assert.Contains("""{"ints":{"Maxstage":6},"strings":{}}""", File.ReadAllText(progress));

        first.Kill();
        var killed = File.ReadAllLines(log);
        var third = HostProcess.Run(["--headless", "--frames", "60", "--data", _folder, "--stock", "3"]);

        Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}: {third.Error}");
        // The log holds the killed game's lines (however far it got), then the third game's, none of the refused one's.
        Assert.StartsWith("[info] seed ", killed[0]);
        Assert.Equal("[info] " + HostRunner.NoFillNote, killed[1]);
        var firstSaid = LogLines(first.Error);
        // A kill between a line's two writes leaves it on standard error only.
        Assert.InRange(killed.Length, firstSaid.Length - 1, firstSaid.Length);
        Assert.Equal(firstSaid[..killed.Length], killed);
        Assert.Equal([.. killed, .. LogLines(third.Error)], File.ReadAllLines(log));
        Assert.Contains("headless run of 60 frames", File.ReadAllLines(log)[^1]);
    }

    private static string[] LogLines(string error) => [.. error.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith('['))];

    private static void WaitUntil(Func<bool> condition, RunningHost host)
    {
        for (var i = 0; i < 600 && !condition(); i++) Thread.Sleep(100);
        Assert.True(condition(), $"the first game did not take the folder: {host.Error}");
    }
}
