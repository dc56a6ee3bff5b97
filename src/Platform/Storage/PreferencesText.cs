using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// The text form of the preference file: {"ints":{key:number,…},"strings":{key:text,…}}, indented, and
/// after them any other top-level section a later version of the game wrote, kept as it was. Reading
/// never throws: it keeps every value it can still read (a cut file keeps what comes before the cut, a
/// value of the wrong kind, a text over <see cref="Preferences.MaxTextLength"/> or a key repeated inside
/// a section is left out) and says what was wrong, so a damaged file loses only what is damaged.
/// </summary>
internal static class PreferencesText
{
    private static readonly JsonReaderOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 64 };

    /// <summary>What a file held: the values still readable, other sections, and the first fault with a count of the faults.</summary>
    public sealed class Content
    {
        public Dictionary<string, int> Ints { get; } = new();
        public Dictionary<string, string> Strings { get; } = new();

        /// <summary>Top-level sections this version does not know, by name, each as its original JSON text.</summary>
        public Dictionary<string, string> Others { get; } = new();

        public string? Fault { get; private set; }
        public int Faults { get; private set; }
        public int Values => Ints.Count + Strings.Count + Others.Count;

        public void Add(string fault)
        {
            Fault ??= fault;
            Faults++;
        }
    }

    public static Content Parse(ReadOnlySpan<byte> utf8)
    {
        var content = new Content();
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8, ReadOptions);
        try
        {
            if (!reader.Read()) content.Add("the file is empty");
            else if (reader.TokenType != JsonTokenType.StartObject) content.Add("the top level is not an object");
            else
            {
                ReadTopLevel(ref reader, content);
                // Anything after the closing brace is a fault too; the reader says so.
                while (reader.Read()) { }
            }
        }
        catch (JsonException e)
        {
            content.Add($"the text breaks off or is not JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}");
        }
        return content;
    }

    private static void ReadTopLevel(ref Utf8JsonReader reader, Content content)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = Name(ref reader, content, "section");
            reader.Read();
            if (name is not null && !seen.Add(name))
            {
                // A repeated section of values is read too (its keys that came before keep their first value); another one is skipped.
                content.Add($"the section \"{Quote(name)}\" appears twice");
                if (name is not ("ints" or "strings")) name = null;
            }
            if (name is null)
            {
                reader.Skip();
                continue;
            }
            switch (name)
            {
                case "ints":
                    ReadSection(ref reader, content, name, static (ref Utf8JsonReader r, Content c, string key) =>
                    {
                        if (r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var value)) c.Ints[key] = value;
                        else c.Add($"the value of \"{Quote(key)}\" is not a whole number");
                    });
                    break;
                case "strings":
                    ReadSection(ref reader, content, name, static (ref Utf8JsonReader r, Content c, string key) =>
                    {
                        if (r.TokenType != JsonTokenType.String) c.Add($"the value of \"{Quote(key)}\" is not a text");
                        else if (r.ValueSpan.Length / 6 > Preferences.MaxTextLength || Text(ref r) is not { } text) c.Add($"the text of \"{Quote(key)}\" is not a text that can be kept");
                        else if (text.Length > Preferences.MaxTextLength) c.Add($"the text of \"{Quote(key)}\" is longer than {Preferences.MaxTextLength} characters");
                        else c.Strings[key] = text;
                    });
                    break;
                default:
                    using (var section = JsonDocument.ParseValue(ref reader))
                        content.Others[name] = section.RootElement.GetRawText();
                    break;
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject) content.Add("the top level does not end");
    }

    private delegate void ValueReader(ref Utf8JsonReader reader, Content content, string key);

    private static void ReadSection(ref Utf8JsonReader reader, Content content, string section, ValueReader read)
    {
        if (reader.TokenType == JsonTokenType.Null) return;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            content.Add($"\"{section}\" is not an object");
            reader.Skip();
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = Name(ref reader, content, "key");
            reader.Read();
            if (key is null || content.Ints.ContainsKey(key) || content.Strings.ContainsKey(key))
            {
                if (key is not null) content.Add($"the key \"{Quote(key)}\" appears twice; the first value is kept");
                reader.Skip();
                continue;
            }
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                content.Add($"the value of \"{Quote(key)}\" is {(reader.TokenType == JsonTokenType.StartObject ? "an object" : "a list")}");
                reader.Skip();
                continue;
            }
            read(ref reader, content, key);
        }
    }

    /// <summary>A member name, or null (with a fault) when it is half a surrogate pair or too long to be a key.</summary>
    private static string? Name(ref Utf8JsonReader reader, Content content, string what)
    {
        if (reader.ValueSpan.Length / 6 > Preferences.MaxTextLength || Text(ref reader) is not { } name || name.Length > Preferences.MaxTextLength)
        {
            content.Add($"a {what} name is not a text that can be kept");
            return null;
        }
        return name;
    }

    /// <summary>The text at the reader, or null when it escapes half a surrogate pair ("\ud800"), valid JSON but no text.</summary>
    private static string? Text(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// <paramref name="text"/> as it can be stored: half a surrogate pair (which no UTF-8 file can hold)
    /// becomes the replacement character, so what the store keeps in memory is what the file holds.
    /// </summary>
    public static string Storable(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else return Replaced(text);
        }
        return text;
    }

    private static string Replaced(string text)
    {
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (!char.IsSurrogate(chars[i])) continue;
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) i++;
            else chars[i] = '\uFFFD';
        }
        return new string(chars);
    }

    /// <summary>A reader's message cut to a length that fits one log line (some quote the text they stopped at).</summary>
    public static string Brief(string message) => message.Length <= 200 ? message : message[..200] + "…";

    /// <summary>Writes the file's text: the two sections of values, then the other sections as they were read.</summary>
    public static void Write(Stream stream, Dictionary<string, int> ints, Dictionary<string, string> strings, Dictionary<string, string> others)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        WriteSection(writer, "ints", ints, static (w, v) => w.WriteNumberValue(v));
        WriteSection(writer, "strings", strings, static (w, v) => w.WriteStringValue(v));
        foreach (var (name, json) in others)
        {
            writer.WritePropertyName(name);
            writer.WriteRawValue(json, skipInputValidation: true);
        }
        writer.WriteEndObject();
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> values, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            writer.WritePropertyName(key);
            write(writer, value);
        }
        writer.WriteEndObject();
    }

    private static string Quote(string key) => key.Length <= 40 ? key : key[..40] + "…";
}
