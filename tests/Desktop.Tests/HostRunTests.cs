/*
 * Runs the host as a separate process and judges it by exit code, output and the files it leaves.
 * HostAnswerTests removes the display variables, so its runs must be refused early, answer at once
 * or play headless. WindowRunTests needs a real display and checks window sizes, recordings and
 * screenshots. Runs with a frame count go through HostProcess.Run, while those that must be ended
 * from outside use RunningHost, which is waited on until the window is open and then terminated.
 * Each test works in its own temporary folder, deleted afterwards.
 */
using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Scenes;

namespace Desktop.Tests;

/// <summary>The host's own answers that need no window: the version, and command lines it refuses before anything runs.</summary>
public sealed class HostAnswerTests : IDisposable
{
    /// <summary>
    /// HostProcess.Run takes a null value as an order to remove the variable, so the child sees no
    /// display even when the test machine has one.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-answers-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Version_prints_the_game_version_and_opens_nothing()
    {
        var run = HostProcess.Run(["--version"], NoDisplay);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Ball Merge {CommandLine.Version}", run.Output.Trim());
        Assert.Equal("", run.Error);
    }

    [Fact]
    public void An_empty_data_folder_name_is_refused()
    {
        // The empty string reaches the host as an argument of its own, so it is read as the
        // folder's name and does not let --headless slip into that place.
        var run = HostProcess.Run(["--data", "", "--headless", "--frames", "1"], NoDisplay);
        Assert.Equal(CommandLine.UsageError, run.ExitCode);
        Assert.Contains("--data needs a folder", run.Error);
    }

    [Theory]
    [InlineData("under-a-file/shot.png", "cannot be written")]
    [InlineData("a-folder", "is a folder")]
    [InlineData("shot.jpg", "does not end in .png")]
    public void A_screenshot_that_cannot_be_written_is_refused_before_the_run(string name, string reason)
    {
        // Both obstacles are made for every case. A plain file named under-a-file means that no
        // path below it can be created, and a-folder already takes the name the screenshot would
        // need.
        File.WriteAllText(Path.Combine(_folder, "under-a-file"), "");
        Directory.CreateDirectory(Path.Combine(_folder, "a-folder"));

        var run = HostProcess.Run(["--screenshot", Path.Combine(_folder, name), "--frames", "600", "--data", _folder], NoDisplay);

        Assert.Equal(CommandLine.UsageError, run.ExitCode);
        Assert.Contains("--screenshot", run.Error);
        Assert.Contains(reason, run.Error);
        // The display variables are gone, so a run that got as far as opening its window would
        // complain about the display. Its absence shows that the screenshot path was checked
        // first.
        Assert.DoesNotContain("no display", run.Error);
    }

    /// <summary>
    /// Each kind of damage becomes a test case of its own, so a failure names the kind.
    /// </summary>
    public static TheoryData<string> DamageKinds => new(DamagedDataFolder.Kinds);

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void The_game_starts_and_plays_on_a_damaged_data_folder(string kind)
    {
        var folder = DamagedDataFolder.Make(_folder, kind);

        var run = HostProcess.Run(["--headless", "--frames", "300", "--data", folder, "--seed", "3"], NoDisplay);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains("headless run of 300 frames", run.Error);
        Assert.DoesNotContain("Unhandled", run.Error);
        // Counts error lines, not just their presence: damage may be reported, but a message
        // repeated on each of the 300 frames would go far over the limit.
        var errors = run.Error.Split('\n').Count(l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.True(errors <= 22, $"{errors} error lines for one damaged file");
    }

    [Fact]
    public void The_editor_over_a_pipe_in_place_of_its_saved_file_opens_the_built_in_levels_and_says_why()
    {
        var assets = Path.Combine(_folder, "StreamingAssets");
        Directory.CreateDirectory(assets);
        // Opening a pipe for reading blocks until something writes to it, and nothing does here. A
        // host that simply opened the file would hang, which the 60 second timeout turns into a
        // failure.
        DamagedDataFolder.MakePipe(Path.Combine(assets, "Quib.txt"));

        var run = HostProcess.Run(["--headless", "--scene", "editor", "--frames", "30", "--data", _folder], NoDisplay, timeoutSeconds: 60);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains("was not opened: it is not a regular file", run.Error);
    }

    [Fact]
    public void A_log_on_a_full_disk_is_reported_once_and_the_game_plays_on()
    {
        // Writes to /dev/full fail as on a full disk. Where the device does not exist the test
        // returns early and passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        var folder = DamagedDataFolder.Make(_folder, "log on a full disk");

        var run = HostProcess.Run(["--headless", "--frames", "120", "--data", folder, "--autoplay", "endless"], NoDisplay);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // Exactly one line may name the log: none would hide the failure, and more would mean that
        // it is reported again on later writes.
        Assert.Single(run.Error.Split('\n'), l => l.Contains("log.txt cannot be written"));
        Assert.StartsWith("run: frames=120", run.Output.Trim());
    }
}

/// <summary>Window runs on damaged placements, closed early, and with a screenshot that fails at the end.</summary>
[Trait("Category", "Window")]
public sealed class WindowRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-window-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_damaged_folder_with_a_huge_remembered_window_opens_a_window_that_fits_the_monitor()
    {
        var folder = DamagedDataFolder.Make(_folder, "all");
        var file = Path.Combine(_folder, "huge.png");

        var run = HostProcess.Run(["--scene", DemoScene.Name, "--frames", "30", "--screenshot", file, "--data", folder]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var shot = new Screenshot(file);
        Assert.InRange(shot.Width, WindowPlacement.MinSide, 8192);
        Assert.InRange(shot.Height, WindowPlacement.MinSide, 8192);
        // The host must have written its real size back over the damaged placement, so the next
        // start would open the same window that the screenshot shows.
        var saved = WindowPlacement.Load(folder, new Platform.Diagnostics.Log())!;
        Assert.Equal((shot.Width, shot.Height), (saved.Width, saved.Height));
    }

    [WindowFact]
    public void A_window_run_records_to_a_relative_name_in_the_folder_it_was_started_in()
    {
        var data = Path.Combine(_folder, "data");

        // The data folder lies below the working folder, so the two differ. A name resolved
        // against the data folder would leave no rel.txt where the test reads it.
        var run = HostProcess.Run(["--frames", "30", "--seed", "5", "--record", "rel.txt", "--data", data], workingFolder: _folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var recorded = File.ReadAllLines(Path.Combine(_folder, "rel.txt"));
        Assert.Equal(Platform.Input.InputRecording.FirstLine(Product.Name), recorded[0]);
        // One line is expected for each of the 30 frames, so a frame lost at the start or the end
        // shows up here.
        Assert.Equal(30, recorded.Count(l => l.StartsWith("frame ", StringComparison.Ordinal)));
    }

    [WindowFact]
    public void A_window_asked_for_larger_than_the_monitor_is_fitted_to_it()
    {
        var file = Path.Combine(_folder, "asked.png");

        // The 16384 asked for is twice the upper bound of 8192 checked below, so a window opened
        // as asked would fail the range.
        var run = HostProcess.Run(["--scene", DemoScene.Name, "--frames", "10", "--window", "16384x16384", "--screenshot", file, "--data", _folder]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains("does not fit", run.Error);
        Assert.InRange(new Screenshot(file).Width, WindowPlacement.MinSide, 8192);
    }

    [WindowFact]
    public void A_run_ended_before_its_last_frame_still_writes_its_screenshot()
    {
        var file = Path.Combine(_folder, "closed.png");
        // No frame count is given, so the run lasts until it is terminated. Waiting for the
        // opening message first keeps the signal from arriving before there is a window to
        // picture.
        using var host = new RunningHost(["--scene", DemoScene.Name, "--screenshot", file, "--data", _folder]);
        host.WaitFor("open at");

        host.Terminate();

        Assert.Equal(0, host.WaitForExit());
        Assert.True(new Screenshot(file).Width > 0);
    }

    [WindowFact]
    public void A_screenshot_that_fails_at_the_end_makes_the_run_fail()
    {
        var shots = Path.Combine(_folder, "shots");
        // The folder must exist at the start, or the host would refuse the command line instead of
        // failing at the end.
        Directory.CreateDirectory(shots);
        using var host = new RunningHost(["--scene", DemoScene.Name, "--screenshot", Path.Combine(shots, "gone.png"), "--data", _folder]);
        host.WaitFor("open at");
        // The folder the screenshot was checked against is replaced by a file while the game runs.
        Directory.Delete(shots);
        // With a plain file in the folder's place, gone.png cannot be written even by code that
        // creates missing folders first.
        File.WriteAllText(shots, "");

        host.Terminate();

        Assert.Equal(HostRunner.ScreenshotFailure, host.WaitForExit());
        Assert.Contains("screenshot could not be written", host.Error);
    }
}
