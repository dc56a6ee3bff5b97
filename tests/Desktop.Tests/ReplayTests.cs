/*
 * Records a headless run and replays it in separate processes, then feeds the replay option files
 * it must refuse. A faithful replay prints the same "run: " line as the recording did and leaves
 * the recorded data folder's prefs.json as it was. The refusals must give exit code 2 and a
 * message that says what is wrong with the file.
 */
namespace Desktop.Tests;

/// <summary>A recorded run plays back to the same run line, on a scratch folder that leaves the player's data alone.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-replay-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Takes the last such line and throws if there is none, so a run that printed no result fails
    /// here.
    /// </summary>
    private static string RunLine(HostProcess.Result r) => r.Output.Split('\n').Last(l => l.StartsWith("run: "));

    [Fact]
    public void A_recorded_autoplay_run_replays_to_the_same_line()
    {
        var file = Path.Combine(_folder, "run.txt");
        var data = Path.Combine(_folder, "data");
        var recorded = HostProcess.Run(["--headless", "--frames", "1500", "--seed", "21", "--autoplay", "endless", "--stock", "1", "--data", data, "--record", file]);
        Assert.Equal(0, recorded.ExitCode);
        // Read between the two processes: it holds what the recording left, against which the
        // state after the replay is compared.
        var prefsAfter = File.ReadAllText(Path.Combine(data, "prefs.json"));

        var replayed = HostProcess.Run(["--headless", "--replay", file]);
        Assert.Equal(0, replayed.ExitCode);
        Assert.Equal(RunLine(recorded), RunLine(replayed));
        // Two equal lines could both lack the figures; this makes sure the drops are among what
        // was compared.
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

    [Theory]
    [InlineData("pipe", "is not a regular file")]
    [InlineData("folder", "is a folder")]
    [InlineData("missing", "does not exist")]
    [InlineData("huge", "more than a recording")]
    [InlineData("cut mid-line", "cut short")]
    [InlineData("frame of NaN seconds", "frame length \"NaN\" is not a finite number")]
    [InlineData("screen 0", "screen side 0")]
    [InlineData("not UTF-8", "line 6 is damaged")]
    public void A_replay_that_is_no_whole_recording_is_refused_before_anything_runs(string kind, string said)
    {
        var file = Path.Combine(_folder, "replay.txt");
        var header = "ballmerge input recording 1\nseed 3\nscene Z2FtZQ==\nscreen 1080 1920\nprefs \n";
        var frame = "frame 0.016666668 0 540 960 0 0 - -\n";
        // "missing" has no case on purpose of the test: no file is created at the path.
        switch (kind)
        {
            case "pipe": DamagedDataFolder.MakePipe(file); break;
            case "folder": Directory.CreateDirectory(file); break;
            case "huge":
                // Sets the length one byte over the limit without writing content, so the size
                // alone has to cause the refusal.
                using (var stream = File.Create(file)) stream.SetLength(Platform.Input.InputRecording.MaxFileBytes + 1);
                break;
            // One whole frame, then the next cut after 20 characters with no line end.
            case "cut mid-line": File.WriteAllText(file, header + frame + frame[..20]); break;
            case "frame of NaN seconds": File.WriteAllText(file, header + frame.Replace("0.016666668", "NaN")); break;
            case "screen 0": File.WriteAllText(file, header.Replace("1080", "0") + frame); break;
            // The bytes 0xFF and 0xFE never occur in valid UTF-8, so the line cannot be read as
            // text although it begins like a frame.
            case "not UTF-8": File.WriteAllBytes(file, [.. System.Text.Encoding.ASCII.GetBytes(header + "frame 0.01 "), 0xFF, 0xFE, (byte)'\n']); break;
        }

        // Opening a pipe that nobody writes to can block for good; the time limit turns that into
        // a failure instead of a hang.
        var r = HostProcess.Run(["--headless", "--replay", file], timeoutSeconds: 30);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(said, r.Error);
        Assert.Contains("nothing was played", r.Error);
        // This is how .NET stack trace lines begin: the refusal must be a message, not an
        // unhandled exception.
        Assert.DoesNotContain("   at ", r.Error);
        Assert.DoesNotContain("run: ", r.Output);
    }
}
