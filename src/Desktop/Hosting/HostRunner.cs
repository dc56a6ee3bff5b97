using System.Numerics;
using Desktop.Cli;
using Desktop.Scenes;
using Platform;

namespace Desktop.Hosting;

/// <summary>Sets up one run from the command line: data folder, log, seed, engine, scenes; then hands over to the window or the headless loop.</summary>
public static class HostRunner
{
    /// <summary>Exit code when the host cannot start (no display, no graphics driver).</summary>
    public const int StartFailure = 1;

    public static int Run(HostOptions options)
    {
        var dataFolder = DataFolders.Data(options.Data);
        Directory.CreateDirectory(dataFolder);
        var log = new Log().ToStandardError().ToFile(Path.Combine(dataFolder, "log.txt"));
        var seed = options.Seed ?? Environment.TickCount & int.MaxValue;
        if (options.Seed is null) log.Info($"seed {seed} (repeat this run with --seed {seed})");

        if (options.Headless) return HeadlessHost.Run(options, CreateEngine(options, dataFolder, seed, new ScriptedInput(), log), log);
        return WindowHost.Run(options, dataFolder, log, input => CreateEngine(options, dataFolder, seed, input, log));
    }

    /// <summary>The engine with every scene registered and the asked-for (or default) scene loaded; null after reporting an unknown scene.</summary>
    public static Engine? CreateEngine(HostOptions options, string dataFolder, int seed, IInputSource input, Log log)
    {
        var engine = new Engine(new EngineOptions
        {
            DataFolder = dataFolder,
            StreamingAssetsFolder = DataFolders.StreamingAssets(dataFolder),
            Seed = seed,
            ScreenSize = new Vector2(options.Device.Width, options.Device.Height),
            Input = input,
            Log = log,
        });
        SceneCatalog.Register(engine);
        var scene = options.Scene ?? SceneCatalog.DefaultScene(engine);
        if (!engine.Scenes.Has(scene))
        {
            Console.Error.WriteLine($"error: unknown scene \"{scene}\"; known scenes: {string.Join(", ", engine.Scenes.Names)}");
            return null;
        }
        if (options.Autoplay) log.Info("autoplay: the bot is not part of this build yet; the game waits for your touches");
        engine.Scenes.Load(scene);
        return engine;
    }
}
