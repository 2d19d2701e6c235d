using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Sits on a mover's collider object and points back to its mover, for hazards and powerups that hit it.</summary>
public sealed class MoverCollision : Component
{
    public Tile_Mover? mover;
}
