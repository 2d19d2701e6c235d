using Newtonsoft.Json.Linq;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Reads a configuration asset's JSON, naming the asset in every failure.</summary>
internal static class ConfigAsset
{
    public static async Task<JObject> LoadObjectAsync(string address)
    {
        var registry = AssetRegistry.Instance;
        if (!registry.Exists(address)) throw new InvalidDataException($"Configuration asset '{address}' is missing from {registry.ContentPath}.");
        var text = await registry.LoadTextAsync(address);
        try
        {
            return JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new InvalidDataException($"Configuration asset '{address}' is not valid JSON: {e.Message}", e);
        }
    }
}
