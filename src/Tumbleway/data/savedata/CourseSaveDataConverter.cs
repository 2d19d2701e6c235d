/*
 * Turns course progress into one JSON string and back. WriteJson stores the record's encoded text;
 * ReadJson starts from a fresh record and fills it according to the token found, so existingValue
 * is not used.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>Course progress is one short text in the save; older saves hold a JSON object.</summary>
public sealed class CourseSaveDataConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(CourseSaveData);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var record = (CourseSaveData)value!;
        writer.WriteValue(record.GetEncodedText());
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var record = new CourseSaveData();
        switch (reader.TokenType)
        {
            case JsonToken.String:
                record.SetEncodedText((string)reader.Value!);
                break;
            case JsonToken.StartObject:
                var legacy = serializer.Deserialize<LegacyCourseProgress>(reader);
                // An object that deserializes to null leaves the record as newly made.
                if (legacy != null) record.SetLegacy(legacy);
                break;
            default:
                Debug.LogErrorFormat("Unhandled token type when parsing course: {0}", reader.TokenType);
                // Reading the token moves the reader past a whole unexpected value, such as an
                // array, so the rest of the save still parses.
                JToken.ReadFrom(reader);
                break;
        }
        return record;
    }
}
