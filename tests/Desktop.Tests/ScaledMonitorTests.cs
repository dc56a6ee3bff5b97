using System.Diagnostics;
using System.Numerics;
using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Scenes;

namespace Desktop.Tests;

/// <summary>
/// The host on a monitor scaled to 200 %: a display of its own whose desktop settings say 192 dpi
/// (what a desktop sets for a scaled monitor, and what the window library reads on X11). The window
/// keeps its size in points, draws twice the pixels, and puts the device screen where it belongs.
/// </summary>
[Trait("Category", "Window")]
public sealed class ScaledMonitorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-scaled-").FullName;
    private Process? _server;

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            // Asked to stop, the server removes its lock and socket; killed, it would leave them behind.
            Terminate(_server.Id);
            if (!_server.WaitForExit(5000)) _server.Kill();
            _server.WaitForExit();
        }
        _server?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    private static void Terminate(int pid) => Kill(pid, 15);

    /// <summary>Starts a virtual display at 192 dpi and names it, or null when its settings could not be made.</summary>
    private string? ScaledDisplay()
    {
        var xvfb = ScaledDisplayFactAttribute.Tool("Xvfb")!;
        var xprop = ScaledDisplayFactAttribute.Tool("xprop")!;
        var number = Enumerable.Range(180, 60).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        // -noreset: the server keeps its settings when the last window closes.
        _server = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 2400x2100x24 -noreset -nolisten tcp") { RedirectStandardError = true, UseShellExecute = false })!;
        for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++) Thread.Sleep(50);
        var set = new ProcessStartInfo(xprop, "-root -f RESOURCE_MANAGER 8s -set RESOURCE_MANAGER \"Xft.dpi: 192\"") { UseShellExecute = false };
        set.Environment["DISPLAY"] = $":{number}";
        using var setting = Process.Start(set)!;
        setting.WaitForExit();
        return setting.ExitCode == 0 ? $":{number}" : null;
    }

    [ScaledDisplayFact]
    public void At_200_percent_the_window_keeps_its_size_in_points_and_draws_every_pixel_in_place()
    {
        var display = ScaledDisplay();
        Assert.True(display is not null, "the virtual display's dpi could not be set");
        var file = Path.Combine(_folder, "scaled.png");
        var run = HostProcess.Run(
            ["--scene", DemoScene.Name, "--frames", "30", "--screenshot", file, "--window", "540x960", "--data", _folder, "--seed", "1"],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });
        Assert.True(run.ExitCode == 0, $"the host exited with {run.ExitCode}: {run.Error}");
        Assert.Contains("drawn at 1080x1920 pixels (monitor scale 2)", run.Error);

        var shot = new Screenshot(file);
        Assert.Equal((1080, 1920), (shot.Width, shot.Height));
        var remembered = WindowPlacement.Load(_folder, new Platform.Diagnostics.Log());
        Assert.Equal((540, 960), (remembered!.Width, remembered.Height));

        // The swatch sits where the letterbox of the drawn pixels puts it, so points and pixels were not mixed up.
        var box = Letterbox.Fit(1080, 1920, HostOptions.DefaultDevice);
        var rect = DemoScene.SwatchRect;
        var centre = box.DeviceToWindow(new Vector2((rect.Min.X + rect.Max.X) / 2, (rect.Min.Y + rect.Max.Y) / 2));
        var (r, g, b) = shot[(int)centre.X, (int)centre.Y];
        var want = DemoScene.SwatchColor;
        Assert.True(Math.Abs(r - want.R8) <= 3 && Math.Abs(g - want.G8) <= 3 && Math.Abs(b - want.B8) <= 3,
            $"the swatch's centre is ({r},{g},{b}), expected ({want.R8},{want.G8},{want.B8})");
        Assert.True(shot.DistinctColours(0, 0, 1080, 1920) > 500, "the frame has few colours: is anything drawn?");
    }
}

/// <summary>A test on a virtual display of its own: skipped, saying why, on a machine without Xvfb and xprop (Linux only).</summary>
public sealed class ScaledDisplayFactAttribute : FactAttribute
{
    public ScaledDisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Tool("Xvfb") is null || Tool("xprop") is null)
            Skip = "a scaled virtual display needs Linux with Xvfb and xprop (Debian: xvfb, x11-utils)";
    }

    public static string? Tool(string name) =>
        new[] { "/usr/bin", "/usr/local/bin", "/bin" }.Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
