using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>A tile's floor collider: the slab a tumbling runner lands on, and the pillar under it.</summary>
public sealed class TileBaseCollider : Component
{
    public SceneObject? surface;
    public SceneObject? pillar;
}
