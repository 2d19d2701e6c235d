using Newtonsoft.Json;
using Tumbleway.Data;

namespace Tumbleway.Rules;

/// <summary>The saved daily-course streak. Only its fields and code string so far.</summary>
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
