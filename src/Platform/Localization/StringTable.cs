using System.Globalization;

namespace Platform.Localization;

/// <summary>
/// The texts of one language, by key. Read from a plain text file: one <c>key = text</c> per line,
/// blank lines and lines starting with <c>#</c> ignored; in a text, <c>\n</c> is a line break and
/// <c>\\</c> a backslash; <c>{0}</c>, <c>{1}</c>… are filled by <see cref="Localizer.Format"/>.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _texts;

    /// <param name="language">Short code of the language, e.g. "zh" or "en".</param>
    /// <param name="texts">Every text by key.</param>
    public StringTable(string language, IReadOnlyDictionary<string, string> texts)
    {
        Language = language;
        _texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
    }

    /// <summary>Short code of the language, as the command line and the stored setting name it.</summary>
    public string Language { get; }

    /// <summary>Every key the table holds.</summary>
    public IEnumerable<string> Keys => _texts.Keys;

    /// <summary>Number of texts.</summary>
    public int Count => _texts.Count;

    /// <summary>The text under <paramref name="key"/>, or false when the table lacks it.</summary>
    public bool TryGet(string key, out string text) => _texts.TryGetValue(key, out text!);

    /// <summary>Reads a table file; throws <see cref="FormatException"/> naming the line of a line without " = ", an empty key or a key given twice.</summary>
    public static StringTable Parse(string language, string text)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var trimmed = line.TrimStart();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            var at = line.IndexOf('=');
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (at < 0) throw new FormatException($"{language} line {number}: expected \"key = text\"");
            var key = line[..at].Trim();
            if (key.Length == 0) throw new FormatException($"{language} line {number}: the key is empty");
            if (!texts.TryAdd(key, Unescape(line[(at + 1)..].Trim())))
                throw new FormatException($"{language} line {number}: the key \"{key}\" is given twice");
        }
        return new StringTable(language, texts);
    }

    private static string Unescape(string value)
    {
        if (!value.Contains('\\')) return value;
        var result = new System.Text.StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c == '\\' && i + 1 < value.Length)
            {
                var next = value[i + 1];
                if (next == 'n') { result.Append('\n'); i++; continue; }
                if (next == '\\') { result.Append('\\'); i++; continue; }
            }
            result.Append(c);
        }
        return result.ToString();
    }
}
