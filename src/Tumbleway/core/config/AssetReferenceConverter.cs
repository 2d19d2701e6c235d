/*
 * Turns the JSON value of an asset-typed field into a DataAsset. ReadJson branches on the token: a
 * string goes to ConfigAsset.LoadReference, which returns the cached asset or parses its file, and
 * an object goes to ConfigAsset.Populate with the same serializer, so references nested in it come
 * back through here. A wrong token or a JSON error leaves as a ConfigAssetException with this
 * converter's address and the field path.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>A field of an asset type: an address string, an inline object, or null for none.</summary>
internal sealed class AssetReferenceConverter : JsonConverter
{
    private readonly string address;

    /// <summary>The converter of the asset at this address, named in messages.</summary>
    public AssetReferenceConverter(string address) => this.address = address;

    public override bool CanConvert(Type objectType) => typeof(DataAsset).IsAssignableFrom(objectType);

    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var field = reader.Path;
        switch (reader.TokenType)
        {
            case JsonToken.Null:
                return null;
            case JsonToken.String:
                var target = (string)reader.Value!;
                if (target.Length == 0) return null;
                return ConfigAsset.LoadReference(target, objectType, address, field);
            case JsonToken.StartObject:
                var json = JObject.Load(reader);
                try
                {
                    // ConfigAssetException is no JsonException, so one raised deeper, already
                    // naming its field, passes the catch below unchanged.
                    return ConfigAsset.Populate(json, objectType, address, field, serializer);
                }
                catch (JsonException e)
                {
                    // Paths inside an inline object start at the object.
                    var inner = e switch { JsonSerializationException s => s.Path, JsonReaderException r => r.Path, _ => null } ?? "";
                    // Newtonsoft ends messages with a path and line; that tail is dropped because
                    // the exception names the field itself, e.g. "height" inside "physics" becomes
                    // "physics.height".
                    var cut = e.Message.IndexOf(" Path '", StringComparison.Ordinal);
                    throw new ConfigAssetException(address, ConfigAsset.AppendField(field, inner), cut > 0 ? e.Message[..cut] : e.Message, e);
                }
            default:
                throw new ConfigAssetException(address, field, $"expected the address of a {objectType.Name} or an object, found {reader.TokenType}.");
        }
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
