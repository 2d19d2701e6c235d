using Tumbleway.Core;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Course;

/// <summary>Stand-in for one cell of the course grid: only its tile, transition and modifiers.</summary>
public class CourseCellData
{
    public Tile? tile;
    public Transition? transition;
    public List<TileMod>? mods;

    /// <summary>
    /// A tile the library version does not hold is replaced by the first migration rule for it,
    /// with the rule's modifiers added, or else removed; a cell without a tile keeps nothing.
    /// </summary>
    public void ResolveTile(AssetLibrary library, IReadOnlyList<TileMigrationRule> rules)
    {
        if (tile != null && library.GetTileId(tile) == 0)
        {
            TileMigrationRule? rule = null;
            foreach (var r in rules)
            {
                if (!ReferenceEquals(r.fromTile, tile)) continue;
                rule = r;
                break;
            }
            tile = rule?.toTile;
            if (rule != null && rule.withMods.Count > 0)
            {
                mods ??= new List<TileMod>();
                mods.AddRange(rule.withMods);
            }
        }
        if (tile == null)
        {
            transition = null;
            mods = null;
        }
    }
}
