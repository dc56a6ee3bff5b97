using Newtonsoft.Json;

namespace Two;

/// <summary>
/// The faults found while reading one stored text. Each fault becomes one self-contained line that
/// names the text, the entry and the place of the fault, and says what the reader did about it.
/// </summary>
public sealed class JsonFaults(string source)
{
    private readonly List<string> _lines = new();

    /// <summary>What was read, as it appears in the lines: "level file \"Config/Quib/Quib\"".</summary>
    public string Source { get; } = source;

    public IReadOnlyList<string> Lines => _lines;

    public int Count => _lines.Count;

    public void Add(string fault, IJsonLineInfo? at, string outcome) => _lines.Add($"{Source}: {fault} ({Where(at)}); {outcome}");

    public void Add(string fault, int line, int position, string outcome) => _lines.Add($"{Source}: {fault} ({Where(line, position)}); {outcome}");

    /// <summary>Writes every line to the log at error level, each followed by <paramref name="suffix"/>.</summary>
    public void WriteTo(Platform.Log? log, string suffix = "")
    {
        if (log is null) return;
        foreach (var line in _lines) log.Error(line + suffix);
    }

    internal static string Where(IJsonLineInfo? at) =>
        at is not null && at.HasLineInfo() ? Where(at.LineNumber, at.LinePosition) : "position unknown";

    private static string Where(int line, int position) =>
        line > 0 ? $"line {line}, position {position}" : "position unknown";

    /// <summary>Newtonsoft's message without its trailing "Path '…', line …" part, which the line states in its own words.</summary>
    internal static string Brief(string message)
    {
        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(", line ", StringComparison.Ordinal);
        var text = cut >= 0 ? message[..cut] : message;
        return text.TrimEnd('.', ' ');
    }
}
