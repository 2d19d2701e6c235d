using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>
/// Writes a versioned record as its code string; reads a code string or, from older files, a plain
/// JSON object, into the record the property already holds.
/// </summary>
public class StringOrObjectConverter<T> : JsonConverter where T : VersionedSaveRecord, new()
{
    // One flag per record type and thread: while set, the ordinary object reading runs without this
    // converter. A conversion never leaves its thread, so games on other threads never see it.
    [ThreadStatic]
    private static bool isReadingObject;

    public override bool CanRead => !isReadingObject;

    public override bool CanWrite => !isReadingObject;

    public override bool CanConvert(Type objectType) => objectType == typeof(T) && !isReadingObject;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var record = value as T ?? throw new JsonSerializationException($"Expected a {typeof(T).Name}, got {value?.GetType().Name ?? "null"}.");
        writer.WriteValue(record.ToCodeString());
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var record = existingValue as T;
        if (reader.TokenType == JsonToken.StartObject)
        {
            record ??= new T();
            isReadingObject = true;
            try
            {
                serializer.Populate(reader, record);
            }
            finally
            {
                isReadingObject = false;
            }
            return record;
        }
        isReadingObject = false;
        if (reader.TokenType == JsonToken.String)
        {
            record ??= new T();
            record.LoadCodeString((string)reader.Value!);
            return record;
        }
        // Nothing but a record fits the property: keep what it holds.
        var token = JToken.ReadFrom(reader);
        Debug.LogErrorFormat("Unexpected token for {0}: {1}", typeof(T).Name, token.Type);
        return existingValue;
    }
}
