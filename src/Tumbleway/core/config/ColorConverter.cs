/*
 * Converts colours to and from hex strings, leaving the parsing to Color.FromHex.
 */
using Newtonsoft.Json;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Colours are written "#RRGGBB" or "#RRGGBBAA".</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    public override Color ReadJson(JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.String) throw ConfigJson.Fail(reader, $"expected a colour \"#RRGGBB\", found {reader.TokenType}.");
        try
        {
            return Color.FromHex((string)reader.Value!);
        }
        catch (FormatException e)
        {
            // Rethrown as a JSON error to carry the reader's path; ConfigAsset reports a bare
            // FormatException without a field.
            throw ConfigJson.Fail(reader, e.Message, e);
        }
    }

    public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer)
    {
        var (r, g, b, a) = value.ToBytes();
        // Alpha is left out when opaque: 255, 0, 0, 255 gives "#FF0000", while alpha 128 gives
        // "#FF000080".
        writer.WriteValue(a == 255 ? $"#{r:X2}{g:X2}{b:X2}" : $"#{r:X2}{g:X2}{b:X2}{a:X2}");
    }
}
