using Newtonsoft.Json;
using Tumbleway.Core;

namespace Tumbleway.Data;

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

    public void MarkSeen()
    {
        seenStreak.Value = true;
        GameEvents.App.DailyStreakSeen.Invoke(streak.Value);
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
