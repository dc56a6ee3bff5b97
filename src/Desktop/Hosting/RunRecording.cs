using System.Numerics;
using System.Text;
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
        if (Read(path, out var problem) is not { } recording)
        {
            error.WriteLine($"error: --replay: \"{path}\" {problem}; nothing was played.");
            return null;
        }
        var run = new RunRecording(new InputPlayer(recording));
        try
        {
            run.ScratchFolder = Directory.CreateTempSubdirectory("ballmerge-replay-").FullName;
            if (recording.Preferences.Length > 0) File.WriteAllText(Path.Combine(run.ScratchFolder, Preferences.FileName), recording.Preferences);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: --replay: the scratch data folder for the replay cannot be made ({e.Message}).");
            run.Dispose();
            return null;
        }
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

    /// <summary>
    /// The recording in <paramref name="path"/>: only a regular file (a pipe would wait for a writer
    /// forever) of at most <see cref="InputRecording.MaxFileBytes"/>, read line by line with every field
    /// checked; null with the reason otherwise.
    /// </summary>
    private static InputRecording? Read(string path, out string? problem)
    {
        switch (FileEntry.KindOf(path))
        {
            case EntryKind.Missing:
                problem = "does not exist";
                return null;
            case EntryKind.Folder:
                problem = "is a folder, not a recording";
                return null;
            case EntryKind.Other:
                problem = "is not a regular file (a pipe, a socket or a device)";
                return null;
        }
        try
        {
            var length = new FileInfo(path).Length;
            if (length > InputRecording.MaxFileBytes)
            {
                problem = $"is {length / (1024 * 1024)} MB, more than a recording of {InputRecording.MaxFileBytes / (1024 * 1024)} MB can be";
                return null;
            }
            using var reader = new StreamReader(path, Encoding.UTF8);
            var recording = InputRecording.Read(reader, Product.Name, out var damage);
            problem = damage is null ? null : $"cannot be played: {damage}";
            return recording;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
            return null;
        }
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
