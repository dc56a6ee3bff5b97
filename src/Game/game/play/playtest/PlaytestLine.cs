/*
 * Fields splits a line into text values by key, and Int and Float then read single values from it,
 * reporting failure by their return value instead of throwing.
 */
using System.Globalization;

namespace Two.Play;

/// <summary>The "word: key=value key=value" lines that playtest units and results travel as.</summary>
internal static class PlaytestLine
{
    public static Dictionary<string, string>? Fields(string line, string word)
    {
        if (!line.StartsWith(word, StringComparison.Ordinal)) return null;
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in line[word.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=');
            // Rejects the whole line if a part has no "=" or no key; an empty value passes. A
            // repeated key keeps its last value.
            if (eq <= 0) return null;
            fields[part[..eq]] = part[(eq + 1)..];
        }
        return fields;
    }

    public static bool Int(Dictionary<string, string> fields, string key, out int value)
    {
        // A missing key, malformed text or an overflow gives false and 0.
        value = 0;
        return fields.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    public static bool Float(Dictionary<string, string> fields, string key, out float value)
    {
        value = 0;
        return fields.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
