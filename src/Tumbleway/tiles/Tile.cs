using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Stand-in for the tile base: only what the asset library and the choice lists read.</summary>
public class Tile : DataAsset, IGroupedAsset
{
    public string group = "";
    public int groupOrder;

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;
}
