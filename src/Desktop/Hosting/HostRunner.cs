using System.Numerics;
using Desktop.Cli;
using Desktop.Scenes;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Input;
using Platform.Media.Audio;
using Platform.Storage;
using Two;
using Two.Advertising;
using Two.Play;

namespace Desktop.Hosting;

/// <summary>Sets up one run from the command line: data folder, log, seed, engine, scenes; then hands over to the window or the headless loop.</summary>
public static class HostRunner
{
    /// <summary>Exit code when the host cannot start (no display, no graphics driver).</summary>
    public const int StartFailure = 1;

    /// <summary>Exit code when the run went through but the screenshot it was asked for could not be written.</summary>
    public const int ScreenshotFailure = 3;

    /// <summary>Exit code when another game holds the data folder.</summary>
    public const int FolderInUse = 4;

    public static int Run(HostOptions options)
    {
        using var recording = RunRecording.Prepare(ref options, Console.Error);
        if (recording is null) return CommandLine.UsageError;
        var dataFolder = Product.Folders.Data(options.Data);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the data folder {dataFolder} cannot be created ({e.Message}); choose another with --data DIR.");
            return StartFailure;
        }
        if (!TakeFolder(dataFolder, out var folderLock)) return FolderInUse;
        using var heldFolder = folderLock;
        if (options.Screenshot is { } screenshot && Screenshots.Problem(screenshot) is { } problem)
        {
            Console.Error.WriteLine($"error: --screenshot: {problem}.");
            return CommandLine.UsageError;
        }
        var log = new Log().ToStandardError().ToFile(Path.Combine(dataFolder, "log.txt"));
        var seed = options.Seed ?? Environment.TickCount & int.MaxValue;
        if (options.Seed is null) log.Info($"seed {seed} (repeat this run with --seed {seed})");

        Engine? engine = null;
        var code = options.Headless
            ? HeadlessHost.Run(options, engine = CreateEngine(options, dataFolder, seed, new ScriptedInput(), log, recording: recording), log, recording)
            : WindowHost.Run(options, dataFolder, log, (input, audio, window) => engine = CreateEngine(options, dataFolder, seed, input, log, audio, window, recording), recording);
        if (engine is not null && options.BenchFrames is null) Console.Out.WriteLine(RunSummary.Line(engine, engine.Time.FrameCount));
        return code;
    }

    /// <summary>
    /// The data folder for this game alone: a second game on it would write progress and log over the
    /// first one's. False after saying which game holds it. A folder where no lock can be made (read-only)
    /// is used without one, as the game plays on there with its progress in memory.
    /// </summary>
    private static bool TakeFolder(string dataFolder, out DataFolderLock? taken)
    {
        taken = null;
        try
        {
            taken = DataFolderLock.TryTake(dataFolder, out var holder);
            if (taken is not null) return true;
            var who = holder is { } pid ? $"another game (process {pid})" : "another game";
            Console.Error.WriteLine($"error: the data folder {dataFolder} is in use by {who}; close that game first, or give this one another folder with --data DIR.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] the data folder {dataFolder} cannot be locked for this game ({e.Message}); it goes on, but another game started on this folder would not be stopped.");
            return true;
        }
    }

    /// <summary>
    /// Said once at the start of a run without <c>--ads test</c>: the ad controller then logs every ad
    /// it could not get as an error, which reads like a fault to someone who does not know that the
    /// stand-in network is meant to fill nothing.
    /// </summary>
    public const string NoFillNote = "ads: the stand-in ad network fills no ad unless --ads test is given, so the kxq lines saying an ad was not filled are expected";

    /// <summary>The engine with every scene registered and the asked-for (or default) scene loaded; null after reporting an unknown scene.</summary>
    /// <param name="audio">Where the engine's sounds go; silent when null. Installed before the scene is built, so sounds started while building are heard.</param>
    /// <param name="window">The window the game's settings switch to full screen; headless when null.</param>
    /// <param name="recording">Records the run's input, or plays a recorded run back; neither when null.</param>
    public static Engine? CreateEngine(HostOptions options, string dataFolder, int seed, IInputSource input, Log log, IAudioOutput? audio = null, IHostWindow? window = null, RunRecording? recording = null)
    {
        var engine = new Engine(new EngineOptions
        {
            DataFolder = dataFolder,
            StreamingAssetsFolder = Product.Folders.StreamingAssets(dataFolder),
            Seed = seed,
            ScreenSize = new Vector2(options.Device.Width, options.Device.Height),
            Input = input,
            Log = log,
            Window = recording?.Player is { } player ? new ReplayedWindow(window ?? new HeadlessWindow(), player) : window,
        });
        if (audio is not null) AudioSystem.Of(engine).Output = audio;
        if (options.TestAds) AdsSetup.UseTestAds(engine);
        else log.Info(NoFillNote);
        SceneCatalog.Register(engine);
        var scene = options.Scene ?? SceneCatalog.DefaultScene(engine);
        if (!engine.Scenes.Has(scene))
        {
            Console.Error.WriteLine($"error: unknown scene \"{scene}\"; known scenes: {string.Join(", ", engine.Scenes.Names)}");
            return null;
        }
        if (options.Language is { } language) GameSettings.Of(engine).UseLanguageForRun(language);
        if (options.Stock is { } stock)
        {
            engine.Prefs.HoldWrites();
            engine.Prefs.SetInt(GameData_Quib.CitieCountPref, stock);
            engine.Prefs.SetInt(GameData_Quib.WindCountPref, stock);
            engine.Prefs.ReleaseWrites();
        }
        PlaytestWorkers.Of(engine).Start = Playtest.PlaytestCommand.Worker;
        if (options.Autoplay is { } mode) engine.InputSource = new AutoplayBot(engine, input, mode, seed, options.Bot);
        if (recording is not null && !recording.Attach(engine, options, scene, RunRecording.PreferencesText(dataFolder), Console.Error)) return null;
        engine.Scenes.Load(scene);
        return engine;
    }
}
