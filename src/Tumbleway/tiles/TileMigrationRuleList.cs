using Tumbleway.Core;

namespace Tumbleway.Tiles;

/// <summary>The asset library's tile replacements; every rule names the tile it replaces.</summary>
public sealed class TileMigrationRuleList : List<TileMigrationRule>, IConfigSectionChecked
{
    void IConfigSectionChecked.Check(string address, string field)
    {
        for (var i = 0; i < Count; i++)
            if (this[i]?.fromTile == null) throw new ConfigAssetException(address, $"{field}[{i}].fromTile", "is required.");
    }
}
