using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Stand-in for a music track: its choice-list group and unlock state. Its asset name is its unlock name.</summary>
public class MusicTrackAsset : DataAsset, IGroupedAsset
{
    public string group = "";
    public int groupOrder;
    public bool startUnlocked;

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;
}
