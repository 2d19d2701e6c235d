using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>A node that is one JSON token. Without a serializer the save-file settings are used.</summary>
public interface IJsonNode
{
    IJsonNode FromJsonToken(JToken token, JsonSerializer? serializer = null);

    JToken ToJsonToken(JsonSerializer? serializer = null);
}
