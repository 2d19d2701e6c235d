using Tumbleway.Core;

namespace Tumbleway.Party;

/// <summary>Stand-in for a party race player.</summary>
[StandIn("no party play yet")]
public class PartyPlayer
{
}
