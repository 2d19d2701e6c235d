using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>A tile's floor model: its checkerboard surface and the pillar under it.</summary>
public sealed class TileBaseModel : TileMaterialCheckerboard
{
    public SceneObject? surface;
    public SceneObject? pillar;
}
