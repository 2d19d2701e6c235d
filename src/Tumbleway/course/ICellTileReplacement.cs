using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>What replaces a cell's tile that a library version no longer holds; the tiles' migration rules are these.</summary>
public interface ICellTileReplacement
{
    DataAsset? FromTile { get; }
    DataAsset? ToTile { get; }
    IReadOnlyList<DataAsset> WithMods { get; }
}
