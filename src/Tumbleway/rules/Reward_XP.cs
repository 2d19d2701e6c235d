using Tumbleway.Engine;

namespace Tumbleway.Rules;

/// <summary>Experience towards the course group's stage rewards; granting it changes nothing by itself.</summary>
public sealed class Reward_XP : Reward
{
    public int xp;

    public override UISprite? CardBackground => UI?.missionXpRewardCardBackground;
}
