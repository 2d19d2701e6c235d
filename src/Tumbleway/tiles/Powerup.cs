using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Stand-in for a powerup; its asset name is its unlock name.</summary>
[StandIn("its asset name only")]
public class Powerup : DataAsset
{
}
