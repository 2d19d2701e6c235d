namespace Tumbleway.Rules;

/// <summary>Stand-in for a reward: a plain one unlocks nothing.</summary>
public class Reward
{
    public virtual void Unlock() { }
}
