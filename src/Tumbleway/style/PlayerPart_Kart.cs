using Tumbleway.Core;

namespace Tumbleway.Style;

/// <summary>Stand-in for a kart part.</summary>
[StandIn("no look yet")]
public class PlayerPart_Kart : PlayerPart
{
}
