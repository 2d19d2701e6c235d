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
}
