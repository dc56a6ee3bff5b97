/*
 * Runs the host as a separate process and judges it by exit code, error output and saved
 * screenshot. The window tests go through RunDemo, then map canvas rectangles to screenshot pixels
 * with OnWindow and compare colours at their centres. HostStartTests covers starts that must be
 * refused and a headless run; it lacks the Window category, as its runs need no display.
 */
using System.Numerics;
using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Scenes;
using Platform.Core;
using Platform.Media;

namespace Desktop.Tests;

/// <summary>Starts the real host on the demo scene in a window, runs 60 frames and checks the screenshot it saved.</summary>
[Trait("Category", "Window")]
public class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Screenshot RunDemo(int width, int height)
    {
        var file = Path.Combine(_folder, $"demo-{width}x{height}.png");
        var run = HostProcess.Run(["--scene", DemoScene.Name, "--frames", "60", "--screenshot", file, "--window", $"{width}x{height}", "--data", _folder, "--seed", "1"]);
        Assert.True(run.ExitCode == 0, $"the host exited with {run.ExitCode}: {run.Error}");
        // The host can log an error and still exit with 0, so the exit code alone is not enough.
        Assert.DoesNotContain("[error]", run.Error);
        var shot = new Screenshot(file);
        // Later checks compute pixel positions from the requested size, so the screenshot must
        // match it exactly.
        Assert.Equal((width, height), (shot.Width, shot.Height));
        return shot;
    }

    /// <summary>The window rectangle (rows from the top) of a rectangle given in reference-canvas units.</summary>
    private static (int X, int Y, int W, int H) OnWindow(Rect canvasRect, int width, int height)
    {
        var box = Letterbox.Fit(width, height, HostOptions.DefaultDevice);
        // Canvas Y grows upwards and window rows grow downwards, so the top left corner takes
        // Min.X with Max.Y. Canvas units are passed as device pixels without scaling.
        var topLeft = box.DeviceToWindow(new Vector2(canvasRect.Min.X, canvasRect.Max.Y));
        var bottomRight = box.DeviceToWindow(new Vector2(canvasRect.Max.X, canvasRect.Min.Y));
        return ((int)topLeft.X, (int)topLeft.Y, (int)(bottomRight.X - topLeft.X), (int)(bottomRight.Y - topLeft.Y));
    }

    private static void AssertSwatch(Screenshot shot, int width, int height)
    {
        AssertCentre(shot, OnWindow(DemoScene.SwatchRect, width, height), DemoScene.SwatchColor, "plain colour swatch", 3);
        AssertCentre(shot, OnWindow(DemoScene.StarRect, width, height), DemoScene.StarColor, "star read from a PNG file", 12);
        // The veil is white at VeilAlpha over the swatch colour, so the expected pixel is the
        // blend of the two.
        var veiled = Color.Lerp(DemoScene.SwatchColor, Color.White, DemoScene.VeilAlpha);
        AssertCentre(shot, OnWindow(DemoScene.VeilRect, width, height), veiled, "white veil faded to half by its canvas group", 4);
    }

    private static void AssertCentre(Screenshot shot, (int X, int Y, int W, int H) rect, Color want, string what, int tolerance)
    {
        // The centre pixel is furthest from the edges, where smoothing and truncated coordinates
        // could mix in neighbouring colours.
        var (r, g, b) = shot[rect.X + rect.W / 2, rect.Y + rect.H / 2];
        Assert.True(Math.Abs(r - want.R8) <= tolerance && Math.Abs(g - want.G8) <= tolerance && Math.Abs(b - want.B8) <= tolerance,
            $"{what}: centre is ({r},{g},{b}), expected ({want.R8},{want.G8},{want.B8})");
    }

    [WindowFact]
    public void The_demo_scene_draws_its_widgets_and_text()
    {
        var shot = RunDemo(540, 960);
        Assert.True(shot.DistinctColours(0, 0, shot.Width, shot.Height) > 500, "the frame has few colours: is anything drawn?");
        AssertSwatch(shot, 540, 960);
        var (x, y, w, h) = OnWindow(DemoScene.TitleRect, 540, 960);
        // A flat background gives very few colours; the smoothed edges of glyphs give many.
        Assert.True(shot.DistinctColours(x, y, w, h) > 20, "the title label's area is uniform: no text drawn");
        var view = OnWindow(DemoScene.MascotViewRect, 540, 960);
        // Samples ten rows below the centre of the view and asks only that green clearly leads,
        // since shading makes the exact colour unsuitable for a test.
        var (r, g, b) = shot[view.X + view.W / 2, view.Y + view.H / 2 + 10];
        Assert.True(g > r + 40 && g > b + 20, $"the camera's picture of the green creature is missing: centre is ({r},{g},{b})");
    }

    [WindowFact]
    public void A_wide_window_shows_the_portrait_screen_between_bars()
    {
        var shot = RunDemo(960, 540);
        var box = Letterbox.Fit(960, 540, HostOptions.DefaultDevice);
        // Each bar must be one single colour. One column beside the picture is left out on both
        // sides, because its edge can fall within a pixel.
        Assert.Equal(1, shot.DistinctColours(0, 0, (int)box.X - 1, 540));
        Assert.Equal(1, shot.DistinctColours((int)(box.X + box.Width) + 1, 0, 960 - (int)(box.X + box.Width) - 1, 540));
        Assert.Equal((0, 0, 0), ((int)shot[5, 270].R, (int)shot[5, 270].G, (int)shot[5, 270].B));
        Assert.True(shot.DistinctColours((int)box.X, 0, (int)box.Width, 540) > 300);
        // The same swatches must be found again through the letterbox, which shows that the
        // picture is scaled and shifted as Letterbox.Fit says.
        AssertSwatch(shot, 960, 540);
    }
}

/// <summary>The host started in ways that must fail cleanly, or run with no window at all.</summary>
public class HostStartTests : IDisposable
{
    // The data folder of runs that stop before they start: a failed start may still write its log there.
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-start-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Null stands for no DISPLAY at all, while :987 names a display that is expected not to exist;
    /// each has its own message.
    /// </summary>
    [Theory]
    [InlineData(null, "no display")]
    [InlineData(":987", "\":987\" cannot be opened")]
    public void Without_a_usable_display_the_host_says_so_and_exits_without_a_crash(string? display, string message)
    {
        // WAYLAND_DISPLAY is cleared too, or a Wayland session could supply a window. The frame
        // limit ends the run should one open after all.
        var run = HostProcess.Run(["--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["BALLMERGE_DATA"] = _folder });
        Assert.Equal(HostRunner.StartFailure, run.ExitCode);
        Assert.Contains(message, run.Error);
        // The .NET runtime prints "Unhandled exception" when an exception escapes, so its absence
        // tells a reported failure from a crash.
        Assert.DoesNotContain("Unhandled", run.Error);
    }

    /// <summary>
    /// Covers an unknown option, a malformed value, and a well-formed option that names no known
    /// scene.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--device", "big")]
    [InlineData("--scene", "nowhere", "--headless", "--frames", "1")]
    public void Bad_command_lines_exit_with_2(params string[] args)
    {
        var run = HostProcess.Run(args, new Dictionary<string, string?> { ["BALLMERGE_DATA"] = _folder });
        Assert.Equal(CommandLine.UsageError, run.ExitCode);
        Assert.Contains("error:", run.Error);
    }

    [Fact]
    public void Headless_runs_its_frames_without_a_window()
    {
        var folder = Directory.CreateTempSubdirectory("ballmerge-headless-").FullName;
        try
        {
            // DISPLAY is cleared to prove that a headless run does not need one.
            var run = HostProcess.Run(["--headless", "--scene", DemoScene.Name, "--frames", "30", "--data", folder, "--seed", "4"], new Dictionary<string, string?> { ["DISPLAY"] = null });
            Assert.True(run.ExitCode == 0, run.Error);
            Assert.Contains("headless run of 30 frames of demo", run.Error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
