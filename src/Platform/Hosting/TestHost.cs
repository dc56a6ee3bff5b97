using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;

namespace Platform.Hosting;

/// <summary>
/// The headless host used by every test and by the desktop's --headless mode: an engine with a
/// scripted input source, a fixed frame time and a private data folder.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly bool _ownsFolder;

    /// <param name="seed">Seed of the engine's random numbers.</param>
    /// <param name="dataFolder">Data folder; a fresh temporary folder (deleted on dispose) when null.</param>
    /// <param name="frameTime">Seconds per frame.</param>
    /// <param name="screen">Screen size in pixels; 1080 × 1920 when null.</param>
    public TestHost(int seed = 1, string? dataFolder = null, float frameTime = 1f / 60f, Vector2? screen = null)
    {
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("engine-test-").FullName;
        FrameTime = frameTime;
        Engine = new Engine(new EngineOptions
        {
            DataFolder = DataFolder,
            Seed = seed,
            Input = Input,
            Window = Window,
            ScreenSize = screen ?? new Vector2(1080, 1920),
            Log = new Log().Capture(),
        });
    }

    public Engine Engine { get; }
    public ScriptedInput Input { get; } = new();

    /// <summary>The engine's window: full-screen requests are remembered, focus is scripted.</summary>
    public HeadlessWindow Window { get; } = new();
    public string DataFolder { get; }
    public float FrameTime { get; set; }
    public Log Log => Engine.Log;

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/> each.</summary>
    public TestHost Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step(FrameTime);
        return this;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public TestHost StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Lines logged at error level so far.</summary>
    public IEnumerable<string> Errors => Log.Captured.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose()
    {
        if (!_ownsFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
