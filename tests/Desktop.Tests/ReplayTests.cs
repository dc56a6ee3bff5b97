/*
 * Starts the host as a separate process to record a run and play it back, and to refuse broken
 * recordings. The two runs are compared by the summary line that RunLine takes from standard
 * output, and by the preferences file, which playback must leave as it was.
 */
namespace Desktop.Tests;

/// <summary>A recorded run plays back to the same run line, on a scratch folder that leaves the player's data alone.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-replay-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Takes the last line that begins with "run: "; Last throws if the host printed none, which
    /// fails the test.
    /// </summary>
    private static string RunLine(HostProcess.Result r) => r.Output.Split('\n').Last(l => l.StartsWith("run: "));

    [Fact]
    public void A_recorded_autoplay_run_replays_to_the_same_line()
    {
        var file = Path.Combine(_folder, "run.txt");
        var data = Path.Combine(_folder, "data");
        var recorded = HostProcess.Run(["--headless", "--frames", "1500", "--seed", "21", "--autoplay", "endless", "--stock", "1", "--data", data, "--record", file]);
        Assert.Equal(0, recorded.ExitCode);
        var prefsAfter = File.ReadAllText(Path.Combine(data, "prefs.json"));

        // No seed, frame count or data folder is passed here, so what the playback needs to match
        // must come from the recording.
        var replayed = HostProcess.Run(["--headless", "--replay", file]);
        Assert.Equal(0, replayed.ExitCode);
        Assert.Equal(RunLine(recorded), RunLine(replayed));
        // Guards against two equal lines that carry no result of a game.
        Assert.Contains("drops=", RunLine(replayed));
        Assert.Equal(prefsAfter, File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [Theory]
    [InlineData("not a recording\n", "not an input recording")]
    [InlineData("ballmerge input recording 1\nseed x\n", "line 2 is damaged")]
    public void A_damaged_recording_is_refused_with_a_clear_message(string text, string said)
    {
        var file = Path.Combine(_folder, "bad.txt");
        File.WriteAllText(file, text);
        var r = HostProcess.Run(["--headless", "--replay", file]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(said, r.Error);
    }
}
