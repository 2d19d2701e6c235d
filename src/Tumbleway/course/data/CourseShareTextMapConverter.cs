/*
 * Saves each course as share text under its id and rebuilds the map from those texts, leaving
 * packing and unpacking to DataFile.
 */
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Courses;

/// <summary>A map of courses by id, stored as a JSON object of their share texts.</summary>
public sealed class CourseShareTextMapConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(Dictionary<string, CourseData>);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        if (value is Dictionary<string, CourseData> map)
        {
            foreach (var (id, course) in map)
            {
                writer.WritePropertyName(id);
                // The normalised id is the key the text is encoded with, and FromShareText derives
                // the same key from the property name.
                writer.WriteValue(DataFile.ToShareText(course, ByteTextCodec.NormalizeHexKey(id)));
            }
        }
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var texts = serializer.Deserialize<Dictionary<string, string>>(reader);
        var map = new Dictionary<string, CourseData>();
        if (texts == null) return map;
        // A text that cannot be read still gets its entry, an empty course carrying the error, so
        // one bad text does not lose the others.
        foreach (var (id, text) in texts) map[id] = DataFile.FromShareText(id, text);
        return map;
    }
}
