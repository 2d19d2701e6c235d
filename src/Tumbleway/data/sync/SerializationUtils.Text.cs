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

    private static object? Deserialize(string text, Type type, JsonSerializerSettings settings)
    {
        var serializer = JsonSerializer.Create(settings);
        serializer.CheckAdditionalContent = true;
        using var reader = new JsonTextReader(new StringReader(text));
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
