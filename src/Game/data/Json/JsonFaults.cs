using Newtonsoft.Json;
using Platform.Diagnostics;

namespace Two.Json;

/// <summary>
/// The faults found while reading one stored text. Each fault becomes one self-contained line that
/// names the text, the entry and the place of the fault, and says what the reader did about it.
/// Only the first <see cref="MaxLines"/> lines are kept and written; the rest are counted, so a huge
/// damaged file costs a few lines of log, not one per bad entry.
/// </summary>
public sealed class JsonFaults(string source)
{
    /// <summary>Lines kept and written per text; further faults are only counted.</summary>
    public const int MaxLines = 20;

    /// <summary>Characters of a text, key or message quoted in a fault line.</summary>
    public const int MaxQuote = 24;

    /// <summary>Characters of a reader's own message kept in a fault line.</summary>
    private const int MaxMessage = 160;

    private readonly List<string> _lines = new();

    /// <summary>What was read, as it appears in the lines: "level file \"Config/Quib/Quib\"".</summary>
    public string Source { get; } = source;

    /// <summary>The first <see cref="MaxLines"/> fault lines.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Every fault found, listed or not.</summary>
    public int Count { get; private set; }

    public void Add(string fault, IJsonLineInfo? at, string outcome)
    {
        if (Keep()) _lines.Add($"{Source}: {fault} ({Where(at)}); {outcome}");
    }

    public void Add(string fault, int line, int position, string outcome)
    {
        if (Keep()) _lines.Add($"{Source}: {fault} ({Where(line, position)}); {outcome}");
    }

    /// <summary>Writes every kept line to the log at error level, each followed by <paramref name="suffix"/>, and one line counting the faults not listed.</summary>
    public void WriteTo(Platform.Diagnostics.Log? log, string suffix = "")
    {
        if (log is null) return;
        foreach (var line in _lines) log.Error(line + suffix);
        if (Count > _lines.Count) log.Error($"{Source}: {Count - _lines.Count} more faults like these are not listed{suffix}");
    }

    /// <summary>A quoted piece of the text, cut to <see cref="MaxQuote"/> characters so a fault line stays short whatever the text holds.</summary>
    public static string Shorten(string text) => text.Length <= MaxQuote ? text : text[..MaxQuote] + "…";

    private bool Keep() => ++Count <= MaxLines;

    internal static string Where(IJsonLineInfo? at) =>
        at is not null && at.HasLineInfo() ? Where(at.LineNumber, at.LinePosition) : "position unknown";

    private static string Where(int line, int position) =>
        line > 0 ? $"line {line}, position {position}" : "position unknown";

    /// <summary>Newtonsoft's message without its trailing "Path '…', line …" part, which the line states in its own words.</summary>
    internal static string Brief(string message)
    {
        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(", line ", StringComparison.Ordinal);
        var text = (cut >= 0 ? message[..cut] : message).TrimEnd('.', ' ');
        return text.Length <= MaxMessage ? text : text[..MaxMessage] + "…";
    }
}
