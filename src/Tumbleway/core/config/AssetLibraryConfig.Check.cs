/*
 * Validates a library configuration and fills its gaps, throwing a ConfigAssetException that names
 * the address and field at the first problem. The master lists are checked first, then each
 * version's positions against them, then the newest version's required kinds. Last come the
 * subsystems' sections, which get defaults where allowed and then run their own checks.
 */
using System.Collections;
using Tumbleway.Engine;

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
                // A kind without a selection is allowed; AssetLibrary.Build leaves its list empty.
                if (positions == null) continue;
                var field = $"data[{v}].{name}";
                // An id is position plus one, so 255 entries use ids 1 to 255; a 256th would wrap
                // to 0 in IdOf, which means none.
                if (positions.Length > MaxAssetsPerKind)
                    throw new ConfigAssetException(address, field, $"{positions.Length} entries; ids are one byte, so a version holds at most {MaxAssetsPerKind}.");
                var masterCount = list(masterLibrary).Count;
                // Positions are zero-based: with three master assets, 0 to 2 pass and 3 is
                // refused.
                for (var i = 0; i < positions.Length; i++)
                    if (positions[i] >= masterCount)
                        throw new ConfigAssetException(address, $"{field}[{i}]", $"position {positions[i]} is beyond masterLibrary.{name}, which has {masterCount}.");
            }
        }
        // The last entry is the one Load turns into CurrentLibrary, so older versions may lack
        // palettes or backgrounds.
        var newest = data[^1];
        if (newest.palettes is not { Length: > 0 }) throw new ConfigAssetException(address, $"data[{data.Count - 1}].palettes", "the newest version needs a palette: it is every section's default.");
        if (newest.backgrounds is not { Length: > 0 }) throw new ConfigAssetException(address, $"data[{data.Count - 1}].backgrounds", "the newest version needs a background: it is every section's default.");
        groups ??= new AssetGroups();
        foreach (var section in ConfigSections.Of(typeof(AssetLibraryConfig)))
        {
            var value = Sections.Get<object?>(section.Key);
            // A missing DataAsset section stays null and skips its own check below.
            if (value == null && !typeof(DataAsset).IsAssignableFrom(section.Type))
            {
                // A checked record must be there; a list or array left empty starts empty.
                if (typeof(IConfigSectionChecked).IsAssignableFrom(section.Type)) throw new ConfigAssetException(address, section.Key, "is required.");
                // Stores the default for later readers and also hands it to the check below.
                Sections.Set(section.Key, value = ConfigSections.DefaultOf(section.Type));
            }
            if (value is IConfigSectionChecked checkedSection) checkedSection.Check(address, section.Key);
        }
    }

    private static void CheckEntries(string address, string field, IList list)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == null) throw new ConfigAssetException(address, $"{field}[{i}]", "is empty; name an asset.");
    }
}
