using Two.Play;
namespace Desktop.Cli;

/// <summary>How one run of the desktop host goes, as the command line asked for it.</summary>
public sealed record HostOptions
{
    /// <summary>Default size of the virtual device screen, in device pixels (a common phone).</summary>
    public static readonly PixelSize DefaultDevice = new(1080, 1920);

    /// <summary>The level editor is a desktop tool laid out for a landscape 16:9 screen.</summary>
    public static readonly PixelSize EditorDevice = new((int)Two.EditorScreen.Shape.Size.X, (int)Two.EditorScreen.Shape.Size.Y);

    /// <summary>Default window size on first start, in window pixels.</summary>
    public static readonly PixelSize DefaultWindow = new(540, 960);

    /// <summary>Default window for a landscape device (the editor), when no window of that shape is remembered.</summary>
    public static readonly PixelSize DefaultLandscapeWindow = new(1600, 900);

    /// <summary>The device a scene gets when none is asked for: the phone, or the landscape screen for the editor.</summary>
    public static PixelSize DefaultDeviceFor(string? scene) => scene == "editor" ? EditorDevice : DefaultDevice;

    /// <summary>
    /// The window to open when none is asked for: the remembered one if it has the device's orientation,
    /// else the default of that orientation (a portrait phone window would show a landscape device tiny).
    /// </summary>
    public static PixelSize DefaultWindowFor(PixelSize device, PixelSize? remembered)
    {
        var landscape = device.Width > device.Height;
        if (remembered is { } r && r.Width > r.Height == landscape) return r;
        return landscape ? DefaultLandscapeWindow : DefaultWindow;
    }

    /// <summary>Scene to load; null for the catalogue's default scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Exit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file written from the last frame before exit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>No window: the frame loop runs at a fixed 1/60 s frame time.</summary>
    public bool Headless { get; init; }

    /// <summary>Seed of the game's random numbers; null picks one from the clock (and logs it).</summary>
    public int? Seed { get; init; }

    public PixelSize Device { get; init; } = DefaultDevice;

    /// <summary>Window size asked for; null uses the remembered size, else <see cref="DefaultWindow"/>.</summary>
    public PixelSize? Window { get; init; }

    /// <summary>Data folder override (preferences, log, streaming assets, window placement).</summary>
    public string? Data { get; init; }

    /// <summary>Let the bot play through the touch input.</summary>
    public AutoplayMode? Autoplay { get; init; }

    /// <summary>Stock of both tools to give the player before the game starts (--stock).</summary>
    public int? Stock { get; init; }

    /// <summary>Measure this many frames and print the CPU cost per frame, then exit.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>The stand-in ad network fills every request with test ads (--ads test); otherwise it fills none.</summary>
    public bool TestAds { get; init; }

    /// <summary>File the run's input is recorded into (--record).</summary>
    public string? Record { get; init; }

    /// <summary>Recording to play back (--replay).</summary>
    public string? Replay { get; init; }

    /// <summary>Run the playtest runner instead of the game (--playtest).</summary>
    public bool Playtest { get; init; }

    /// <summary>This process is one of a playtest's workers: it plays the units it reads on standard input.</summary>
    public bool PlaytestWorker { get; init; }

    /// <summary>Level file to playtest; null for the built-in stage set.</summary>
    public string? Levels { get; init; }

    /// <summary>Stages to playtest; null for every stage of the level file.</summary>
    public StageRange? Stages { get; init; }

    /// <summary>Seeded runs per stage; null for the default.</summary>
    public int? Runs { get; init; }

    /// <summary>Worker processes; null for one per core.</summary>
    public int? Jobs { get; init; }

    /// <summary>Output folder of the playtest; null for the default.</summary>
    public string? Out { get; init; }

    /// <summary>How the bot aims (--bot).</summary>
    public BotStrategy Bot { get; init; } = BotStrategy.Planner;

    /// <summary>Language of the texts for this run (--lang), not stored; null shows the player's stored choice.</summary>
    public string? Language { get; init; }
}
