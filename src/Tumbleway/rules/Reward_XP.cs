using Tumbleway.Core;

namespace Tumbleway.Rules;

/// <summary>Stand-in for an experience reward.</summary>
[StandIn("grants nothing")]
public class Reward_XP : Reward
{
    public int xp;
}
