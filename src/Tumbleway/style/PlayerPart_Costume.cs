using Tumbleway.Core;

namespace Tumbleway.Style;

/// <summary>Stand-in for a costume part.</summary>
[StandIn("no look yet")]
public class PlayerPart_Costume : PlayerPart
{
}
