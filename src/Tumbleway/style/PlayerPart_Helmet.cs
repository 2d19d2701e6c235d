using Tumbleway.Core;

namespace Tumbleway.Style;

/// <summary>Stand-in for a helmet part.</summary>
[StandIn("no look yet")]
public class PlayerPart_Helmet : PlayerPart
{
}
