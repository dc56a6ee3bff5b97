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

    /// <summary>
    /// Appends each line to <paramref name="path"/>, each write at the file's end as it is then. A file
    /// that cannot be opened, or a write that fails (a full disk), is reported once on standard error;
    /// the file is then left alone and the other sinks go on.
    /// </summary>
    /// <param name="path">The log file.</param>
    /// <param name="problems">Where the one report of a file that cannot be written goes; standard error when null.</param>
    public Log ToFile(string path, TextWriter? problems = null)
    {
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(AppendingFile.Open(path)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (problems ?? Console.Error).WriteLine($"[error] log file {path} cannot be written: {e.Message}");
        }
        return writer is null ? this : AddSink(line =>
        {
            if (writer is null) return;
            try
            {
                writer.WriteLine(line.ToString());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                (problems ?? Console.Error).WriteLine($"[error] log file {path} cannot be written ({e.Message}); the game goes on, logging to standard error only");
                var failed = writer;
                writer = null;
                // Closing flushes what the failed write left in the buffer, which fails the same way.
                try { failed.Dispose(); }
                catch (Exception closing) when (closing is IOException or UnauthorizedAccessException) { }
            }
        });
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
