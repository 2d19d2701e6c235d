/*
 * Casts the assets that course cells, readers and writers hold to tile types on the way out, and
 * hands tiles and modifiers back as plain assets on the way in.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>The course record's tiles and modifiers, read typed; the record holds them as assets.</summary>
public static class CourseRecordOfTiles
{
    extension(CourseCellData cell)
    {
        public Tile? tile
        {
            // An empty cell reads as null; an asset of another type throws InvalidCastException.
            get => (Tile?)cell.tileAsset;
            set => cell.tileAsset = value;
        }
    }

    extension(VersionedDataReader reader)
    {
        public Tile? ReadTile(string key) => (Tile?)reader.ReadAsset(key, CourseAssetKinds.Tiles);

        // Unlike ReadTile, this leaves the entries as DataAsset, so a caller needing TileMod must
        // cast them.
        public List<DataAsset>? ReadTileMods(string key) => reader.ReadAssetList(key, CourseAssetKinds.Mods);
    }

    extension(VersionedDataWriter writer)
    {
        public void WriteTile(string key, Tile? asset) => writer.WriteAsset(key, asset, CourseAssetKinds.Tiles);

        public void WriteTileMods(string key, IList<TileMod>? mods) => writer.WriteAssetList(key, mods, writer.Library.mods);
    }
}
