using Tumbleway.Core;
using Tumbleway.Tiles;

[assembly: ConfigSection(typeof(AssetLibrary), "tiles", typeof(List<Tile>), Order = 1, Group = "tile")]
[assembly: ConfigSection(typeof(AssetLibrary), "mods", typeof(List<TileMod>), Order = 3)]
[assembly: ConfigSection(typeof(AssetLibrary), "powerups", typeof(List<Powerup>), Order = 7)]
[assembly: ConfigSection(typeof(AssetLibraryConfig), "tileMigrationRules", typeof(TileMigrationRuleList), Order = 1)]

namespace Tumbleway.Tiles;

/// <summary>The asset library's tiles, modifiers and powerups, the tile replacements, and the tiles the player is offered.</summary>
public static class AssetLibraryOfTiles
{
    extension(AssetLibrary library)
    {
        public List<Tile> tiles => library.Kind<Tile>("tiles");
        public List<TileMod> mods => library.Kind<TileMod>("mods");
        public List<Powerup> powerups => library.Kind<Powerup>("powerups");

        /// <summary>0 also tells that the version does not hold the tile.</summary>
        public byte GetTileId(Tile? tile) => AssetLibrary.IdOf(library.tiles, tile);
    }

    extension(AssetLibraryConfig config)
    {
        public List<TileMigrationRule> tileMigrationRules => config.Sections.Get<TileMigrationRuleList>("tileMigrationRules");
    }

    extension(GameConfig config)
    {
        public List<Tile> AvailableTiles => config.Available<Tile>("tiles");
    }
}
