using System.Numerics;
using Desktop.Cli;
using Platform.Core;
using Platform.Input;
using Platform.Storage;

namespace Desktop.Hosting;

/// <summary>
/// --record and --replay: a recorded run keeps its seed, scene, screen, starting preferences and every
/// frame's input and length; a replay rebuilds that start on a scratch data folder (the player's own
/// progress is never touched) and feeds the frames back, so it ends on the same run line.
/// </summary>
public sealed class RunRecording : IDisposable
{
    private InputRecorder? _recorder;

    private RunRecording(InputPlayer? player) => Player = player;

    /// <summary>The recording being played back, or null.</summary>
    public InputPlayer? Player { get; }

    /// <summary>Scratch data folder of a replay, deleted at the end.</summary>
    public string? ScratchFolder { get; private set; }

    /// <summary>Reads the replay file and turns the options into those the recorded run had; null with a message on a bad file.</summary>
    public static RunRecording? Prepare(ref HostOptions options, TextWriter error)
    {
        if (options.Replay is not { } path) return new RunRecording(null);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: --replay: \"{path}\" cannot be read ({e.Message}).");
            return null;
        }
        var recording = InputRecording.Parse(text, Product.Name, out var problem);
        if (recording is null)
        {
            error.WriteLine($"error: --replay: \"{path}\": {problem}.");
            return null;
        }
        var run = new RunRecording(new InputPlayer(recording));
        run.ScratchFolder = Directory.CreateTempSubdirectory("ballmerge-replay-").FullName;
        if (recording.Preferences.Length > 0) File.WriteAllText(Path.Combine(run.ScratchFolder, Preferences.FileName), recording.Preferences);
        options = options with
        {
            Scene = recording.Scene,
            Seed = recording.Seed,
            Data = run.ScratchFolder,
            Device = new PixelSize((int)recording.ScreenSize.X, (int)recording.ScreenSize.Y),
            Frames = options.Frames ?? recording.Frames.Count,
        };
        return run;
    }

    /// <summary>Length of frame <paramref name="index"/>: as recorded when replaying, else <paramref name="live"/>.</summary>
    public float FrameTime(int index, float live) => Player?.FrameTime(index, live) ?? live;

    /// <summary>Puts the replay or the recorder between the engine and its input; called once the engine exists, before its scene loads.</summary>
    public bool Attach(Engine engine, HostOptions options, string scene, string preferencesAtStart, TextWriter error)
    {
        if (Player is not null)
        {
            engine.InputSource = Player;
            return true;
        }
        if (options.Record is not { } path) return true;
        try
        {
            var header = InputRecording.HeaderText(Product.Name, engine.Seed, scene, engine.Screen.Size, preferencesAtStart);
            _recorder = new InputRecorder(engine, engine.InputSource, new StreamWriter(path, append: false), header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: --record: \"{path}\" cannot be written ({e.Message}).");
            return false;
        }
        engine.InputSource = _recorder;
        return true;
    }

    /// <summary>The preference file's text in <paramref name="dataFolder"/> before the run changes it.</summary>
    public static string PreferencesText(string dataFolder)
    {
        var path = Path.Combine(dataFolder, Preferences.FileName);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    public void Dispose()
    {
        _recorder?.Dispose();
        if (ScratchFolder is null) return;
        try { Directory.Delete(ScratchFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
