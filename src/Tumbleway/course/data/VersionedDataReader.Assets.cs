using Tumbleway.Core;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Tiles;

namespace Tumbleway.Courses;

public abstract partial class VersionedDataReader
{
    public Tile? ReadTile(string key) => ReadAsset(key, CellLists().tiles);
    public Transition? ReadTransition(string key) => ReadAsset(key, CellLists().transitions);
    public Challenge? ReadChallenge(string key) => ReadAsset(key, RequireLibrary().challenges);
    public MusicTrackAsset? ReadMusicTrack(string key) => ReadAsset(key, RequireLibrary().musicTracks);
    public CoursePalette? ReadPalette(string key) => ReadAsset(key, RequireLibrary().palettes);
    public CourseBackground? ReadBackground(string key) => ReadAsset(key, RequireLibrary().backgrounds);
    public List<TileMod>? ReadTileMods(string key) => ReadAssetList(key, CellLists().mods);

    // The lists every cell reads from, looked up once for the library rather than three times a cell.
    private AssetLibrary? cellListsOf;
    private (List<Tile> tiles, List<Transition> transitions, List<TileMod> mods) cellLists;

    private (List<Tile> tiles, List<Transition> transitions, List<TileMod> mods) CellLists()
    {
        var library = RequireLibrary();
        if (!ReferenceEquals(library, cellListsOf))
        {
            cellLists = (library.tiles, library.transitions, library.mods);
            cellListsOf = library;
        }
        return cellLists;
    }

    /// <summary>One entry per property, each value read by its property.</summary>
    public List<NamedProperty> ReadPropertyValues(IList<Property> properties)
    {
        var values = new List<NamedProperty>(properties.Count);
        foreach (var property in properties) values.Add(new NamedProperty(property) { Value = property.Read(this) });
        return values;
    }
}
