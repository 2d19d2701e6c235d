using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Style;

namespace Tumbleway.Rules;

/// <summary>
/// The saved daily-course streak: consecutive calendar days with a visit to the streak card, and
/// the claim of the part the streak earns.
/// </summary>
/// <remarks>
/// The day rule compares local calendar dates, never elapsed hours, so a daylight-saving change
/// neither swallows nor doubles a visit. <see cref="lastDay"/> keeps the local date as that date's
/// midnight marked UTC: it reads back as the same calendar date wherever and whenever it is read.
/// </remarks>
[JsonConverter(typeof(DataJsonConverterA))]
public sealed class DailyStreakState : VersionedSaveRecord
{
    public SaveValueUShort streak;
    public SaveValueUShort bestStreak;
    public SaveValue_Bool seenStreak;
    public SaveValue_Bool claimed;
    public SaveValueString lastClaimedRewardId;
    public SavedDateTime lastDay;

    public DailyStreakState()
    {
        streak = new SaveValueUShort(this, 0);
        bestStreak = new SaveValueUShort(this, 0);
        seenStreak = new SaveValue_Bool(this, false);
        claimed = new SaveValue_Bool(this, false);
        lastClaimedRewardId = new SaveValueString(this, "");
        lastDay = new SavedDateTime(this, true);
    }

    public override byte Version => 1;

    public override int CodeBufferSize => 64;

    /// <summary>The calendar date of <see cref="lastDay"/>.</summary>
    public DateOnly LastDate => DateOnly.FromDateTime(lastDay.Value);

    public void UpdateDay() => UpdateDay(SaveClock.UtcNow, TimeZoneInfo.Local);

    public void UpdateDay(DateTime utcNow, TimeZoneInfo zone) =>
        UpdateDay(DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(SavedDateTime.AsUtc(utcNow), zone)));

    public void UpdateDay(DateOnly today)
    {
        var days = today.DayNumber - LastDate.DayNumber;
        if (days < 1) return;
        var stamp = today.ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc);
        if (claimed.Value)
        {
            streak.Value = 1;
            bestStreak.Value = 1;
            claimed.Value = false;
            lastDay.Value = stamp;
            GameEvents.App.DailyStreakStarted.Invoke();
            return;
        }
        if (days > 1 && streak.Value > 0)
        {
            GameEvents.App.DailyStreakBroken.Invoke(streak.Value);
            streak.Value = 1;
            lastDay.Value = stamp;
            return;
        }
        var next = (ushort)Math.Min(streak.Value + 1, ushort.MaxValue);
        streak.Value = next;
        bestStreak.Value = next;
        seenStreak.Value = false;
        lastDay.Value = stamp;
        GameEvents.App.DailyStreakIncremented.Invoke(next);
    }

    private static IReadOnlyList<DailyStreakReward> ConfiguredRewards =>
        AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.Instance.dailyStreakRewards : Array.Empty<DailyStreakReward>();

    public DailyStreakReward? GetNextReward() => GetNextReward(ConfiguredRewards);

    /// <summary>While claimed, the reward just claimed; otherwise the first whose part is still locked.</summary>
    public DailyStreakReward? GetNextReward(IReadOnlyList<DailyStreakReward> rewards)
    {
        foreach (var reward in rewards)
        {
            if (claimed.Value)
            {
                if (reward.part != null && reward.part.uniqueId == lastClaimedRewardId.Value) return reward;
            }
            else if (reward.part is { IsUnlocked: false }) return reward;
        }
        return null;
    }

    public bool CanClaimReward() => CanClaimReward(ConfiguredRewards);

    public bool CanClaimReward(IReadOnlyList<DailyStreakReward> rewards) =>
        !claimed.Value && GetNextReward(rewards) is { } next && streak.Value >= next.streak;

    public void MarkSeen()
    {
        seenStreak.Value = true;
        GameEvents.App.DailyStreakSeen.Invoke(streak.Value);
    }

    public void ClaimReward(PlayerPart part)
    {
        claimed.Value = true;
        lastClaimedRewardId.Value = part.uniqueId;
        GameEvents.App.DailyStreakRewarded.Invoke(part.uniqueId);
    }

    protected override void ResetToDefaults()
    {
        streak.Value = 0;
        bestStreak.Value = 0;
        seenStreak.Value = false;
        claimed.Value = false;
        lastClaimedRewardId.Value = "";
        lastDay.Value = DateTime.MinValue;
    }
}
