using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>A node that is one JSON token. Without a serializer the save-file settings are used.</summary>
public interface IJsonNode
{
    IJsonNode FromJsonToken(JToken token, JsonSerializer? serializer = null);

    JToken ToJsonToken(JsonSerializer? serializer = null);

    /// <summary>Writes the node's token; big nodes stream their items instead of building a tree first.</summary>
    void WriteJson(JsonWriter writer, JsonSerializer serializer) => ToJsonToken(serializer).WriteTo(writer);
}
