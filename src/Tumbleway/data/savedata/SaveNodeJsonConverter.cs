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
        node.WriteJson(writer, serializer);
    }

    /// <summary>One item of a list or map, written as its token would be.</summary>
    internal static void WriteItem(JsonWriter writer, object? item, JsonSerializer serializer)
    {
        if (item is IJsonNode node) node.WriteJson(writer, serializer);
        else if (item is null) writer.WriteNull();
        // An unchanged record's kept token, as its converter would write it.
        else if (item is IJsonCacheable { CachedToken: { } kept }) kept.WriteTo(writer);
        else serializer.Serialize(writer, item);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // Reusing the held node keeps its parent and its place among its record's children.
        var node = existingValue as IJsonNode ?? (IJsonNode?)Activator.CreateInstance(objectType);
        Debug.AssertFormat(node != null, "Node is null: {0}", objectType.Name);
        var token = JToken.ReadFrom(reader);
        (node as SaveNode)?.ForgetCopy();
        return node!.FromJsonToken(token, serializer);
    }
}
