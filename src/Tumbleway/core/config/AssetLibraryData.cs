namespace Tumbleway.Core;

/// <summary>The selection of one library version: per kind, zero-based master positions in the version's order.</summary>
public sealed class AssetLibraryData
{
    public byte[]? musicTracks;
    public byte[]? tiles;
    public byte[]? transitions;
    public byte[]? mods;
    public byte[]? palettes;
    public byte[]? backgrounds;
    public byte[]? challenges;
    public byte[]? powerups;
    public byte[]? costumes;
    public byte[]? helmets;
    public byte[]? badges;
    public byte[]? kicks;
    public byte[]? karts;
    public byte[]? planes;

    /// <summary>The selection of the kind with that key; none for a kind this record does not know.</summary>
    public byte[]? Selection(string kind) => kind switch
    {
        "musicTracks" => musicTracks,
        "tiles" => tiles,
        "transitions" => transitions,
        "mods" => mods,
        "palettes" => palettes,
        "backgrounds" => backgrounds,
        "challenges" => challenges,
        "powerups" => powerups,
        "costumes" => costumes,
        "helmets" => helmets,
        "badges" => badges,
        "kicks" => kicks,
        "karts" => karts,
        "planes" => planes,
        _ => null,
    };
}
