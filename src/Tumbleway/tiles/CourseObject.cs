using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Marks the root of an object the course placed (a tile, a prop), so it can be found by type.</summary>
public sealed class CourseObject : Component
{
}
