namespace Tumbleway.Tiles;

/// <summary>Replaces a tile that a library version no longer holds, optionally adding modifiers.</summary>
public sealed class TileMigrationRule
{
    public Tile? fromTile;
    public Tile? toTile;
    public List<TileMod> withMods = new();
}
