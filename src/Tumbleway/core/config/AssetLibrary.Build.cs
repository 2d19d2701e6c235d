using System.Collections;

namespace Tumbleway.Core;

public sealed partial class AssetLibrary
{
    /// <summary>The kinds in their declared order: name, the library's list, the version's selection.</summary>
    internal static IEnumerable<(string Name, Func<AssetLibrary, IList> List, Func<AssetLibraryData, byte[]?> Selection)> Kinds =>
        ConfigSections.Of(typeof(AssetLibrary)).Select(s => (s.Key, (Func<AssetLibrary, IList>)(l => l.Sections.Get<IList>(s.Key)), (Func<AssetLibraryData, byte[]?>)(d => d.Selection(s.Key))));

    /// <summary>Fills each kind with the master's assets at the positions the selection lists, in its order.</summary>
    public void Build(AssetLibraryData data, AssetLibrary master)
    {
        foreach (var (name, list, selection) in Kinds)
        {
            var source = list(master);
            var target = list(this);
            target.Clear();
            var positions = selection(data);
            if (positions == null) continue;
            foreach (var b in positions)
            {
                if (b >= source.Count)
                    throw new InvalidDataException($"Library version {version} lists {name} position {b}, beyond the master library's {source.Count}.");
                target.Add(source[b]);
            }
        }
    }
}
