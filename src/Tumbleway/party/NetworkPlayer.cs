using Tumbleway.Core;

namespace Tumbleway.Party;

/// <summary>Stand-in for a network lobby player.</summary>
[StandIn("no party play yet")]
public class NetworkPlayer
{
}
