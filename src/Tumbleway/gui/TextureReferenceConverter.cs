using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

[assembly: ConfigConverter(typeof(Tumbleway.Gui.TextureReferenceConverter))]

namespace Tumbleway.Gui;

/// <summary>A texture field of a configuration: "texture/name" of a generated picture, "pattern/name" of a style pattern, or null or "" for none.</summary>
internal sealed class TextureReferenceConverter : JsonConverter<Texture?>
{
    public override bool CanWrite => false;

    public override Texture? ReadJson(JsonReader reader, Type objectType, Texture? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.String) throw ConfigJson.Fail(reader, $"expected the address of a texture, found {reader.TokenType}.");
        var address = (string)reader.Value!;
        if (address.Length == 0) return null;
        return GUITextures.Find(address) ?? Style.StylePatterns.Find(address) ?? throw ConfigJson.Fail(reader, $"no texture at address '{address}'.");
    }

    public override void WriteJson(JsonWriter writer, Texture? value, JsonSerializer serializer) => throw new NotSupportedException();
}
