using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Style;

namespace Tumbleway.Rules;

/// <summary>
/// What the saved daily streak earns: the configured parts, in order, each claimed once the streak
/// reaches its length.
/// </summary>
public static class DailyStreakRewards
{
    private static IReadOnlyList<DailyStreakReward> ConfiguredRewards =>
        AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.Instance.dailyStreakRewards : Array.Empty<DailyStreakReward>();

    public static DailyStreakReward? GetNextReward(this DailyStreakState state) => state.GetNextReward(ConfiguredRewards);

    /// <summary>While claimed, the reward just claimed; otherwise the first whose part is still locked.</summary>
    public static DailyStreakReward? GetNextReward(this DailyStreakState state, IReadOnlyList<DailyStreakReward> rewards)
    {
        foreach (var reward in rewards)
        {
            if (state.claimed.Value)
            {
                if (reward.part != null && reward.part.uniqueId == state.lastClaimedRewardId.Value) return reward;
            }
            else if (reward.part is { IsUnlocked: false }) return reward;
        }
        return null;
    }

    public static bool CanClaimReward(this DailyStreakState state) => state.CanClaimReward(ConfiguredRewards);

    public static bool CanClaimReward(this DailyStreakState state, IReadOnlyList<DailyStreakReward> rewards) =>
        !state.claimed.Value && state.GetNextReward(rewards) is { } next && state.streak.Value >= next.streak;

    public static void ClaimReward(this DailyStreakState state, PlayerPart part)
    {
        state.claimed.Value = true;
        state.lastClaimedRewardId.Value = part.uniqueId;
        GameEvents.App.DailyStreakRewarded.Invoke(part.uniqueId);
    }
}
