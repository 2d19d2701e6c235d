using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Editor;

/// <summary>
/// The pickers' grouped lists: the library's named groups first, in their order, then groups no name
/// lists, in order of first use. Sorting is by place, then by asset name compared ordinally, so a list
/// comes out the same whatever the machine's language.
/// </summary>
public static class EditorAssetGroups
{
    public static int Compare<T>(T a, T b) where T : DataAsset, IGroupedAsset
    {
        var c = a.GroupOrder.CompareTo(b.GroupOrder);
        return c != 0 ? c : string.CompareOrdinal(a.Name, b.Name);
    }

    /// <summary>Every group with its assets in list order; named groups that no asset uses stay, empty.</summary>
    public static List<(string name, List<T> assets)> Build<T>(IEnumerable<string>? groupNames, IEnumerable<T> assets) where T : IGroupedAsset
    {
        var groups = new List<(string name, List<T> assets)>();
        if (groupNames != null)
            foreach (var name in groupNames)
                groups.Add((name, new List<T>()));
        foreach (var asset in assets)
        {
            var i = groups.FindIndex(g => string.Equals(g.name, asset.AssetGroup, StringComparison.Ordinal));
            if (i < 0)
            {
                groups.Add((asset.AssetGroup, new List<T>()));
                i = groups.Count - 1;
            }
            groups[i].assets.Add(asset);
        }
        return groups;
    }

    /// <summary>Columns of a grid that holds the count in at most the given rows.</summary>
    public static int Columns(int count, int maxRows) => Math.Max(1, (int)MathF.Ceiling(count / (float)Math.Max(1, maxRows)));
}
