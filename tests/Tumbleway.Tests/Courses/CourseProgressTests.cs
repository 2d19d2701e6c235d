/*
 * Tests how play results become tallies and how course groups open their stages. The constructor
 * fixes the clock and writes a built-in course into the catalogue's content before loading it.
 * Tests then change save data directly, call RecalculateProgress, and read the stages, the XP or
 * the event, because changed save data takes effect on a stage only at that call. Groups share one
 * address, so a group unloaded and built again meets the records of the one before. The clock
 * moves only when a test assigns now.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Rules;

namespace Tumbleway.Tests.Courses;

[ParallelCases]
public sealed class CourseProgressTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly CatalogueFixture f = new(ownContent: true);
    private DateTime now = Start;

    public CourseProgressTests()
    {
        // The lambda reads the field on each call, so assigning now later in a test moves the save
        // clock at once.
        SaveClock.UtcOverride = () => now;
        var course = f.MakeCourse("Test01", "Two challenges");
        course.header.difficulty = Difficulty.Normal;
        course.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
        course.header.challenges.Add(new ChallengePropertyList());
        course.header.challenges.Add(new ChallengePropertyList());
        // The course is complete before it is written, and written before the load, because the
        // catalogue reads it from content and does not see later changes to this object.
        f.Game.WriteContent("courses/Test01.yaml", DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Yaml))!);
        f.Load();
    }

    public void Dispose()
    {
        f.Dispose();
    }

    [Fact]
    public void TheWorkedExampleSumsPointsCoursesAndChallenges()
    {
        var save = f.Manager.FindBuiltInCourse("Test01")!.SaveData!;
        save.RecordCompletion(Difficulty.Hard, false, false);
        save.SetChallengeComplete(0, Difficulty.Normal);
        var record = new CourseScoreRecord();

        record.AddCourses(new[] { "Test01", "Unplayed" });

        // The completion on Hard gives 100 points to each column up to Hard, and the challenge on
        // Normal adds 20 up to Normal: 120, 120, 100. The total is two courses at 100 and two
        // challenges at 20, or 240.
        Assert.Equal("120|120|100|0|0|0/240", record.Points.ToString());
        Assert.Equal("1|1|1|0|0|0/2", record.Courses.ToString());
        Assert.Equal("1|1|0|0|0|0/2", record.Challenges.ToString());
        Assert.Equal("0/0", record.Missions.ToString());
    }

    [Fact]
    public void TalliesAddCumulativelyAndPickTheLastBest()
    {
        var tally = new DifficultyTally();
        var calls = 0;
        tally.Changed.Add(_ => calls++);
        // Unknown is the lowest column, so the 5 lands there alone. The -1 below reaches no
        // column, yet still raises Changed, hence two calls.
        tally.AddCumulative(5, Difficulty.Unknown);
        tally.AddCumulative(5, -1);
        Assert.Equal("5|0|0|0|0|0/0", tally.ToString());
        Assert.Equal(2, calls);
        // The total is zero here, and both ratios answer 0 instead of dividing by it.
        Assert.Equal(0, tally.GetRoundedRatio());
        Assert.Equal(0, tally.GetPercent());
        // All columns of a new tally are equal, and a tie goes to the last one. After adding 3 up
        // to Hard, the three lowest tie and Hard wins.
        Assert.Equal(Difficulty.ExpertPlus2, new DifficultyTally().GetBestIndex());
        tally.Reset();
        tally.AddCumulative(3, Difficulty.Hard);
        Assert.Equal(Difficulty.Hard, tally.GetBestIndex());
        // There are six columns, 0 to 5, so 6 is the first index past the end.
        Assert.Throws<IndexOutOfRangeException>(() => tally.AddCumulative(1, (Difficulty)6));
    }

    /// <summary>
    /// Builds and loads a two-stage group. The first mission's 100 XP equals the first reward's
    /// cost, and the 200 of the second brings the sum to 300, the second cost. The caller unloads
    /// the group.
    /// </summary>
    private CourseGroupConfig Group(int delayMinutes, int version = 1)
    {
        var group = new CourseGroupConfig
        {
            version = version,
            stages = new[]
            {
                new CourseGroupConfig.Stage { courses = new[] { "Test01" }, rewardCost = 100, missions = { new Mission_KnockOut { reward = new Reward_XP { xp = 100 } } } },
                new CourseGroupConfig.Stage { courses = new[] { "Featured01" }, rewardCost = 300, unlockDelayMinutes = delayMinutes, missions = { new Mission_KnockOut { reward = new Reward_XP { xp = 200 } } } },
            },
        };
        group.SetAddress("groups/test");
        group.Load();
        return group;
    }

    /// <summary>
    /// Sets the records of a finished first stage without playing it: mission completed and
    /// claimed, reward claimed. The caller still has to recalculate.
    /// </summary>
    private static void FinishFirstStage(CourseGroupConfig group)
    {
        var stage = group.stages[0];
        stage.SaveData!.GetMission(0).completed.Value = true;
        stage.SaveData.GetMission(0).claimed.Value = true;
        stage.SaveData.claimedReward.Value = true;
    }

    [Fact]
    public void AFreshSaveOpensOnlyTheFirstStageUntilItsRewardIsClaimed()
    {
        var group = Group(0);
        group.RecalculateProgress();
        Assert.Equal((true, false), (group.stages[0].IsUnlocked, group.stages[1].IsUnlocked));

        group.stages[0].SaveData!.GetMission(0).completed.Value = true;
        group.stages[0].SaveData!.GetMission(0).claimed.Value = true;
        group.RecalculateProgress();
        // The claimed mission is not enough; the second stage waits for the stage reward itself.
        Assert.False(group.stages[1].IsUnlocked);

        FinishFirstStage(group);
        group.RecalculateProgress();
        Assert.True(group.stages[1].IsUnlocked);
        Assert.Equal((100, 300), (group.XP, group.MaxXP));
        group.Unload();
    }

    [Fact]
    public void AWaitingTimeStartsWhenTheStageOpensAndSurvivesARestart()
    {
        var group = Group(30);
        FinishFirstStage(group);
        group.RecalculateProgress();
        Assert.True(group.stages[1].IsUnlockDelayed);
        // The unlock time is fixed when the stage becomes due, as the clock's time plus the delay,
        // and is stored in the save data.
        Assert.Equal(Start.AddMinutes(30), group.stages[1].SaveData!.unlockTime.Value);

        now = Start.AddMinutes(29);
        group.RecalculateProgress();
        Assert.False(group.stages[1].IsUnlocked);

        // Unloading the save and loading it again forces the unlock time to come from what was
        // saved.
        group.Unload();
        Assert.True(SaveGame.Save());
        SaveGame.Unload();
        SaveGame.Load();
        // Exactly 30 minutes after the start is enough. Had the wait begun anew with the reload,
        // the stage would still be delayed.
        now = Start.AddMinutes(30);
        var reloaded = Group(30);
        reloaded.RecalculateProgress();
        Assert.True(reloaded.stages[1].IsUnlocked);
        Assert.False(reloaded.stages[1].IsUnlockDelayed);
        reloaded.Unload();
    }

    [Fact]
    public void DevUnlockAllOpensEveryStageAtOnceWithFullXp()
    {
        SettingKeys.Dev.UnlockAll.Set(true);
        // Nothing is claimed and the second stage has a delay, so both conditions have to be
        // overridden by the setting.
        var group = Group(30);
        group.RecalculateProgress();
        Assert.All(group.stages, s => Assert.True(s.IsUnlocked && !s.IsUnlockDelayed));
        Assert.Equal(group.MaxXP, group.XP);
        group.Unload();
    }

    /// <summary>
    /// Records made under version 1 are dropped for version 2 but kept for 257, which is 1 + 256
    /// and so has the same low eight bits as 1.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(257, false)]
    public void AContentVersionChangeDiscardsTheStageRecords(int newVersion, bool discarded)
    {
        var group = Group(0);
        FinishFirstStage(group);
        group.Unload();

        var changed = Group(0, newVersion);

        Assert.Equal(!discarded, changed.stages[0].SaveData!.claimedReward.Value);
        changed.Unload();
    }

    [Fact]
    public void ProgressChangesRaiseTheEventEvenBelowHalf()
    {
        var group = Group(0);
        // Sets the baseline before the handler is added, so this first calculation is not counted.
        group.RecalculateProgress();
        var raised = 0;
        Action onChanged = () => raised++;
        GameEvents.App.CourseGroupProgressChanged.Add(onChanged);
        try
        {
            f.Manager.FindBuiltInCourse("Test01")!.SaveData!.RecordProgress(40, Difficulty.Normal, false);
            group.RecalculateProgress();
            // The second call finds nothing new, so the event is raised once for one change and
            // not once per call.
            group.RecalculateProgress();
        }
        finally
        {
            GameEvents.App.CourseGroupProgressChanged.Remove(onChanged);
            group.Unload();
        }
        Assert.Equal(1, raised);
    }
}
