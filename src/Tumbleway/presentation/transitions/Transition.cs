using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Stand-in for a section transition: only what the asset library and the choice lists read.</summary>
[StandIn("only what the asset library and the choice lists read")]
public class Transition : DataAsset, IGroupedAsset
{
    public string group = "";
    public int groupOrder;

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;
}
