using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Stand-in for a course background: only what the asset library and the choice lists read.</summary>
[StandIn("only what the asset library and the choice lists read")]
public class CourseBackground : DataAsset, IGroupedAsset
{
    public string group = "";
    public int groupOrder;

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;
}
