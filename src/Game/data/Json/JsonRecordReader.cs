using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Two.Json;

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
    /// "StageData"). <paramref name="mend"/> checks a converted record against where its lists stand
    /// in the text and mends what play cannot use. Empty text gives an empty dictionary without a fault.
    /// </summary>
    public static Dictionary<int, T> ReadNumbered<T>(string? text, string entryWord, JsonFaults faults,
        Action<string, T, RecordPlaces, JsonFaults>? mend = null) where T : class
    {
        if (IsEmpty(text)) return new Dictionary<int, T>();
        using var reader = Open(new StringReader(text!.TrimStart('\uFEFF')));
        return ReadNumbered(reader, entryWord, faults, mend, emptyIsFault: true);
    }

    /// <summary>As <see cref="ReadNumbered{T}(string?, string, JsonFaults, Action{string, T, RecordPlaces, JsonFaults}?)"/>, reading the text one record at a time from <paramref name="text"/>.</summary>
    public static Dictionary<int, T> ReadNumbered<T>(TextReader text, string entryWord, JsonFaults faults,
        Action<string, T, RecordPlaces, JsonFaults>? mend = null) where T : class
    {
        using var reader = Open(text);
        return ReadNumbered(reader, entryWord, faults, mend, emptyIsFault: false);
    }

    private static Dictionary<int, T> ReadNumbered<T>(CommentTellingReader reader, string entryWord, JsonFaults faults,
        Action<string, T, RecordPlaces, JsonFaults>? mend, bool emptyIsFault) where T : class
    {
        var records = new Dictionary<int, T>();
        var streamed = JsonRecordStream.Handles(typeof(T));
        var run = new JsonRecordStream.Run(reader);
        var places = mend is null ? null : new RecordPlaces();
        if (mend is not null && !streamed) throw new InvalidOperationException($"{typeof(T).Name} records are mended from the stream, which cannot read them");
        try
        {
            if (!NextToken(reader))
            {
                if (emptyIsFault || reader.SawComment)
                    faults.Add("holds only comments where an object of " + entryWord + "s by number is expected", reader, $"read no {entryWord}s");
                return records;
            }
            if (reader.TokenType != JsonToken.StartObject)
            {
                faults.Add($"holds {JsonShape.Describe(reader.TokenType)} where an object of {entryWord}s by number is expected", reader, $"read no {entryWord}s");
                return records;
            }
            while (true)
            {
                if (!NextToken(reader))
                {
                    EndedEarly(faults, reader, records.Count, entryWord);
                    return records;
                }
                if (reader.TokenType == JsonToken.EndObject) break;
                var key = (string)reader.Value!;
                var keyAt = (reader.LineNumber, reader.LinePosition);
                if (!NextToken(reader))
                {
                    EndedEarly(faults, reader, records.Count, entryWord);
                    return records;
                }
                if (!int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                {
                    reader.Skip();
                    faults.Add($"{entryWord} key \"{JsonFaults.Shorten(key)}\" is not a number", keyAt.LineNumber, keyAt.LinePosition, $"left that {entryWord} out");
                    continue;
                }
                if (records.ContainsKey(number))
                {
                    reader.Skip();
                    faults.Add($"{entryWord} \"{JsonFaults.Shorten(key)}\" appears twice", keyAt.LineNumber, keyAt.LinePosition, "kept the first one");
                    continue;
                }
                if (streamed)
                {
                    if (JsonRecordStream.Read(run, typeof(T), places, out var fault) is not T record)
                    {
                        if (fault is { } f) faults.Add($"{entryWord} \"{JsonFaults.Shorten(key)}\" {f.Message}", f.At, $"left that {entryWord} out");
                        continue;
                    }
                    mend?.Invoke(JsonFaults.Shorten(key), record, places!, faults);
                    records[number] = record;
                }
                else if (Convert<T>(JToken.ReadFrom(reader, LoadSettings), entryWord, $"{entryWord} \"{JsonFaults.Shorten(key)}\"", faults) is { } converted) records[number] = converted;
            }
            // Text after the closing brace is a fault as well; the reader throws on it.
            while (NextToken(reader)) { }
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
            if (!NextToken(reader))
            {
                faults.Add($"holds only comments where a list of {entryWord}s is expected", reader, $"read no {entryWord}s");
                return rows;
            }
            if (reader.TokenType != JsonToken.StartArray)
            {
                faults.Add($"holds {JsonShape.Describe(reader.TokenType)} where a list of {entryWord}s is expected", reader, $"read no {entryWord}s");
                return rows;
            }
            var index = 0;
            while (true)
            {
                if (!NextToken(reader))
                {
                    EndedEarly(faults, reader, rows.Count, entryWord);
                    return rows;
                }
                if (reader.TokenType == JsonToken.EndArray) break;
                var value = JToken.ReadFrom(reader, LoadSettings);
                if (Convert<T>(value, entryWord, $"{entryWord} {index + 1}", faults) is { } row) rows.Add(row);
                index++;
            }
            while (NextToken(reader)) { }
        }
        catch (JsonReaderException e)
        {
            faults.Add($"not valid JSON: {JsonFaults.Brief(e.Message)}", e.LineNumber, e.LinePosition,
                $"kept the {Count(rows.Count, entryWord)} read before the fault");
        }
        return rows;
    }

    /// <summary>
    /// Moves to the next token that is not a comment; false at the end of the text. Comments may stand
    /// anywhere between tokens, the last one right at the end of the text.
    /// </summary>
    private static bool NextToken(JsonReader reader) => JsonRecordStream.Next(reader);

    private static void EndedEarly(JsonFaults faults, IJsonLineInfo at, int kept, string entryWord) =>
        faults.Add("the text ends before its closing bracket", at, $"kept the {Count(kept, entryWord)} read before the end");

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
            if (JsonRecordFiller.TryFill(json, typeof(T)) is T filled) return filled;
            if (json.ToObject<T>(GameJson.Serializer) is { } record) return record;
            faults.Add($"{entry} could not be read", json, outcome);
            return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException or InvalidCastException)
        {
            faults.Add($"{entry}: {JsonFaults.Brief(e.Message)}", json, outcome);
        }
        return null;
    }

    private static string Count(int n, string word) => n == 1 ? $"1 {word}" : $"{n} {word}s";

    private static bool IsEmpty(string? text) => string.IsNullOrWhiteSpace(text?.TrimStart('\uFEFF'));

    private static CommentTellingReader Open(string text) => Open(new StringReader(text.TrimStart('\uFEFF')));

    private static CommentTellingReader Open(TextReader text) => new(text)
    {
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
    };

    /// <summary>The text reader that remembers whether it met a comment, so text holding only comments is told from empty text.</summary>
    private sealed class CommentTellingReader(TextReader text) : JsonTextReader(text)
    {
        public bool SawComment { get; private set; }

        public override bool Read()
        {
            var read = base.Read();
            if (read && TokenType == JsonToken.Comment) SawComment = true;
            return read;
        }
    }
}
