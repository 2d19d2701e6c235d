using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>A component of a tile's model that the tile applies at the end of each set-up.</summary>
public abstract class TileExtension : Component
{
    public abstract void Apply();
}
