using Tumbleway.Core;

namespace Tumbleway.Style;

/// <summary>Stand-in for a badge part.</summary>
[StandIn("no look yet")]
public class PlayerPart_Badge : PlayerPart
{
}
