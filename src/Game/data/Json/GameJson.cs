using System.Globalization;
using Newtonsoft.Json;

namespace Two.Json;

/// <summary>
/// The one JSON setup of the stored texts: compact, members in declaration and insertion order,
/// floats in invariant form ("0.0"), enums as numbers, vectors as {"x":..,"y":..}. Stored texts carry
/// no serializer metadata, so members such as "$type" or "$ref" are read as ordinary unknown members.
/// </summary>
public static class GameJson
{
    internal static JsonSerializerSettings Settings { get; } = new()
    {
        Formatting = Formatting.None,
        Culture = CultureInfo.InvariantCulture,
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Converters = { new Vector2JsonConverter(), new Vector3JsonConverter() },
    };

    internal static JsonSerializer Serializer { get; } = JsonSerializer.Create(Settings);

    /// <summary>The stored text of a record or a dictionary of records.</summary>
    public static string Write(object value) => JsonConvert.SerializeObject(value, Settings);
}
