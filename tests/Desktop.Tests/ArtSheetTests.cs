using System.Numerics;
using Desktop.Cli;
using Desktop.Hosting;
using Platform;
using Two.Art;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>A fact that needs a display; skipped, saying why, when there is none.</summary>
public sealed class ArtSheetWindowFactAttribute : FactAttribute
{
    public ArtSheetWindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "no display (DISPLAY is not set): run the window tests under xvfb-run";
    }
}

[Trait("Category", "Window")]
public class ArtSheetTests(ITestOutputHelper output)
{
    /// <summary>When each mascot state is photographed (seconds after it starts): its most telling moment.</summary>
    private static readonly Dictionary<string, float> PoseTimes = new()
    {
        ["stand"] = 0.6f, ["Insertaction"] = 0.26f, ["s_Usingcontrol"] = 0.5f, ["Fall"] = 0.3f, ["Bigjump"] = 0.34f, ["f_Cheer"] = 0.3f,
    };

    [ArtSheetWindowFact]
    public void The_art_sheet_is_drawn_and_saved()
    {
        var poses = MascotPoses();
        var folder = Path.Combine(RepositoryRoot(), "TestResults");
        var file = Path.Combine(folder, "art-sheet.png");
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
        var code = WindowHost.Run(options, data, log, input =>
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
        output.WriteLine($"art sheet: {file}");
        Console.WriteLine($"art sheet: {file}");
        Assert.Equal(0, code);
        Assert.True(File.Exists(file), "the screenshot was written");
        Assert.DoesNotContain(log.Captured, l => l.Level == LogLevel.Error);
        AssertShowsTheArt(file);
    }

    private static void AssertShowsTheArt(string file)
    {
        var image = Raylib_cs.Raylib.LoadImage(file);
        try
        {
            Assert.Equal(ArtSheetScene.Width, image.Width);
            var centre = ArtSheetScene.Slot5Centre;
            var d = BallArt.Ball(5).Width * 0.5f;
            var ball = Raylib_cs.Raylib.GetImageColor(image, (int)(centre.X - 0.38f * d), (int)(centre.Y + 0.05f * d));
            var expected = Palette.Slot(5);
            Assert.True(ball.R > 150 && ball.G < 120 && ball.B < 120, $"the 32 ball is red at its middle, found {ball.R},{ball.G},{ball.B} (palette {expected.R8},{expected.G8},{expected.B8})");
            var colours = new HashSet<int>();
            for (var y = 0; y < image.Height; y += 7)
                for (var x = 0; x < image.Width; x += 7)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
                }
            Assert.True(colours.Count > 1500, $"only {colours.Count} colours: the sheet looks empty");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private static Dictionary<string, PixelBuffer> MascotPoses()
    {
        using var host = new TestHost();
        GameArt.Register(host.Engine.Resources);
        var poses = new Dictionary<string, PixelBuffer>();
        foreach (var state in MascotAnimations.StateNames)
        {
            var dragon = GameObject.Instantiate(host.Engine.Resources.Load<GameObject>(GameArt.DragonPath)!);
            dragon.GetComponent<Animator>()!.Play(state);
            host.StepSeconds(PoseTimes[state]);
            poses[state] = ArtSheetSnapshot.Capture(dragon, new Rect(-280, -30, 560, 760), 0.36f);
            GameObject.Destroy(dragon);
            host.Step();
        }
        return poses;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BallMerge.sln"))) return dir.FullName;
        return AppContext.BaseDirectory;
    }
}
