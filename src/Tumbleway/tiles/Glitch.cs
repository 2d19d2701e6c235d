using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Marks an object of the glitch family (the switch, what it rewrites), so it can be found by type.</summary>
public sealed class Glitch : Component
{
}
