using System.Collections;

namespace Tumbleway.Core;

public sealed partial class AssetLibrary
{
    /// <summary>The fourteen kinds in field order: name, the library's list, the version's selection.</summary>
    internal static readonly (string Name, Func<AssetLibrary, IList> List, Func<AssetLibraryData, byte[]?> Selection)[] Kinds =
    {
        ("musicTracks", l => l.musicTracks, d => d.musicTracks),
        ("tiles", l => l.tiles, d => d.tiles),
        ("transitions", l => l.transitions, d => d.transitions),
        ("mods", l => l.mods, d => d.mods),
        ("palettes", l => l.palettes, d => d.palettes),
        ("backgrounds", l => l.backgrounds, d => d.backgrounds),
        ("challenges", l => l.challenges, d => d.challenges),
        ("powerups", l => l.powerups, d => d.powerups),
        ("costumes", l => l.costumes, d => d.costumes),
        ("helmets", l => l.helmets, d => d.helmets),
        ("badges", l => l.badges, d => d.badges),
        ("kicks", l => l.kicks, d => d.kicks),
        ("karts", l => l.karts, d => d.karts),
        ("planes", l => l.planes, d => d.planes),
    };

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
