using Tumbleway.Engine;

namespace Tumbleway.Rules;

/// <summary>A chest of coins; nothing reads the coins yet, so it grants nothing.</summary>
public sealed class Reward_Chest : Reward
{
    public int coins;

    public override UISprite? CardBackground => UI?.missionXpRewardCardBackground;
}
