using System.Globalization;
using Newtonsoft.Json;

namespace Tumbleway.Data;

public static partial class SerializationUtils
{
    public static string SaveToText<T>(T obj, JsonSerializerSettings? settings = null) => Serialize(obj, settings ?? DefaultJsonSerializerSettings);

    /// <summary>
    /// Reads an object from JSON text. Member faults are logged and skipped; a text that stops before
    /// its value is complete is refused, so a cut-off text never passes for a whole record.
    /// </summary>
    public static T? LoadFromText<T>(string text, JsonSerializerSettings? settings = null)
    {
        var obj = (T?)Deserialize(text, typeof(T), settings ?? DefaultJsonSerializerSettings);
        if (obj is ISerializedFileLoadCallback callback) callback.OnLoaded();
        return obj;
    }

    private static string Serialize(object? obj, JsonSerializerSettings settings)
    {
        var serializer = JsonSerializer.Create(settings);
        var writer = new StringWriter(new System.Text.StringBuilder(4096), CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(writer) { Formatting = serializer.Formatting })
        {
            serializer.Serialize(json, obj, obj?.GetType());
        }
        return writer.ToString();
    }

    /// <summary>The UTF-8 JSON text of obj straight into the shared text buffer; returns its length.</summary>
    private static int SerializeToBytes(object obj, JsonSerializerSettings settings, out byte[] output)
    {
        var serializer = JsonSerializer.Create(settings);
        var stream = new Utf8BufferStream(bytesFromStringBuffer);
        using (var writer = new StreamWriter(stream, utf8, 4096, leaveOpen: true))
        using (var json = new JsonTextWriter(writer) { Formatting = serializer.Formatting })
        {
            serializer.Serialize(json, obj, obj.GetType());
        }
        output = stream.Bytes;
        return (int)stream.Length;
    }

    private static object? Deserialize(string text, Type type, JsonSerializerSettings settings) =>
        Deserialize(new StringReader(text), type, settings);

    /// <summary>Reads straight from UTF-8 bytes; a byte-order mark stays a character, as in a decoded text.</summary>
    private static object? Deserialize(byte[] bytes, int count, Type type, JsonSerializerSettings settings) =>
        Deserialize(new StreamReader(new MemoryStream(bytes, 0, count, writable: false), utf8, detectEncodingFromByteOrderMarks: false), type, settings);

    private static object? Deserialize(TextReader text, Type type, JsonSerializerSettings settings)
    {
        var serializer = JsonSerializer.Create(settings);
        serializer.CheckAdditionalContent = true;
        using var reader = new JsonTextReader(text);
        var obj = serializer.Deserialize(reader, type);
        // The error handler skips faulty members, which also lets a truncated text through as a
        // partly filled object: the reader then ends still inside the root value.
        if (obj != null && EndsInsideValue(reader))
            throw new JsonSerializationException($"Unexpected end of JSON text at '{reader.Path}'.");
        return obj;
    }

    private static bool EndsInsideValue(JsonTextReader reader)
    {
        try
        {
            while (reader.Read())
            {
            }
        }
        catch (JsonReaderException)
        {
            return true;
        }
        return reader.Depth > 0;
    }
}
