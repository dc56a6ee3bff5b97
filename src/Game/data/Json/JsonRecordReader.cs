using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Two;

/// <summary>
/// Reads stored records without trusting the text: an entry that is damaged is left out and reported,
/// the others are kept, and a syntax error keeps every entry read before it. Nothing here throws.
/// </summary>
internal static class JsonRecordReader
{
    private static readonly JsonLoadSettings LoadSettings = new()
    {
        LineInfoHandling = LineInfoHandling.Load,
        CommentHandling = CommentHandling.Ignore,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Replace,
    };

    /// <summary>
    /// An object whose member names are decimal numbers, each value one record (the level file,
    /// "StageData"). <paramref name="mend"/> checks a converted record against its JSON and mends
    /// what play cannot use. Empty text gives an empty dictionary without a fault.
    /// </summary>
    public static Dictionary<int, T> ReadNumbered<T>(string? text, string entryWord, JsonFaults faults,
        Action<string, T, JObject, JsonFaults>? mend = null) where T : class
    {
        var records = new Dictionary<int, T>();
        if (IsEmpty(text)) return records;
        using var reader = Open(text!);
        try
        {
            if (!reader.Read()) return records;
            if (reader.TokenType != JsonToken.StartObject)
            {
                faults.Add($"holds {JsonShape.Describe(reader.TokenType)} where an object of {entryWord}s by number is expected", reader, $"read no {entryWord}s");
                return records;
            }
            while (reader.Read() && reader.TokenType != JsonToken.EndObject)
            {
                if (reader.TokenType != JsonToken.PropertyName) continue;
                var key = (string)reader.Value!;
                var keyAt = new LineInfo(reader);
                do reader.Read(); while (reader.TokenType == JsonToken.Comment);
                var value = JToken.ReadFrom(reader, LoadSettings);
                if (!int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                {
                    faults.Add($"{entryWord} key \"{key}\" is not a number", keyAt, $"left that {entryWord} out");
                    continue;
                }
                if (records.ContainsKey(number))
                {
                    faults.Add($"{entryWord} \"{key}\" appears twice", keyAt, "kept the first one");
                    continue;
                }
                if (Convert<T>(value, entryWord, $"{entryWord} \"{key}\"", faults) is not { } record) continue;
                mend?.Invoke(key, record, (JObject)value, faults);
                records[number] = record;
            }
            // Text after the closing brace is a fault as well; the reader throws on it.
            while (reader.Read()) { }
        }
        catch (JsonReaderException e)
        {
            faults.Add($"not valid JSON: {JsonFaults.Brief(e.Message)}", e.LineNumber, e.LinePosition,
                $"kept the {Count(records.Count, entryWord)} read before the fault");
        }
        return records;
    }

    /// <summary>An array of records (the lobby tables). Damaged rows are left out and reported.</summary>
    public static List<T> ReadList<T>(string? text, string entryWord, JsonFaults faults) where T : class
    {
        var rows = new List<T>();
        if (IsEmpty(text)) return rows;
        using var reader = Open(text!);
        try
        {
            if (!reader.Read()) return rows;
            if (reader.TokenType != JsonToken.StartArray)
            {
                faults.Add($"holds {JsonShape.Describe(reader.TokenType)} where a list of {entryWord}s is expected", reader, $"read no {entryWord}s");
                return rows;
            }
            var index = 0;
            while (reader.Read() && reader.TokenType != JsonToken.EndArray)
            {
                if (reader.TokenType == JsonToken.Comment) continue;
                var value = JToken.ReadFrom(reader, LoadSettings);
                if (Convert<T>(value, entryWord, $"{entryWord} {index + 1}", faults) is { } row) rows.Add(row);
                index++;
            }
            while (reader.Read()) { }
        }
        catch (JsonReaderException e)
        {
            faults.Add($"not valid JSON: {JsonFaults.Brief(e.Message)}", e.LineNumber, e.LinePosition,
                $"kept the {Count(rows.Count, entryWord)} read before the fault");
        }
        return rows;
    }

    private static T? Convert<T>(JToken value, string entryWord, string entry, JsonFaults faults) where T : class
    {
        var outcome = $"left that {entryWord} out";
        if (value is not JObject json)
        {
            faults.Add($"{entry} is {JsonShape.Describe(value)}, expected an object", value, outcome);
            return null;
        }
        if (JsonShape.Check(json, typeof(T)) is { } fault)
        {
            faults.Add($"{entry} {fault.Message}", fault.At, outcome);
            return null;
        }
        try
        {
            return json.ToObject<T>(GameJson.Serializer);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException or InvalidCastException)
        {
            faults.Add($"{entry}: {JsonFaults.Brief(e.Message)}", json, outcome);
        }
        return null;
    }

    private static string Count(int n, string word) => n == 1 ? $"1 {word}" : $"{n} {word}s";

    private static bool IsEmpty(string? text) => string.IsNullOrWhiteSpace(text?.TrimStart('\uFEFF'));

    private static JsonTextReader Open(string text) => new(new StringReader(text.TrimStart('\uFEFF')))
    {
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
    };

    /// <summary>A copy of the reader's position, kept while the reader moves on.</summary>
    private sealed class LineInfo(IJsonLineInfo source) : IJsonLineInfo
    {
        private readonly bool _has = source.HasLineInfo();
        public int LineNumber { get; } = source.LineNumber;
        public int LinePosition { get; } = source.LinePosition;
        public bool HasLineInfo() => _has;
    }
}
