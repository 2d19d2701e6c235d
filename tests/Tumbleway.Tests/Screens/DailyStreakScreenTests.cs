/*
 * Checks the daily streak's row of days, its rewards and the buttons leading to and from it, in a
 * started game whose clock stands still at one moment. The base fixes the clock before building
 * the game. Counted then writes a streak straight into the save, Widget shows the streak screen
 * and hands back its widget, and Days turns the row into a short string to compare. Showing the
 * screen can itself change the save, so tests set their state first.
 */
using Tumbleway.Online;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Tests.Rules;

namespace Tumbleway.Tests.Screens;

/// <summary>The streak widget, its day indicators, the streak screen's next button and the title's daily parts.</summary>
public abstract class DailyStreakScreenTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    private readonly GameFixture f = new();
    private readonly GameManager manager;

    protected DailyStreakScreenTests()
    {
        // Set before the build, so that the start sequence already works with the fixed day.
        SaveClock.UtcOverride = () => Noon;
        manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
    }

    public void Dispose()
    {
        f.Dispose();
    }

    private static DailyStreakState State => SaveGame.GetDailyStreak();

    /// <summary>
    /// The local calendar day at the fixed moment, kept as a midnight marked UTC. Going through
    /// local time matters far from Greenwich: noon UTC is already 01:00 on the next day at an
    /// offset of +13.
    /// </summary>
    private static DateTime Today => DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(Noon, TimeZoneInfo.Local)).ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc);

    /// <summary>A streak already counted today, so a refresh only draws it.</summary>
    private static void Counted(int streak, int best, bool seen = true)
    {
        // Streaks are stored as ushort, so arguments should stay within 0 to 65535.
        State.streak.Value = (ushort)streak;
        State.bestStreak.Value = (ushort)best;
        State.seenStreak.Value = seen;
        State.lastDay.Value = Today;
    }

    /// <summary>
    /// Showing the screen refreshes the widget, which adds a new day to the streak and marks it
    /// seen. Whatever a test writes to State has to be there before this call.
    /// </summary>
    private GUIDailyCourseStreak Widget()
    {
        var screen = GUIScreen.Show<GUIScreen_GameDailyStreak>()!;
        Assert.True(f.RunUntil(screen.IsIdle));
        return screen.streak!;
    }

    /// <summary>One letter a day: T today, t ticked, b a lost day, . a plain day, - not shown.</summary>
    private static string Days(GUIDailyCourseStreak w) => string.Concat(w.indicators.Select(d =>
        !d.SceneObject.ActiveSelf ? '-' : d.IsCurrent ? 'T' : d.tickedImage!.Enabled ? 't' : d.IsBroken ? 'b' : '.'));

    [ParallelCases]
    public sealed class Ticks : DailyStreakScreenTests
    {
        /// <summary>
        /// The first reward asks for two days, so two of the seven indicators are on and the others
        /// read as dashes. Streak 1 with best 2 gives "Tb": day one is today, day two was reached
        /// once and lost.
        /// </summary>
        [Theory]
        [InlineData(1, 1, "T.-----")]
        [InlineData(2, 2, "tT-----")]
        [InlineData(1, 2, "Tb-----")]
        [InlineData(0, 0, "..-----")]
        public void EachDayShowsItsTickAndPictureUpToTheRewardsLength(int streak, int best, string expected)
        {
            Counted(streak, best);
            var w = Widget();
            Assert.Equal(expected, Days(w));
            var icons = GameConfig.UI.dailyCourse;
            // Streaks count from one and indicators from zero: streak - 1 is today's place, and
            // streak is the place of the first lost day.
            if (streak > 0) Assert.Same(icons.streakCurrentIcon, w.indicators[streak - 1].baseImage!.Sprite);
            if (best > streak) Assert.Same(icons.streakBrokenIcon, w.indicators[streak].baseImage!.Sprite);
            // IndexOf gives -1 when the row has no plain day, and the picture check is then left
            // out.
            var plain = expected.IndexOf('.');
            if (plain >= 0) Assert.Same(icons.streakBaseIcon, w.indicators[plain].baseImage!.Sprite);
        }

        [Fact]
        public void TheRewardsPreviewIsNamedAfterItsPartInTheCurrentLanguage()
        {
            Counted(1, 1);
            var w = Widget();
            var part = State.GetNextReward()!.part!;
            Assert.NotEqual("", part.displayName);
            // The part's displayName is a term to look up, not the text to show; the last
            // assertion would fail if the bare term reached the label.
            Assert.Equal(LocText.Localise(part.displayName), w.rewardNameText!.Text);
            Assert.NotEqual(part.displayName, w.rewardNameText.Text);
        }

        [Fact]
        public void ALostStreakShowsItsBrokenDaysUnderALongerReward()
        {
            // The first two rewards claimed: the next asks for four days.
            var library = AssetLibraryConfig.Instance.dailyStreakRewards;
            library[0].part!.Unlock();
            library[1].part!.Unlock();
            // Over four days, streak 1 and best 3 make day one today, days two and three lost and
            // day four plain, with three indicators hidden: "Tbb.---".
            Counted(1, 3);
            Assert.Equal("Tbb.---", Days(Widget()));
        }

        [Fact]
        public void ANewDayTicksOnceWithItsSoundAndASecondRefreshThatDayDoesNot()
        {
            Counted(1, 1);
            // Replaces the day written by Counted with yesterday, so that showing the widget
            // raises the streak from 1 to 2 and plays the new tick.
            State.lastDay.Value = Today.AddDays(-1);
            using var seen = new Counted<int>(GameEvents.App.DailyStreakSeen);
            var w = Widget();
            Assert.Equal(2, State.streak.Value);
            Assert.True(State.seenStreak.Value);
            Assert.Equal(new[] { 2 }, seen.Values);
            var tick = w.indicators[1].tickedImage!.SceneObject.GetComponent<UIRect>()!;
            // The tick starts at no size and grows over the following frames; 90 of them are
            // enough for it to finish.
            Assert.Equal(Vector2.Zero, tick.Scale);
            f.Frames(90);
            Assert.Equal(Vector2.One, tick.Scale);

            // On the same day a refresh must neither raise the event again nor start the tick
            // over, so the scale stays at one.
            w.Refresh();
            Assert.Equal(new[] { 2 }, seen.Values);
            Assert.Equal(Vector2.One, tick.Scale);
            Assert.Equal("tT-----", Days(w));
        }

        [Fact]
        public void ADayCountPastTheRowNeverTicksNorCountsAsSeen()
        {
            // The row has seven indicators, so day nine has none to tick, and the streak stays
            // unseen as it was set.
            Counted(9, 9, seen: false);
            Widget();
            Assert.False(State.seenStreak.Value);
        }
    }

    [ParallelCases]
    public sealed class Claims : DailyStreakScreenTests
    {
        [Fact]
        public void WithNoRewardLeftThePlainCounterShowsTheDaysOrTheWidgetHides()
        {
            // With every listed reward's part unlocked there is no next reward to count towards.
            foreach (var r in AssetLibraryConfig.Instance.dailyStreakRewards) r.part!.Unlock();
            Counted(1234, 1234);
            var w = Widget();
            Assert.False(w.standardContainer!.ActiveSelf);
            Assert.True(w.fallbackContainer!.ActiveSelf);
            Assert.Equal("1,234", w.fallbackCounterText!.Text);

            // Stands for a layout without the plain counter: nothing is left to show, so the
            // refresh turns off the widget's own object.
            w.fallbackContainer = null;
            w.Refresh();
            Assert.False(w.SceneObject.ActiveSelf);
        }

        [Theory]
        [InlineData("claimable", typeof(GUIScreen_ClaimReward))]
        [InlineData("finished", typeof(GUIScreen_GameFinish))]
        [InlineData("nothing", typeof(GUIScreen_TitleMain))]
        public void NextClaimsTheRewardElseReturnsToTheFinishedRunElseToTheTitle(string situation, Type expected)
        {
            // The first reward asks for two days, so a streak of 2 can be claimed and a streak of
            // 1 cannot, whatever the best is.
            Counted(situation == "claimable" ? 2 : 1, 2);
            // Set directly, so the return to the finish screen can be tested without running a
            // course.
            Course.IsFinished = situation == "finished";
            var screen = GUIScreen.Show<GUIScreen_GameDailyStreak>()!;
            Assert.True(f.RunUntil(screen.IsIdle));
            Assert.Equal(situation == "claimable", screen.streak!.readyToClaimContainer!.ActiveSelf);
            screen.nextButton!.InvokeClick();
            Assert.True(f.RunUntil(() => GUIScreen.Current?.GetType() == expected && GUIScreen.Current.IsIdle()), $"current {GUIScreen.Current}");
            if (situation == "claimable")
            {
                Assert.True(State.claimed.Value);
                Assert.True(AssetLibraryConfig.Instance.dailyStreakRewards[0].part!.IsUnlocked);
            }
        }

        [Fact]
        public void TheStreakIsDueAfterTheFirstRunOfANewDayOnly()
        {
            GameOptions.Use(GameOptions.Current with { StreakAfterRuns = true });
            State.lastDay.Value = Today.AddDays(-1);
            Assert.True(GUIScreen_GameDailyStreak.IsStreakDue());
            // Showing the widget counts today, after which the streak is no longer due.
            Widget();
            Assert.False(GUIScreen_GameDailyStreak.IsStreakDue());
        }

        [Fact]
        public void TheTitlesStreakButtonClaimsAReadyRewardElseOpensTheDailyScreenWhichCountsToday()
        {
            var title = GUIScreen.Show<GUIScreen_TitleMain>()!;
            Assert.True(f.RunUntil(title.IsIdle));
            Assert.True(title.dailyCourseCard!.mpContent!.ActiveSelf);
            Assert.False(title.dailyCourseCard.content!.ActiveSelf);
            title.dailyStreakButton!.InvokeClick();
            var daily = GUIScreen.GetInstance<GUIScreen_TitleDailyCourse>()!;
            Assert.True(f.RunUntil(daily.IsIdle));
            Assert.Equal(1, State.streak.Value);
            // No service: the default club document's daily course.
            Assert.False(daily.offlineContainer!.ActiveSelf);
            Assert.Equal(ClubManager.Instance!.DailyCourse!.Id, daily.courseCard!.Course!.Id);

            // Two days make the first reward ready. The title is shown again below so that it
            // picks up the new state, and the same button now claims.
            Counted(2, 2);
            title = GUIScreen.Show<GUIScreen_TitleMain>()!;
            Assert.True(f.RunUntil(title.IsIdle));
            Assert.True(title.dailyStreakReadyMark!.ActiveSelf);
            title.dailyStreakButton!.InvokeClick();
            Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_ClaimReward));
            Assert.True(State.claimed.Value);
        }
    }
}
