/*
 * Stores a vector as a JSON array of its components; both methods rely on the same x, y, z order,
 * so changing it in one alone would swap axes on a round trip.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Core;

/// <summary>Vectors are written [x, y, z].</summary>
internal sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 ReadJson(JsonReader reader, Type objectType, Vector3 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.StartArray) throw ConfigJson.Fail(reader, $"expected a vector [x, y, z], found {reader.TokenType}.");
        var a = JArray.Load(reader);
        // A wrong length is refused rather than padded or cut: [1, 2] fails with "found 2
        // numbers".
        if (a.Count != 3) throw ConfigJson.Fail(reader, $"expected a vector [x, y, z], found {a.Count} numbers.");
        return new Vector3(a[0].Value<float>(), a[1].Value<float>(), a[2].Value<float>());
    }

    public override void WriteJson(JsonWriter writer, Vector3 value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        writer.WriteValue(value.X);
        writer.WriteValue(value.Y);
        writer.WriteValue(value.Z);
        writer.WriteEndArray();
    }
}
