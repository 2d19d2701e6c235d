using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

public partial class CourseCellData
{
    public CourseCellData? GetVariant(int n, bool fallbackToBase)
    {
        if (n < 0) return this;
        if (variants != null && n < variants.Count) return variants[n];
        return fallbackToBase ? this : null;
    }

    public bool HasVariant(int n) => n >= 0 && variants != null && n < variants.Count;

    public CourseCellData GetOrCreateVariant(int n, bool copyBase)
    {
        if (variants != null && n < variants.Count) return variants[n];
        variants ??= new List<CourseCellData>();
        TopLevel = false;
        while (variants.Count < n) variants.Add(new CourseCellData(this, true));
        var created = new CourseCellData();
        if (copyBase) created.CopyFrom(this, true);
        variants.Add(created);
        TopLevel = true;
        return created;
    }

    public void ResetVariant(int n)
    {
        if (n < 0 || variants == null || n >= variants.Count) return;
        if (n == variants.Count - 1)
        {
            variants.RemoveAt(n);
            return;
        }
        TopLevel = false;
        variants[n].CopyFrom(this, true);
        TopLevel = true;
    }

    public void TrimVariants()
    {
        if (variants == null) return;
        while (variants.Count > 0 && variants[^1].MatchesBase(this)) variants.RemoveAt(variants.Count - 1);
        if (variants.Count == 0) variants = null;
    }

    /// <summary>Replaces or drops assets the library no longer holds, by the configuration's migration rules.</summary>
    public void MigrateAssets(AssetLibrary library) => MigrateAssets(CourseAssetKinds.Of(library, CourseAssetKinds.Tiles), MigrationRules());

    /// <summary>The configuration's tile replacements ("tileMigrationRules", a section the tiles own); none while it is not loaded.</summary>
    public static IReadOnlyList<ICellTileReplacement> MigrationRules() =>
        AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.Instance.Sections.Get<IReadOnlyList<ICellTileReplacement>>("tileMigrationRules") : Array.Empty<ICellTileReplacement>();

    /// <summary>As <see cref="MigrateAssets(AssetLibrary)"/>, with the library's tiles and the rules looked up once for many cells.</summary>
    public void MigrateAssets(IReadOnlyList<DataAsset> tiles, IReadOnlyList<ICellTileReplacement> rules)
    {
        ResolveTile(tiles, rules);
        if (variants == null) return;
        if (!TopLevel)
        {
            variants = null;
            return;
        }
        TopLevel = false;
        foreach (var v in variants) v.MigrateAssets(tiles, rules);
        TopLevel = true;
    }

    // By identity, as assets compare; a loop, not Contains, whose comparer costs a call a tile.
    private static bool Holds(IReadOnlyList<DataAsset> tiles, DataAsset tile)
    {
        for (var i = 0; i < tiles.Count; i++)
            if (ReferenceEquals(tiles[i], tile)) return true;
        return false;
    }

    /// <summary>
    /// A tile the library version does not hold is replaced by the first migration rule for it,
    /// with the rule's modifiers added, or else removed; a cell without a tile keeps nothing.
    /// </summary>
    public void ResolveTile(AssetLibrary library, IReadOnlyList<ICellTileReplacement> rules) => ResolveTile(CourseAssetKinds.Of(library, CourseAssetKinds.Tiles), rules);

    private void ResolveTile(IReadOnlyList<DataAsset> tiles, IReadOnlyList<ICellTileReplacement> rules)
    {
        if (tileAsset != null && !Holds(tiles, tileAsset))
        {
            ICellTileReplacement? rule = null;
            foreach (var r in rules)
            {
                if (!ReferenceEquals(r.FromTile, tileAsset)) continue;
                rule = r;
                break;
            }
            tileAsset = rule?.ToTile;
            if (rule != null && rule.WithMods.Count > 0)
            {
                mods ??= new List<DataAsset>();
                mods.AddRange(rule.WithMods);
            }
        }
        if (tileAsset == null)
        {
            transitionAsset = null;
            if (mods is { Count: > 0 }) mods = null;
        }
    }
}
