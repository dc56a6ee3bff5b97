/*
 * Passes all three axes through VectorMembers in both directions. A stored object without z, such
 * as a 2D vector, reads with z = 0, whatever the existing value held.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Two.Json;

/// <summary>Stores a 3D vector as {"x":..,"y":..,"z":..}.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override void WriteJson(JsonWriter writer, Vector3 value, JsonSerializer serializer)
    {
        VectorMembers.Write(writer, value.X, value.Y, value.Z);
    }

    public override Vector3 ReadJson(JsonReader reader, Type objectType, Vector3 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var (x, y, z) = VectorMembers.Read(reader, "3D vector");
        return new Vector3(x, y, z);
    }
}
