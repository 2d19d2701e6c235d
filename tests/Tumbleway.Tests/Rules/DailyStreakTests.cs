/*
 * Checks the daily streak: how visits on calendar days change the count, which events they raise,
 * and when a reward can be claimed. Tests pass explicit days to UpdateDay, so the outcome does not
 * depend on the current time. Claiming sets a flag that the next day's visit clears while
 * restarting the streak, so the order of UpdateDay, ClaimReward and Unlock matters. The later
 * tests convert local times through a zone with summer time and read a saved state back.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Rules;
using Tumbleway.Style;

namespace Tumbleway.Tests.Rules;

public class DailyStreakTests
{
    private static readonly DateOnly Day1 = new(2026, 3, 2);

    /// <summary>
    /// The streak number is the count of days needed before the reward can be claimed; the id
    /// serves to recognise the part in events.
    /// </summary>
    private static DailyStreakReward Reward(string id, int streak) =>
        new() { part = new PlayerPart_Helmet { uniqueId = id }, streak = streak };

    /// <summary>Visits as day offsets from day 1; each gives "streak/best" after it.</summary>
    [Theory]
    [InlineData("0 0", "1/1 1/1")]
    [InlineData("0 1 3", "1/1 2/2 1/2")]
    [InlineData("0 1 2 2 3", "1/1 2/2 3/3 3/3 4/4")]
    [InlineData("0 5 6", "1/1 1/1 2/2")]
    [InlineData("3 1", "1/1 1/1")]
    public void VisitsCountCalendarDaysAndAMissedDayRestartsAtOne(string offsets, string expected)
    {
        using var f = new RulesFixture();
        var state = new DailyStreakState();
        var got = new List<string>();
        foreach (var o in offsets.Split(' '))
        {
            // For offsets "0 1 3" the streak goes 1, 2 and then back to 1 because day 2 was
            // missed, while the best stays at 2. A second visit on the same day changes nothing,
            // and in "3 1" a visit dated before the last one also gives 1.
            state.UpdateDay(Day1.AddDays(int.Parse(o)));
            got.Add($"{state.streak.Value}/{state.bestStreak.Value}");
        }
        Assert.Equal(expected, string.Join(" ", got));
    }

    [Fact]
    public void TheEventsTellTheStepsOfTheDayRule()
    {
        using var f = new RulesFixture();
        using var increased = new Counted<int>(GameEvents.App.DailyStreakIncremented);
        using var lost = new Counted<int>(GameEvents.App.DailyStreakBroken);
        using var restarted = new Counted(GameEvents.App.DailyStreakStarted);
        var state = new DailyStreakState();
        // The first two visits raise the increment event with 1 and 2. The visit at offset 3 skips
        // a day and raises the broken event with the lost streak of 2, but no increment, so the
        // list of increments ends at 2.
        state.UpdateDay(Day1);
        state.UpdateDay(Day1.AddDays(1));
        state.MarkSeen();
        state.UpdateDay(Day1.AddDays(3));
        Assert.Equal(new[] { 1, 2 }, increased.Values);
        Assert.Equal(new[] { 2 }, lost.Values);
        // The seen mark set before the break has to survive the break.
        Assert.True(state.seenStreak.Value);
        state.ClaimReward(new PlayerPart_Kart { uniqueId = "k" });
        // The day after a claim follows on without a gap, yet the streak goes to 1 instead of 2.
        // That is the restart after a claim: it raises the started event and clears the claimed
        // flag.
        state.UpdateDay(Day1.AddDays(4));
        Assert.Equal(1, restarted.Count);
        Assert.Equal(1, state.streak.Value);
        Assert.False(state.claimed.Value);
    }

    [Fact]
    public void AClaimCycleOffersTheRewardInOrderKeepsItUntilTheNextDayAndThenStartsAtOne()
    {
        using var f = new RulesFixture();
        using var rewarded = new Counted<string>(GameEvents.App.DailyStreakRewarded);
        var rewards = new[] { Reward("first", 2), Reward("second", 3) };
        var state = new DailyStreakState();

        state.UpdateDay(Day1);
        // The first reward is already on offer at a streak of 1 but needs 2, so being next and
        // being claimable are separate questions.
        Assert.Same(rewards[0], state.GetNextReward(rewards));
        Assert.False(state.CanClaimReward(rewards));
        state.UpdateDay(Day1.AddDays(1));
        Assert.True(state.CanClaimReward(rewards));

        var part = rewards[0].part!;
        state.ClaimReward(part);
        // Unlocking would normally make GetNextReward skip the part. While the claim of that day
        // stands, the claimed reward is still returned, so the order of these two calls and the
        // checks below belong together.
        part.Unlock();
        Assert.Equal(new[] { "first" }, rewarded.Values);
        Assert.False(state.CanClaimReward(rewards));
        Assert.Same(rewards[0], state.GetNextReward(rewards));

        // A new day ends the claim: the streak restarts at 1, and the unlocked first reward gives
        // way to the second. Repeating the same day must not restart or raise it again.
        state.UpdateDay(Day1.AddDays(2));
        Assert.Equal(1, state.streak.Value);
        Assert.Same(rewards[1], state.GetNextReward(rewards));
        state.UpdateDay(Day1.AddDays(2));
        Assert.Equal(1, state.streak.Value);
    }

    [Fact]
    public void UnlockedPartsAreSkippedAndAClaimedIdOutsideTheListGivesNoReward()
    {
        using var f = new RulesFixture();
        var rewards = new[] { Reward("a", 1), Reward("b", 2) };
        rewards[0].part!.Unlock();
        var state = new DailyStreakState();
        Assert.Same(rewards[1], state.GetNextReward(rewards));
        rewards[1].part!.Unlock();
        Assert.Null(state.GetNextReward(rewards));
        // With a claim standing, the reward is looked up by the claimed id. No entry has the id
        // "gone", so the result is null instead of some other reward, and an empty list likewise
        // gives nothing to claim.
        state.ClaimReward(new PlayerPart_Badge { uniqueId = "gone" });
        Assert.Null(state.GetNextReward(rewards));
        Assert.False(state.CanClaimReward(Array.Empty<DailyStreakReward>()));
    }

    /// <summary>A zone an hour ahead of UTC that moves on an hour on the last Sunday of March and back on the last of October.</summary>
    private static TimeZoneInfo SummerTimeZone()
    {
        // In the two floating rules the week number 5 means the last such weekday of the month.
        // The clock goes from 2:00 to 3:00 in March, and in October from 3:00 summer time back to
        // 2:00. Building the zone here keeps the test independent of the zone data installed on
        // the machine.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(2000, 1, 1), new DateTime(2100, 12, 31), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        return TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.FromHours(1), "Test", "Test", "Test summer", new[] { rule });
    }

    /// <summary>Local visit times around the 2026 changes (29 March forward, 25 October back).</summary>
    [Theory]
    [InlineData("2026-03-28T23:30", "2026-03-29T23:10", 2)]
    [InlineData("2026-03-29T00:10", "2026-03-30T00:05", 2)]
    [InlineData("2026-03-28T23:59", "2026-03-30T00:01", 1)]
    [InlineData("2026-10-24T23:30", "2026-10-25T00:20", 2)]
    [InlineData("2026-10-25T00:10", "2026-10-25T23:55", 1)]
    [InlineData("2026-10-25T23:59", "2026-10-26T00:00", 2)]
    public void ADaylightSavingChangeNeitherSwallowsNorDoublesAVisit(string first, string second, int streak)
    {
        // Elapsed hours would mislead here. From 23:59 on 28 March to 00:01 on 30 March only 23
        // hours and 2 minutes pass, yet a whole date is skipped and the streak is 1. On 25
        // October, 00:10 to 23:55 lasts 24 hours and 45 minutes but is one date, so it also stays
        // at 1.
        using var f = new RulesFixture();
        var zone = SummerTimeZone();
        var state = new DailyStreakState();
        foreach (var local in new[] { first, second })
        {
            // The text has no offset, so parsing gives a time of unspecified kind, which
            // ConvertTimeToUtc reads as local to the given zone.
            var utc = TimeZoneInfo.ConvertTimeToUtc(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture), zone);
            state.UpdateDay(utc, zone);
        }
        Assert.Equal(streak, state.streak.Value);
        // The first ten characters are the date part, so the stored day must be the local date and
        // not the UTC one.
        Assert.Equal(DateOnly.Parse(second[..10], System.Globalization.CultureInfo.InvariantCulture), state.LastDate);
    }

    [Fact]
    public void TheStoredDayReadsBackAsTheSameCalendarDate()
    {
        using var f = new RulesFixture();
        var state = new DailyStreakState();
        state.UpdateDay(Day1);
        var copy = new DailyStreakState();
        copy.LoadCodeString(state.ToCodeString());
        Assert.Equal(Day1, copy.LastDate);
        // Repeating the day on the loaded copy shows that the date was restored in a usable form:
        // the visit counts as the same day and leaves the streak at 1.
        copy.UpdateDay(Day1);
        Assert.Equal(1, copy.streak.Value);
    }
}
