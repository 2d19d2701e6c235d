using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Stand-in for the tile modifier base; its scene object's name is the modifier's name.</summary>
public class TileMod : Component
{
}
