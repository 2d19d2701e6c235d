using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>Writes and reads value nodes, timestamped texts, lists and maps as single tokens, reusing the node the property holds.</summary>
public sealed class SaveNodeJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => typeof(IJsonNode).IsAssignableFrom(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not IJsonNode node)
        {
            writer.WriteNull();
            return;
        }
        node.ToJsonToken(serializer).WriteTo(writer);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // Reusing the held node keeps its parent and its place among its record's children.
        var node = existingValue as IJsonNode ?? (IJsonNode?)Activator.CreateInstance(objectType);
        Debug.AssertFormat(node != null, "Node is null: {0}", objectType.Name);
        var token = JToken.ReadFrom(reader);
        return node!.FromJsonToken(token, serializer);
    }
}
