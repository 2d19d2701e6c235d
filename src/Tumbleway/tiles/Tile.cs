namespace Tumbleway.Tiles;

/// <summary>Stand-in for the tile base.</summary>
public class Tile
{
}
