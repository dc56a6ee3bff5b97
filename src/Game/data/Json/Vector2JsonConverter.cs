/*
 * Hands the work to VectorMembers, leaving out z on writing and dropping it on reading. The
 * existing value is ignored, so an axis missing from the text becomes 0.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Two.Json;

/// <summary>Stores a 2D vector as {"x":..,"y":..}.</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override void WriteJson(JsonWriter writer, Vector2 value, JsonSerializer serializer)
    {
        VectorMembers.Write(writer, value.X, value.Y);
    }

    public override Vector2 ReadJson(JsonReader reader, Type objectType, Vector2 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var (x, y, _) = VectorMembers.Read(reader, "2D vector");
        return new Vector2(x, y);
    }
}
