/*
 * Turns a JSON string into a UI sound by looking its address up in UISounds. Null and an empty
 * string give no clip, while another kind of token or an unknown address raises the error built by
 * ConfigJson.Fail, so a misspelt address is reported instead of leaving the sound silent.
 */
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

[assembly: ConfigConverter(typeof(Tumbleway.Gui.AudioClipReferenceConverter))]

namespace Tumbleway.Gui;

/// <summary>A clip field of a configuration: "sound/name" of a synthesised UI sound, or null or "" for none.</summary>
internal sealed class AudioClipReferenceConverter : JsonConverter<AudioClip?>
{
    /// <summary>
    /// Read-only: with this false the serializer writes clips its default way and does not call
    /// WriteJson.
    /// </summary>
    public override bool CanWrite => false;

    public override AudioClip? ReadJson(JsonReader reader, Type objectType, AudioClip? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.String) throw ConfigJson.Fail(reader, $"expected the address of a sound, found {reader.TokenType}.");
        var address = (string)reader.Value!;
        if (address.Length == 0) return null;
        return UISounds.Get(address) ?? throw ConfigJson.Fail(reader, $"no sound definition for '{address}'.");
    }

    public override void WriteJson(JsonWriter writer, AudioClip? value, JsonSerializer serializer) => throw new NotSupportedException();
}
