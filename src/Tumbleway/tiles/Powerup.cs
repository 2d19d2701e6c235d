using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Stand-in for a powerup; its asset name is its unlock name.</summary>
public class Powerup : DataAsset
{
}
