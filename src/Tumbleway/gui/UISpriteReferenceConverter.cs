/*
 * Turns the sprite addresses in configuration JSON into sprites through GUISprites, and is
 * registered for the assembly by the ConfigConverter attribute.
 */
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

[assembly: ConfigConverter(typeof(Tumbleway.Gui.UISpriteReferenceConverter))]

namespace Tumbleway.Gui;

/// <summary>A sprite field of a configuration: "sprite/name" of a generated sprite, or null or "" for none.</summary>
internal sealed class UISpriteReferenceConverter : JsonConverter<UISprite?>
{
    /// <summary>
    /// Makes Json.NET write sprites its default way, so it does not call WriteJson, which throws.
    /// </summary>
    public override bool CanWrite => false;

    public override UISprite? ReadJson(JsonReader reader, Type objectType, UISprite? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.String) throw ConfigJson.Fail(reader, $"expected the address of a sprite, found {reader.TokenType}.");
        var address = (string)reader.Value!;
        if (address.Length == 0) return null;
        // An unknown address fails the read instead of giving null, so a misspelt name is not
        // mistaken for no sprite.
        return GUISprites.Find(address) ?? throw ConfigJson.Fail(reader, $"no sprite at address '{address}'.");
    }

    public override void WriteJson(JsonWriter writer, UISprite? value, JsonSerializer serializer) => throw new NotSupportedException();
}
