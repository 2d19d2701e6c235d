/*
 * Reads a byte array from a JSON array of integers, with null staying null, and writes it back in
 * the same form.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Core;

/// <summary>Byte arrays are written as arrays of numbers 0 to 255.</summary>
internal sealed class ByteArrayConverter : JsonConverter<byte[]>
{
    public override byte[]? ReadJson(JsonReader reader, Type objectType, byte[]? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.StartArray) throw ConfigJson.Fail(reader, $"expected an array of numbers 0 to 255, found {reader.TokenType}.");
        // Kept before JArray.Load moves the reader on, so a bad entry is reported at the array's
        // field with its index in the message.
        var path = reader.Path;
        var a = JArray.Load(reader);
        var bytes = new byte[a.Count];
        for (var i = 0; i < a.Count; i++)
        {
            // The type test comes first so the cast only sees integers, and the range test
            // precedes the narrowing, which would turn 256 into 0.
            if (a[i].Type != JTokenType.Integer || (long)a[i] is < 0 or > 255)
                throw new JsonSerializationException($"entry {i} is {a[i]}, not a number 0 to 255.", path, 0, 0, null);
            bytes[i] = (byte)(long)a[i];
        }
        return bytes;
    }

    public override void WriteJson(JsonWriter writer, byte[]? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteStartArray();
        // Written one by one because Newtonsoft writes a whole byte[] as base64 text, which
        // ReadJson rejects.
        foreach (var b in value) writer.WriteValue(b);
        writer.WriteEndArray();
    }
}
