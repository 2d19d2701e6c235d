using Tumbleway.Core;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Tiles;

namespace Tumbleway.Courses;

public abstract partial class VersionedDataReader
{
    public Tile? ReadTile(string key) => ReadAsset(key, RequireLibrary().tiles);
    public Transition? ReadTransition(string key) => ReadAsset(key, RequireLibrary().transitions);
    public Challenge? ReadChallenge(string key) => ReadAsset(key, RequireLibrary().challenges);
    public MusicTrackAsset? ReadMusicTrack(string key) => ReadAsset(key, RequireLibrary().musicTracks);
    public CoursePalette? ReadPalette(string key) => ReadAsset(key, RequireLibrary().palettes);
    public CourseBackground? ReadBackground(string key) => ReadAsset(key, RequireLibrary().backgrounds);
    public List<TileMod>? ReadTileMods(string key) => ReadAssetList(key, RequireLibrary().mods);

    /// <summary>One entry per property, each value read by its property.</summary>
    public List<NamedProperty> ReadPropertyValues(IList<Property> properties)
    {
        var values = new List<NamedProperty>(properties.Count);
        foreach (var property in properties) values.Add(new NamedProperty(property) { Value = property.Read(this) });
        return values;
    }
}
