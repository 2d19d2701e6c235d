using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

[assembly: ConfigConverter(typeof(Tumbleway.Tiles.CourseCellDataConfigConverter))]

namespace Tumbleway.Tiles;

/// <summary>
/// A cell in a configuration ("tile", "transition", "mods", "variants"): the record holds its assets
/// as their base type, so they are read here as the types they are, which says what a reference may
/// name and which class a file without one makes.
/// </summary>
internal sealed class CourseCellDataConfigConverter : JsonConverter<Courses.CourseCellData?>
{
    public override bool CanWrite => false;

    public override Courses.CourseCellData? ReadJson(JsonReader reader, Type objectType, Courses.CourseCellData? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var read = serializer.Deserialize<CourseCellData>(reader);
        if (read == null) return null;
        return new Courses.CourseCellData
        {
            tile = read.tile,
            transition = read.transition,
            mods = read.mods?.ConvertAll<DataAsset>(m => m),
            variants = read.variants,
        };
    }

    public override void WriteJson(JsonWriter writer, Courses.CourseCellData? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    // Named as the record, so that a message about a field names the type the file means.
    private sealed class CourseCellData
    {
#pragma warning disable CS0649 // Set by the reader.
        public Tile? tile;
        public Transition? transition;
        public List<TileMod>? mods;
        public List<Courses.CourseCellData>? variants;
#pragma warning restore CS0649
    }
}
