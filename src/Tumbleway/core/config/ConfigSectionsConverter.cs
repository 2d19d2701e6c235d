/*
 * Reads a non-asset object that has sections in two passes over one JObject: ConfigSections.Take
 * removes the section keys, the serializer populates the ordinary fields, and ConfigSections.Fill
 * reads each section or sets its default.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Reads a plain configuration record with sections (an asset's sections are read where the asset is filled).</summary>
internal sealed class ConfigSectionsConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        typeof(IConfigSections).IsAssignableFrom(objectType) && !typeof(DataAsset).IsAssignableFrom(objectType);

    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var path = reader.Path;
        var json = JObject.Load(reader);
        var target = (IConfigSections)Activator.CreateInstance(objectType)!;
        // Must precede Populate: the serializer treats unknown members as errors, so a section key
        // left in the JSON would fail the read.
        var taken = ConfigSections.Take(objectType, json);
        // The reader starts at the outer path, so errors name the field from the asset's root.
        using (var inner = new JTokenReader(json, path)) serializer.Populate(inner, target);
        ConfigSections.Fill(target, taken, path, serializer);
        return target;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
