using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Replaces a tile that a library version no longer holds, optionally adding modifiers.</summary>
public sealed class TileMigrationRule : ICellTileReplacement
{
    public Tile? fromTile;
    public Tile? toTile;
    public List<TileMod> withMods = new();

    DataAsset? ICellTileReplacement.FromTile => fromTile;
    DataAsset? ICellTileReplacement.ToTile => toTile;
    IReadOnlyList<DataAsset> ICellTileReplacement.WithMods => withMods;
}
