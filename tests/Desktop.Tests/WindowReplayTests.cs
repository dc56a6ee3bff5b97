using Desktop.Scenes;

namespace Desktop.Tests;

/// <summary>A run recorded headless plays back in the window to the same run line, whatever happens to the window's focus meanwhile.</summary>
[Trait("Category", "Window")]
public sealed class WindowReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-window-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string RunLine(string output) => output.Split('\n').Last(l => l.StartsWith("run: ", StringComparison.Ordinal));

    /// <summary>
    /// The stage bot runs through the lobby, a cleared stage and the next one's start; the endless bot
    /// only drops. While the replay plays, a second window opens on the same display and takes the
    /// focus, as any other program may: a game that pauses on a focus loss must pause only where the
    /// recorded run did. Without a window manager a window that lost the focus never gets it back, so
    /// the other window opens once, a few seconds into the replay: past the lobby (about a second of
    /// play at 60 frames a second), well before the end.
    /// </summary>
    [WindowFact]
    public void A_headless_stage_run_replays_in_the_window_to_the_same_line() => AssertReplaysInTheWindow("stage", 2400);

    [WindowFact]
    public void A_headless_endless_run_replays_in_the_window_to_the_same_line() => AssertReplaysInTheWindow("endless", 1200);

    private void AssertReplaysInTheWindow(string mode, int frames)
    {
        var file = Path.Combine(_folder, $"{mode}.txt");
        var recorded = HostProcess.Run(["--headless", "--autoplay", mode, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "7", "--data", Path.Combine(_folder, "data"), "--record", file]);
        Assert.True(recorded.ExitCode == 0, $"the recording run exited with {recorded.ExitCode}: {recorded.Error}");
        if (mode == "stage") Assert.Contains("maxstage=1", RunLine(recorded.Output));

        using var replay = new RunningHost(["--replay", file]);
        replay.WaitFor(" open at ");
        Thread.Sleep(TimeSpan.FromSeconds(4));
        var other = HostProcess.Run(["--scene", DemoScene.Name, "--frames", "30", "--data", Path.Combine(_folder, "other"), "--seed", "1"]);
        Assert.True(other.ExitCode == 0, $"the other window exited with {other.ExitCode}: {other.Error}");

        Assert.Equal(0, replay.WaitForExit(timeoutSeconds: 240));
        Assert.Equal(RunLine(recorded.Output), RunLine(replay.Output));
    }
}
