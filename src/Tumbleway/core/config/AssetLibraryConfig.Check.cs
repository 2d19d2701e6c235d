using System.Collections;

namespace Tumbleway.Core;

public sealed partial class AssetLibraryConfig : IConfigChecked
{
    /// <summary>Refuses what would break ids later: no version, too many assets, positions past the master list.</summary>
    void IConfigChecked.Check(string address)
    {
        if (masterLibrary == null) throw new ConfigAssetException(address, "masterLibrary", "is required.");
        if (data == null || data.Count == 0) throw new ConfigAssetException(address, "data", "needs at least one library version.");
        foreach (var (name, list, _) in AssetLibrary.Kinds)
            CheckEntries(address, $"masterLibrary.{name}", list(masterLibrary));
        for (var v = 0; v < data.Count; v++)
        {
            var version = data[v] ?? throw new ConfigAssetException(address, $"data[{v}]", "is empty.");
            foreach (var (name, list, selection) in AssetLibrary.Kinds)
            {
                var positions = selection(version);
                if (positions == null) continue;
                var field = $"data[{v}].{name}";
                if (positions.Length > MaxAssetsPerKind)
                    throw new ConfigAssetException(address, field, $"{positions.Length} entries; ids are one byte, so a version holds at most {MaxAssetsPerKind}.");
                var masterCount = list(masterLibrary).Count;
                for (var i = 0; i < positions.Length; i++)
                    if (positions[i] >= masterCount)
                        throw new ConfigAssetException(address, $"{field}[{i}]", $"position {positions[i]} is beyond masterLibrary.{name}, which has {masterCount}.");
            }
        }
        var newest = data[^1];
        if (newest.palettes is not { Length: > 0 }) throw new ConfigAssetException(address, $"data[{data.Count - 1}].palettes", "the newest version needs a palette: it is every section's default.");
        if (newest.backgrounds is not { Length: > 0 }) throw new ConfigAssetException(address, $"data[{data.Count - 1}].backgrounds", "the newest version needs a background: it is every section's default.");
        if (defaultParts == null) throw new ConfigAssetException(address, "defaultParts", "is required.");
        CheckSet(address, "defaultParts.costume", defaultParts.costume);
        CheckSet(address, "defaultParts.helmet", defaultParts.helmet);
        CheckSet(address, "defaultParts.badge", defaultParts.badge);
        CheckSet(address, "defaultParts.kicks", defaultParts.kicks);
        CheckSet(address, "defaultParts.kart", defaultParts.kart);
        CheckSet(address, "defaultParts.plane", defaultParts.plane);
        groups ??= new AssetGroups();
        tileMigrationRules ??= new List<TileMigrationRule>();
        for (var i = 0; i < tileMigrationRules.Count; i++)
            if (tileMigrationRules[i]?.fromTile == null) throw new ConfigAssetException(address, $"tileMigrationRules[{i}].fromTile", "is required.");
    }

    private static void CheckEntries(string address, string field, IList list)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == null) throw new ConfigAssetException(address, $"{field}[{i}]", "is empty; name an asset.");
    }

    private static void CheckSet(string address, string field, object? value)
    {
        if (value == null) throw new ConfigAssetException(address, field, "is required: unknown part ids resolve to it.");
    }
}
