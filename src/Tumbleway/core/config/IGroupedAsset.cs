namespace Tumbleway.Core;

/// <summary>An asset offered to the player in a choice list: its group and its place in the list.</summary>
public interface IGroupedAsset
{
    string AssetGroup { get; }

    int GroupOrder { get; }
}
