using System.Collections.Concurrent;
using Platform.Core;
using Platform.Diagnostics;

namespace Two;

/// <summary>How a line of the editor's status bar reads: plain news, a success, a warning or an error.</summary>
public enum EditorMessageKind { Info, Success, Warning, Error }

/// <summary>One line for the editor's status bar.</summary>
public readonly record struct EditorMessage(EditorMessageKind Kind, string Text);

/// <summary>
/// The lines the editor's status bar shows: every error line of the engine's log (the editor's input
/// errors among them, so a designer sees them without a console) and the editor's own news. The log
/// may be written from another thread, so lines wait in a thread-safe queue for the status bar.
/// </summary>
public sealed class EditorMessages
{
    private const int MaxWaiting = 64;
    private readonly ConcurrentQueue<EditorMessage> _waiting = new();

    private EditorMessages(Engine engine) =>
        engine.Log.AddSink(line =>
        {
            if (line.Level == LogLevel.Error) Post(EditorMessageKind.Error, line.Message);
        });

    /// <summary>The module of <paramref name="engine"/>; the first call starts listening to its log.</summary>
    public static EditorMessages Of(Engine engine) => engine.GetModule(static e => new EditorMessages(e));

    public void Post(EditorMessageKind kind, string text)
    {
        _waiting.Enqueue(new EditorMessage(kind, text));
        while (_waiting.Count > MaxWaiting) _waiting.TryDequeue(out _);
    }

    public void Info(string text) => Post(EditorMessageKind.Info, text);

    /// <summary>Takes the next waiting line, oldest first.</summary>
    public bool TryTake(out EditorMessage message) => _waiting.TryDequeue(out message);

    /// <summary>Drops every waiting line (lines logged while another scene ran mean nothing to the editor).</summary>
    public void Forget() => _waiting.Clear();
}
