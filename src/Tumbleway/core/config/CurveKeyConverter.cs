/*
 * Converts a curve key to and from a compact JSON array. Reading accepts two or four numbers while
 * writing puts out four, so a key read in the short form is written back in the long one.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>A curve key is written [time, value, inTangent, outTangent]; the tangents may be left out (flat).</summary>
internal sealed class CurveKeyConverter : JsonConverter<CurveKey>
{
    public override CurveKey ReadJson(JsonReader reader, Type objectType, CurveKey existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.StartArray) throw ConfigJson.Fail(reader, $"expected a key [time, value, in, out], found {reader.TokenType}.");
        // Loading the whole array leaves the reader on its closing bracket, where Json.NET expects
        // a converter to stop, and lets the count be checked before an element is converted.
        var a = JArray.Load(reader);
        if (a.Count is not (2 or 4)) throw ConfigJson.Fail(reader, $"expected a key [time, value] or [time, value, in, out], found {a.Count} numbers.");
        return a.Count == 2
            ? new CurveKey(a[0].Value<float>(), a[1].Value<float>())
            : new CurveKey(a[0].Value<float>(), a[1].Value<float>(), a[2].Value<float>(), a[3].Value<float>());
    }

    public override void WriteJson(JsonWriter writer, CurveKey value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        writer.WriteValue(value.time);
        writer.WriteValue(value.value);
        writer.WriteValue(value.inTangent);
        writer.WriteValue(value.outTangent);
        writer.WriteEndArray();
    }
}
