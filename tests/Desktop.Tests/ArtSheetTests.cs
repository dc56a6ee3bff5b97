/*
 * Renders one sheet of the game's art through the window host and checks the saved screenshot. The
 * mascot's poses are captured first on a separate test engine, one pixel buffer per animation
 * state, and handed to the sheet's scene, which the host then draws for eight frames. Exit code,
 * file and error log are checked before the picture's size and colours are read.
 */
using System.Numerics;
using Desktop.Cli;
using Desktop.Hosting;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Media;
using Platform.Media.Animation;
using Two.Art;
using Xunit.Abstractions;

namespace Desktop.Tests;

[Trait("Category", "Window")]
public class ArtSheetTests(ITestOutputHelper output)
{
    /// <summary>When each mascot state is photographed (seconds after it starts): its most telling moment.</summary>
    private static readonly Dictionary<string, float> PoseTimes = new()
    {
        ["stand"] = 0.6f, ["Insertaction"] = 0.26f, ["s_Usingcontrol"] = 0.5f, ["Fall"] = 0.3f, ["Bigjump"] = 0.34f, ["f_Cheer"] = 0.3f,
    };

    [WindowFact]
    public void The_art_sheet_is_drawn_and_saved()
    {
        var poses = MascotPoses();
        var folder = Path.Combine(RepoPaths.Root, "TestResults");
        var file = Path.Combine(folder, "art-sheet.png");
        // TestResults outlives the run, so a sheet left by an earlier one would satisfy the
        // existence check below even if nothing was drawn.
        if (File.Exists(file)) File.Delete(file);
        var data = Directory.CreateTempSubdirectory("artsheet-").FullName;
        var options = new HostOptions
        {
            Frames = 8,
            Screenshot = file,
            Seed = 1,
            Device = new PixelSize(ArtSheetScene.Width, ArtSheetScene.Height),
            Window = new PixelSize(ArtSheetScene.Width, ArtSheetScene.Height),
            Data = data,
        };
        var log = new Log().Capture();
        int code;
        try
        {
            // The host calls this back with its own input. The engine gets the same data folder,
            // seed and screen size as the options, and the scene has to be registered under its
            // name before it is loaded by that name.
            code = WindowHost.Run(options, data, log, (input, _, _) =>
            {
                var engine = new Engine(new EngineOptions
                {
                    DataFolder = data,
                    Seed = 1,
                    ScreenSize = new Vector2(ArtSheetScene.Width, ArtSheetScene.Height),
                    Input = input,
                    Log = log,
                });
                engine.Scenes.Register(ArtSheetScene.Name, e => ArtSheetScene.Build(e, poses));
                engine.Scenes.Load(ArtSheetScene.Name);
                return engine;
            });
        }
        finally { Directory.Delete(data, recursive: true); }
        output.WriteLine($"art sheet: {file}");
        Console.WriteLine($"art sheet: {file}");
        Assert.Equal(0, code);
        Assert.True(File.Exists(file), "the screenshot was written");
        Assert.DoesNotContain(log.Captured, l => l.Level == LogLevel.Error);
        AssertShowsTheArt(file);
    }

    private static void AssertShowsTheArt(string file)
    {
        var shot = new Screenshot(file);
        Assert.Equal((ArtSheetScene.Width, ArtSheetScene.Height), (shot.Width, shot.Height));
        var centre = ArtSheetScene.Slot5Centre;
        var d = BallArt.Ball(5).Width * 0.5f;
        // Sampled 0.38 of the diameter left of the centre: inside the ball's edge at 0.5, yet
        // clear of the number in the middle.
        var (r, g, b) = shot[(int)(centre.X - 0.38f * d), (int)(centre.Y + 0.05f * d)];
        Assert.True(r > 150 && g < 120 && b < 120, $"the 32 ball is cherry red beside its number, found ({r},{g},{b})");
        Assert.True(shot.DistinctColours(0, 0, shot.Width, shot.Height) > 5000, "the sheet has few colours: is the art drawn?");
    }

    private static Dictionary<string, PixelBuffer> MascotPoses()
    {
        using var host = new TestHost();
        GameArt.Register(host.Engine.Resources);
        var poses = new Dictionary<string, PixelBuffer>();
        // A state name needs an entry in PoseTimes; one without it ends the test here with a
        // KeyNotFoundException.
        foreach (var state in MascotAnimations.StateNames)
        {
            var dragon = GameObject.Instantiate(host.Engine.Resources.Load<GameObject>(GameArt.DragonPath)!);
            dragon.GetComponent<Animator>()!.Play(state);
            host.StepSeconds(PoseTimes[state]);
            poses[state] = ArtSheetSnapshot.Capture(dragon, new Rect(-280, -30, 560, 760), 0.36f);
            // The old dragon is destroyed and a frame stepped before the next is made, so each
            // pose starts from a new object.
            GameObject.Destroy(dragon);
            host.Step();
        }
        return poses;
    }
}
