/*
 * Grants one cosmetic part by passing Unlock and IsUnlocked on to it; with no part set, it counts
 * as unlocked.
 */
using Tumbleway.Engine;
using Tumbleway.Style;

namespace Tumbleway.Rules;

/// <summary>One cosmetic part.</summary>
public sealed class Reward_Part : Reward
{
    public PlayerPart? part;

    public override UISprite? CardBackground => UI?.missionPartRewardCardBackground;

    public override void Unlock() => part?.Unlock();

    public override bool IsUnlocked => part?.IsUnlocked ?? true;
}
