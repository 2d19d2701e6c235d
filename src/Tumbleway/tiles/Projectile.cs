using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>A shot fired by a vehicle's weapon.</summary>
[StandIn("flies with its body; hits nothing yet")]
public class Projectile : Component
{
    public Component? owner;
}
