using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Style;

/// <summary>Stand-in for a cosmetic player part: its unlock name, choice-list group and unlock state.</summary>
[StandIn("unlock name, choice-list group and unlock state only")]
public abstract class PlayerPart : DataAsset, IGroupedAsset
{
    public string uniqueId = "";
    public string group = "";
    public int groupOrder;
    public bool startUnlocked;
    public bool hidden;

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;

    public bool IsVisible => !hidden;

    public bool IsUnlocked => startUnlocked || SaveGame.IsUnlocked(uniqueId);
}
