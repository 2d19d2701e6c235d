using Tumbleway.Core;

namespace Tumbleway.Style;

/// <summary>Stand-in for a plane part.</summary>
[StandIn("no look yet")]
public class PlayerPart_Plane : PlayerPart
{
}
