using Tumbleway.Core;

namespace Tumbleway.Tiles;

/// <summary>Stand-in for the coin: the collectable that coin goals count.</summary>
[StandIn("a collectable kind only; no look or pick-up yet")]
public class Tile_Coin : Tile_Collectable
{
}
