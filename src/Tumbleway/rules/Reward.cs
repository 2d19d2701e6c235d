using Tumbleway.Core;

namespace Tumbleway.Rules;

/// <summary>Stand-in for a reward: a plain one unlocks nothing.</summary>
[StandIn("unlocks nothing")]
public class Reward
{
    public virtual void Unlock() { }
}
