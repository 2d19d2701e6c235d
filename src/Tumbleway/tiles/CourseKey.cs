using Tumbleway.Core;

namespace Tumbleway.Tiles;

/// <summary>Stand-in for a key of a key-and-door pair.</summary>
[StandIn("no keys and doors yet")]
public class CourseKey
{
}
