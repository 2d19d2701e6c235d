/*
 * Turns a configuration string into a mesh through StyleMeshes.Find, for reading only.
 */
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Style;

/// <summary>A subpart's mesh in a configuration: "mesh/name" of the style's mesh library, or null or "" for none.</summary>
internal sealed class StyleMeshReferenceConverter : JsonConverter<Mesh?>
{
    /// <summary>
    /// With false, Json.NET doesn't call WriteJson when it serializes a mesh.
    /// </summary>
    public override bool CanWrite => false;

    public override Mesh? ReadJson(JsonReader reader, Type objectType, Mesh? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.String) throw ConfigJson.Fail(reader, $"expected the address of a mesh, found {reader.TokenType}.");
        var address = (string)reader.Value!;
        // No mesh is a valid choice: the applier then disables the piece's renderer.
        if (address.Length == 0) return null;
        // An unknown address throws, since a null would pass for a piece left empty on purpose.
        return StyleMeshes.Find(address) ?? throw ConfigJson.Fail(reader, $"no mesh at address '{address}'.");
    }

    public override void WriteJson(JsonWriter writer, Mesh? value, JsonSerializer serializer) => throw new NotSupportedException();
}
