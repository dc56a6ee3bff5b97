using System.Text.Json;

namespace Platform;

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
