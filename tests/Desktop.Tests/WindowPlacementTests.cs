/*
 * Checks saving, loading and fitting of the remembered window placement. The file tests write into
 * a temporary folder and read back through Load, with a capturing log to show whether anything was
 * reported; the fitting tests work on values alone. xUnit builds a new instance for each case, so
 * folder and log start empty.
 */
using Desktop.Hosting;
using Platform.Diagnostics;

namespace Desktop.Tests;

public class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-window-").FullName;
    private readonly Log _log = new Log().Capture();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_placement_comes_back_as_saved()
    {
        // No file yet is the normal first run: Load gives null and, as the last assertion shows,
        // logs nothing.
        Assert.Null(WindowPlacement.Load(_folder, _log));
        new WindowPlacement(640, 900, 30, -4).Save(_folder, _log);
        Assert.Equal(new WindowPlacement(640, 900, 30, -4), WindowPlacement.Load(_folder, _log));
        Assert.Empty(_log.Captured);
    }

    [Theory]
    [InlineData("{\"Width\":")]
    [InlineData("{\"Width\":0,\"Height\":500,\"X\":0,\"Y\":0}")]
    public void A_damaged_or_empty_placement_is_ignored(string text)
    {
        File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), text);
        Assert.Null(WindowPlacement.Load(_folder, _log));
    }

    /// <summary>
    /// Size is limited first, then position: 540 × 960 at (900, 600) moves to 1280 - 540 = 740 and
    /// 1024 - 960 = 64. The int.MinValue and int.MaxValue row catches sums that overflow, and the 1
    /// × 1 row shows the smallest side, 90.
    /// </summary>
    [Theory]
    // x, y, width, height remembered → as fitted to a 1280 × 1024 monitor at (0, 0)
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData(0, 0, 100000, 100000, 0, 0, 1280, 1024)]
    [InlineData(900, 600, 540, 960, 740, 64, 540, 960)]
    [InlineData(-5000, 99999, 540, 960, 0, 64, 540, 960)]
    [InlineData(int.MinValue, int.MaxValue, 16384, 16384, 0, 0, 1280, 1024)]
    [InlineData(10, 10, 1, 1, 10, 10, 90, 90)]
    public void A_remembered_placement_is_fitted_onto_the_monitor(int x, int y, int w, int h, int fx, int fy, int fw, int fh)
    {
        // The constructor takes width and height before x and y, unlike the rows above.
        var fitted = new WindowPlacement(w, h, x, y).FitTo(new MonitorArea(0, 0, 1280, 1024));
        Assert.Equal(new WindowPlacement(fw, fh, fx, fy), fitted);
    }

    [Fact]
    public void A_placement_is_fitted_onto_a_monitor_that_is_not_at_the_origin()
    {
        // Width is cut from 3000 to 2560, which leaves 1920 as the only X. Y may lie between -200
        // and 540, so 0 stays.
        var fitted = new WindowPlacement(3000, 700, 0, 0).FitTo(new MonitorArea(1920, -200, 2560, 1440));
        Assert.Equal(new WindowPlacement(2560, 700, 1920, 0), fitted);
    }

    /// <summary>
    /// 100000 fits an int and is loaded unchanged, left for FitTo to cut; 1e12 does not fit, so
    /// Load gives null, which counts here as width 0.
    /// </summary>
    [Theory]
    [InlineData("{\"Width\":100000,\"Height\":100000,\"X\":0,\"Y\":0}", 100000)]
    [InlineData("{\"Width\":540,\"Height\":960,\"X\":1e12,\"Y\":0}", 0)]
    public void A_placement_read_with_absurd_numbers_is_kept_for_fitting_or_ignored(string text, int width)
    {
        File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), text);
        Assert.Equal(width, WindowPlacement.Load(_folder, _log)?.Width ?? 0);
    }

    [Fact]
    public void A_pipe_in_the_place_of_the_placement_file_is_ignored_without_waiting()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(_folder, WindowPlacement.FileName);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();

        WindowPlacement? loaded = null;
        // Opening a pipe for reading can block until a writer comes. A background thread lets the
        // test fail after 20 seconds without keeping the process alive.
        var reader = new Thread(() => loaded = WindowPlacement.Load(_folder, _log)) { IsBackground = true };
        reader.Start();

        Assert.True(reader.Join(TimeSpan.FromSeconds(20)), "reading the placement waited on a pipe");
        Assert.Null(loaded);
        Assert.Contains("not a regular file", Assert.Single(_log.Captured).Message);
    }

    [Fact]
    public void Saving_uses_a_temporary_file_of_its_own()
    {
        // A directory under this name would make a save fail if it wrote its temporary file there.
        Directory.CreateDirectory(Path.Combine(_folder, WindowPlacement.FileName + ".tmp"));
        new WindowPlacement(640, 900, 30, -4).Save(_folder, _log);
        Assert.Equal(new WindowPlacement(640, 900, 30, -4), WindowPlacement.Load(_folder, _log));
        Assert.Empty(_log.Captured);
    }
}
