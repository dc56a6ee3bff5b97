/*
 * Checks the lobby, the panel bench and the turn between lobby and editor on screenshots from the
 * real host. LobbyWindowTests runs a scene for a few frames and counts green pixels where the
 * mascot and the play button belong. LobbyEditorWindowTests first builds the scenes headless to
 * find where the buttons are, writes taps at those points into an input recording, and has the
 * host replay it. The tap positions thus follow the layout instead of being fixed numbers.
 */
using Two.Scenes;

namespace Desktop.Tests;

/// <summary>Starts the real host on the lobby and on the panel bench in a window and checks what the screenshots show.</summary>
[Trait("Category", "Window")]
public class LobbyWindowTests : IDisposable
{
    /// <summary>
    /// Half of a 1080 by 1920 screen each way, which is why the tests divide scene positions by 2
    /// to get window pixels.
    /// </summary>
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
                // Green must lead red by more than 40 and blue by more than 20. A pixel of (120,
                // 200, 90) counts, while white and grey never do because their channels are equal.
                if (g > r + 40 && g > b + 20) count++;
            }
        return count;
    }

    [WindowFact]
    public void The_lobby_draws_the_mascot_on_its_hill_and_the_green_play_button()
    {
        var shot = Run(HallScene.Name);

        var feet = (int)(HallScene.MascotFeet / 2);
        // The area is 200 by 190 pixels and ends 10 rows above the feet, which leaves out the
        // ground there. 6000 of its 38000 pixels is about 16 percent.
        Assert.True(Greens(shot, 170, feet - 200, 200, 190) > 6000, "the mascot's green is missing above its feet");
        // The area holds 60 × 30 = 1800 pixels, so more than five sixths of it must be green.
        Assert.True(Greens(shot, 120, Height - 80, 60, 30) > 1500, "the play button's left end is not green");
        Assert.True(shot.DistinctColours(0, 0, Width, Height) > 2000, "the lobby has few colours: is it drawn?");
    }

    [WindowFact]
    public void The_panel_bench_opens_with_the_mascot_and_no_errors()
    {
        var shot = Run(PanelsScene.Name);

        // Turns the world's origin into a window row counted from the top. With the camera at Y 0
        // it would be (1920 - 960) / 2 = 480, the middle row; a higher camera moves the origin
        // down the picture.
        var feet = (int)((1920 - 960 + PanelsScene.CameraAt.Y) / 2);
        Assert.True(Greens(shot, 170, feet - 240, 200, 220) > 6000, "the harness's mascot is missing above the world's origin");
    }
}

/// <summary>The lobby's editor room turns the real window to the editor's landscape shape, and the editor's way back turns it upright again.</summary>
[Trait("Category", "Window")]
public class LobbyEditorWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-turn-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A recording that starts in the lobby, taps each of <paramref name="taps"/> (device pixels) in turn and waits after each.</summary>
    private string Recording(params System.Numerics.Vector2[] taps)
    {
        var text = new System.Text.StringBuilder(Platform.Input.InputRecording.HeaderText(Desktop.Hosting.Product.Name, 1, HallScene.Name, new(1080, 1920), ""));
        void Frames(int n, bool down, System.Numerics.Vector2 at)
        {
            for (var i = 0; i < n; i++) text.Append(new Platform.Input.RecordedFrame(1f / 60, down, at, false, 0, [], "").ToLine()).Append('\n');
        }
        // The lobby gets 40 frames before the first tap. Each tap then takes 3 frames down and 60
        // up, so one tap makes 103 frames and two make 166, and the scene change after a tap has a
        // second to finish.
        Frames(40, false, default);
        foreach (var tap in taps)
        {
            Frames(3, true, tap);
            Frames(60, false, tap);
        }
        var file = Path.Combine(_folder, "turn.txt");
        File.WriteAllText(file, text.ToString());
        return file;
    }

    /// <summary>The centre, in device pixels, of what <paramref name="pick"/> finds in scene <paramref name="scene"/> built headless on a <paramref name="screen"/> device.</summary>
    private static System.Numerics.Vector2 Centre(string scene, System.Numerics.Vector2 screen, Func<Platform.Core.Engine, Platform.Core.Transform> pick)
    {
        using var host = new Platform.Hosting.TestHost(screen: screen);
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Load(scene);
        // The scene is stepped once before its layout is read.
        host.Step();
        var node = pick(host.Engine);
        return Platform.UI.RectUtility.LocalPointToScreenPoint(node, node.Rect.Center);
    }

    /// <summary>
    /// First throws when the component is nowhere in the scene, so a missing button fails here and
    /// not as a tap on nothing.
    /// </summary>
    private static T Find<T>(Platform.Core.Engine engine) where T : class =>
        engine.RootObjects.SelectMany(r => r.GetComponentsInChildren<T>()).First();

    [WindowFact]
    public void The_editor_room_turns_the_window_to_landscape_and_the_way_back_turns_it_upright()
    {
        var room = Centre(HallScene.Name, new(1080, 1920), e => Find<Hall.HallLobby>(e).Rooms[1].Transform);
        // The way back is measured on a landscape screen, because the window has already been
        // turned when the second tap falls.
        var back = Centre(EditorScene.Name, new(1920, 1080), e => Find<Two.EditorLeaving>(e).lobbyBtn!.Transform);
        var there = Path.Combine(_folder, "there.png");
        var run = HostProcess.Run(["--replay", Recording(room), "--window", "540x960", "--screenshot", there]);
        Assert.True(run.ExitCode == 0, $"the host exited with {run.ExitCode}: {run.Error}");
        Assert.Contains("screen 1080x1920 -> 1920x1080", run.Error);
        var shot = new Screenshot(there);
        Assert.True(shot.Width > shot.Height, $"the editor's window is {shot.Width}x{shot.Height}");

        var home = Path.Combine(_folder, "home.png");
        // This replays the whole way from the lobby again, overwriting the first recording, which
        // its finished run no longer needs.
        run = HostProcess.Run(["--replay", Recording(room, back), "--window", "540x960", "--screenshot", home]);
        Assert.True(run.ExitCode == 0, $"the host exited with {run.ExitCode}: {run.Error}");
        Assert.Contains("screen 1920x1080 -> 1080x1920", run.Error);
        shot = new Screenshot(home);
        // The window must return to exactly the size asked for, not just to an upright shape.
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.DoesNotContain("[error]", run.Error);
    }
}
