/*
 * Does the shared reading and writing for the 2D and 3D vector converters. Read moves the reader
 * from the object's start to its end and always yields three axes, of which the 2D converter drops
 * z; Write emits z only when given one. Values of the wrong kind raise an exception carrying the
 * reader's path and place.
 */
using Newtonsoft.Json;

namespace Two.Json;

/// <summary>
/// Reads the members of a stored vector object by name. Only "x", "y" and "z" count; anything else
/// (the "magnitude" or "normalized" members some tools write) is skipped, nested values included.
/// </summary>
internal static class VectorMembers
{
    public static (float X, float Y, float Z) Read(JsonReader reader, string typeName)
    {
        // The reader must already stand on the opening brace, so a null or a list in place of the
        // object throws here.
        if (reader.TokenType != JsonToken.StartObject)
            throw Fault(reader, $"expected a {typeName} object with \"x\" and \"y\", found {JsonShape.Describe(reader.TokenType)}");
        float x = 0, y = 0, z = 0;
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            if (reader.TokenType != JsonToken.PropertyName) continue;
            var name = (string)reader.Value!;
            if (!reader.Read()) break;
            // Names are case-sensitive, and when a name occurs twice the last value wins.
            switch (name)
            {
                case "x": x = Number(reader, name); break;
                case "y": y = Number(reader, name); break;
                case "z": z = Number(reader, name); break;
                // Skip jumps over a whole nested object or list. Without it, an inner "x" would be
                // taken as ours and an inner closing brace would end the loop early.
                default: reader.Skip(); break;
            }
        }
        return (x, y, z);
    }

    public static void Write(JsonWriter writer, float x, float y, float? z = null)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x");
        writer.WriteValue(x);
        writer.WritePropertyName("y");
        writer.WriteValue(y);
        if (z is { } depth)
        {
            writer.WritePropertyName("z");
            writer.WriteValue(depth);
        }
        writer.WriteEndObject();
    }

    private static float Number(JsonReader reader, string member) => reader.TokenType switch
    {
        JsonToken.Integer or JsonToken.Float => Convert.ToSingle(reader.Value, System.Globalization.CultureInfo.InvariantCulture),
        _ => throw Fault(reader, $"vector member \"{member}\" is {JsonShape.Describe(reader.TokenType)}, expected a number"),
    };

    private static JsonSerializationException Fault(JsonReader reader, string message)
    {
        var info = reader as IJsonLineInfo;
        // A reader without line information reports line and position 0; the path is still given.
        var line = info?.HasLineInfo() == true ? info.LineNumber : 0;
        var position = info?.HasLineInfo() == true ? info.LinePosition : 0;
        return new JsonSerializationException(message, reader.Path, line, position, null);
    }
}
