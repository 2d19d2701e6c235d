using System.Reflection;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

[assembly: ConfigConverter(typeof(Tumbleway.Gui.TextureReferenceConverter))]

namespace Tumbleway.Gui;

/// <summary>
/// A texture field of a configuration: "texture/name" of a generated picture, an address of a
/// declared source ("pattern/name" of a style pattern), or null or "" for none.
/// </summary>
internal sealed class TextureReferenceConverter : JsonConverter<Texture?>
{
    // Shared by every game: the declared sources are fixed in the assembly and hold no state of their own.
    private static readonly Lazy<ITextureSource[]> sources = new(static () => typeof(TextureReferenceConverter).Assembly
        .GetCustomAttributes<TextureSourceAttribute>().OrderBy(a => a.Source.FullName, StringComparer.Ordinal)
        .Select(a => (ITextureSource)Activator.CreateInstance(a.Source)!).ToArray());

    public override bool CanWrite => false;

    public override Texture? ReadJson(JsonReader reader, Type objectType, Texture? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.String) throw ConfigJson.Fail(reader, $"expected the address of a texture, found {reader.TokenType}.");
        var address = (string)reader.Value!;
        if (address.Length == 0) return null;
        if (GUITextures.Find(address) is { } own) return own;
        foreach (var source in sources.Value)
            if (source.Find(address) is { } found) return found;
        throw ConfigJson.Fail(reader, $"no texture at address '{address}'.");
    }

    public override void WriteJson(JsonWriter writer, Texture? value, JsonSerializer serializer) => throw new NotSupportedException();
}
