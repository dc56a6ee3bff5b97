/*
 * Runs the host as a separate process for 45 frames per scene, has it save a PNG, and judges the
 * drawing by counting pixels in fixed rectangles. Run supplies the screenshot after checking the
 * exit code and the error output, and Greens counts the matching pixels. The window is half of the
 * 1080 × 1920 device in both directions, so device lengths are halved to get window pixels. The
 * fixed seed and a fresh data folder keep earlier runs from influencing the picture.
 */
using Two.Scenes;

namespace Desktop.Tests;

/// <summary>Starts the real host on the lobby and on the panel bench in a window and checks what the screenshots show.</summary>
[Trait("Category", "Window")]
public class LobbyWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-lobby-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Screenshot Run(string scene)
    {
        var file = Path.Combine(_folder, scene + ".png");
        var run = HostProcess.Run(["--scene", scene, "--frames", "45", "--screenshot", file, "--window", $"{Width}x{Height}", "--data", _folder, "--seed", "1"]);
        Assert.True(run.ExitCode == 0, $"the host exited with {run.ExitCode}: {run.Error}");
        Assert.DoesNotContain("[error]", run.Error);
        return new Screenshot(file);
    }

    /// <summary>Pixels in the window rectangle that read as the game's greens (the mascot's skin, the play button).</summary>
    private static int Greens(Screenshot shot, int x0, int y0, int w, int h)
    {
        var count = 0;
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = shot[x, y];
                // Green must lead red by more than 40 and blue by more than 20, so greys, white
                // and yellows drop out: (100, 200, 90) counts, (200, 220, 100) does not.
                if (g > r + 40 && g > b + 20) count++;
            }
        return count;
    }

    [WindowFact]
    public void The_lobby_draws_the_mascot_on_its_hill_and_the_green_play_button()
    {
        var shot = Run(HallScene.Name);

        var feet = (int)(HallScene.MascotFeet / 2);
        // The rectangle ends 10 pixels above the feet, which keeps the ground under them out of
        // the count. It holds 200 × 190 = 38000 pixels, of which more than 6000 must be green.
        Assert.True(Greens(shot, 170, feet - 200, 200, 190) > 6000, "the mascot's green is missing above its feet");
        Assert.True(Greens(shot, 120, Height - 80, 60, 30) > 1500, "the play button's left end is not green");
        Assert.True(shot.DistinctColours(0, 0, Width, Height) > 2000, "the lobby has few colours: is it drawn?");
    }

    [WindowFact]
    public void The_panel_bench_opens_with_the_mascot_and_no_errors()
    {
        var shot = Run(PanelsScene.Name);

        // World y 0 lies 960 - CameraAt.Y above the bottom of the 1920-high screen. Measured from
        // the top that is 1920 - 960 + CameraAt.Y, halved for the window.
        var feet = (int)((1920 - 960 + PanelsScene.CameraAt.Y) / 2);
        Assert.True(Greens(shot, 170, feet - 240, 200, 220) > 6000, "the harness's mascot is missing above the world's origin");
    }
}
