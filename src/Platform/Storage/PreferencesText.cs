using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// The text form of the preference file: {"ints":{key:number,…},"strings":{key:text,…}}, indented.
/// Reading refuses anything else with a <see cref="FormatException"/> or a <see cref="JsonException"/>,
/// a key repeated inside a section included, so a damaged file is never half taken.
/// </summary>
internal static class PreferencesText
{
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false };

    public static (Dictionary<string, int> Ints, Dictionary<string, string> Strings) Parse(string text)
    {
        try
        {
            return ParseDocument(text);
        }
        catch (InvalidOperationException e)
        {
            // A key or text that escapes half a surrogate pair ("\ud800") is valid JSON but no text.
            throw new FormatException(e.Message, e);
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

    private static (Dictionary<string, int> Ints, Dictionary<string, string> Strings) ParseDocument(string text)
    {
        using var document = JsonDocument.Parse(text, ReadOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        var ints = new Dictionary<string, int>();
        foreach (var member in Section(root, "ints"))
        {
            if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out var value))
                throw new FormatException($"the value of \"{Quote(member.Name)}\" is not a whole number");
            ints[member.Name] = value;
        }
        var strings = new Dictionary<string, string>();
        foreach (var member in Section(root, "strings"))
        {
            if (member.Value.ValueKind != JsonValueKind.String)
                throw new FormatException($"the value of \"{Quote(member.Name)}\" is not a text");
            strings[member.Name] = member.Value.GetString()!;
        }
        return (ints, strings);
    }

    public static void Write(Stream stream, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        WriteSection(writer, "ints", ints, static (w, v) => w.WriteNumberValue(v));
        WriteSection(writer, "strings", strings, static (w, v) => w.WriteStringValue(v));
        writer.WriteEndObject();
    }

    private static IEnumerable<JsonProperty> Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind == JsonValueKind.Null) return [];
        if (section.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{name}\" is not an object");
        return section.EnumerateObject();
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
