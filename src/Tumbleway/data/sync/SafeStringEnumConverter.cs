/*
 * Keeps one unreadable enum value from failing the whole read: writing bypasses the base
 * converter, while reading relies on its case-insensitive name matching and catches whatever it
 * throws.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>Writes an enumeration as its lower-case name; a name it cannot read becomes the zero value.</summary>
public class SafeStringEnumConverter : StringEnumConverter
{
    public static LoggerModule Logger => LoggerModules.Serialization;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteValue(value.ToString()!.ToLowerInvariant());
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        try
        {
            return base.ReadJson(reader, objectType, existingValue, serializer);
        }
        catch (Exception e)
        {
            Logger.LogError("Couldn't parse enum: {0}", e.Message);
            // Enum.ToObject accepts only an enum type, so Nullable is unwrapped first; a bad name
            // for a nullable enum thus gives zero, not null.
            return Enum.ToObject(Nullable.GetUnderlyingType(objectType) ?? objectType, 0);
        }
    }
}
