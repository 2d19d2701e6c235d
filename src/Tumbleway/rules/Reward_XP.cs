namespace Tumbleway.Rules;

/// <summary>Stand-in for an experience reward.</summary>
public class Reward_XP : Reward
{
    public int xp;
}
