using Tumbleway.Core;

namespace Tumbleway.Style;

/// <summary>Stand-in for a kicks part.</summary>
[StandIn("no look yet")]
public class PlayerPart_Kicks : PlayerPart
{
}
