using Platform.Core;

namespace Platform.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Error }

/// <summary>One line written to the log.</summary>
public readonly record struct LogLine(LogLevel Level, string Message)
{
    public override string ToString() => $"[{(Level == LogLevel.Info ? "info" : "error")}] {Message}";
}

/// <summary>
/// Info and error lines, sent to every sink (standard error, a log file, a capture list for tests).
/// Thread-safe, so the advertising stand-in's thread may write too.
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogLine>> _sinks = new();
    private readonly List<LogLine> _captured = new();
    private readonly object _gate = new();

    /// <summary>A log with no sinks; add <see cref="ToStandardError"/>, <see cref="ToFile"/> or <see cref="Capture"/>.</summary>
    public Log() { }

    /// <summary>Lines kept since <see cref="Capture"/> was called.</summary>
    public IReadOnlyList<LogLine> Captured
    {
        get { lock (_gate) return _captured.ToArray(); }
    }

    public Log ToStandardError() => AddSink(line => Console.Error.WriteLine(line.ToString()));

    /// <summary>Appends each line to <paramref name="path"/>; a file that cannot be written is reported once on standard error and then left alone.</summary>
    public Log ToFile(string path)
    {
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Shared so that a second instance of the game (or a tail -f) can use the same file.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] log file {path} cannot be written: {e.Message}");
        }
        return writer is null ? this : AddSink(line => writer.WriteLine(line.ToString()));
    }

    /// <summary>Keeps every following line in <see cref="Captured"/>.</summary>
    public Log Capture() => AddSink(line => _captured.Add(line));

    public Log AddSink(Action<LogLine> sink)
    {
        lock (_gate) _sinks.Add(sink);
        return this;
    }

    public void Info(string message) => Write(new LogLine(LogLevel.Info, message));

    public void Error(string message) => Write(new LogLine(LogLevel.Error, message));

    /// <summary>Reports an exception thrown by a callback of <paramref name="source"/> without stopping the frame.</summary>
    public void Exception(Exception e, Component? source) =>
        Error(source is null ? $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}" : $"{e.GetType().Name} in {source}: {e.Message}\n{e.StackTrace}");

    private void Write(LogLine line)
    {
        lock (_gate)
            foreach (var sink in _sinks) sink(line);
    }
}
