using Two.Art;

namespace Desktop.Tests;

/// <summary>Starts the real host on the level editor in a window and checks what it drew.</summary>
[Trait("Category", "Window")]
public class EditorWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-editor-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_editor_opens_on_a_landscape_screen_with_its_frame_round_the_game_s_box()
    {
        var file = Path.Combine(_folder, "editor.png");
        var run = HostProcess.Run(["--scene", "editor", "--frames", "30", "--screenshot", file, "--window", "960x540", "--data", _folder, "--seed", "1"]);
        Assert.True(run.ExitCode == 0, $"the host exited with {run.ExitCode}: {run.Error}");
        Assert.DoesNotContain("[error]", run.Error);
        var shot = new Screenshot(file);
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        // The device is 16:9 like the window, so the canvas fills it: 4 canvas units a pixel.
        var gap = shot[5, 32];
        var want = EditorArt.Backdrop;
        Assert.True(Math.Abs(gap.R - want.R8) <= 3 && Math.Abs(gap.G - want.G8) <= 3 && Math.Abs(gap.B - want.B8) <= 3, $"backdrop is ({gap.R},{gap.G},{gap.B})");
        var sky = shot[480, 60];
        Assert.True(sky.B > sky.R + 40, $"the game's sky is missing above the box: ({sky.R},{sky.G},{sky.B})");
        Assert.True(shot.DistinctColours(0, 0, 300, 540) > 200, "the ball column looks empty");
    }
}
