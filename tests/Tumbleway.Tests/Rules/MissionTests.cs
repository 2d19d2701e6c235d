/*
 * Checks missions from the game events they listen to, through counting and saving, to completion
 * and the experience they pay. Make builds a mission asset, Copy gives the working instance, and
 * Load ties that to a save entry before Activate lets it hear the events sent by Raise. Progress
 * lives in the entry, so a new copy loaded from the same entry carries on counting. Missions about
 * courses and challenges take their counts from a score record instead.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Rules;

[ParallelCases]
public class MissionTests
{
    /// <summary>
    /// Returns an asset that is meant to be copied before use. The paired words, such as "jump-pad"
    /// and "jump-fan", differ only in the category or travel mode they accept.
    /// </summary>
    private static Mission Make(string kind, int target) => kind switch
    {
        "collect" => new Mission_Collect { targetCount = target },
        "jump-pad" => new Mission_Jump { targetCount = target, jumpCategory = JumpCategory.Pad },
        "jump-fan" => new Mission_Jump { targetCount = target, jumpCategory = JumpCategory.Fan },
        "break-wall" => new Mission_Break { targetCount = target, obstacleCategory = ObstacleCategory.Wall },
        "knockout" => new Mission_KnockOut { targetCount = target },
        "sideways" => new Mission_Travel { targetCount = target, mode = Mission_Travel.TravelMode.Sideways },
        "forward" => new Mission_Travel { targetCount = target, mode = Mission_Travel.TravelMode.Forward },
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Sends one event through the shared GameEvents, so each mission active at that moment can
    /// hear it. A "halfpad" differs from a "pad" only in power, and both count for a pad mission.
    /// </summary>
    private static void Raise(string step)
    {
        switch (step)
        {
            case "coin": GameEvents.Player.CollectableCollected.Invoke(new Tile_Coin()); break;
            case "gem": GameEvents.Player.CollectableCollected.Invoke(new Tile_Balloon()); break;
            case "pad": GameEvents.Player.PlayerLaunched.Invoke(2f, JumpCategory.Pad); break;
            case "halfpad": GameEvents.Player.PlayerLaunched.Invoke(0.5f, JumpCategory.Pad); break;
            case "fan": GameEvents.Player.PlayerLaunched.Invoke(1f, JumpCategory.Fan); break;
            case "wall": GameEvents.Player.ObstacleBroken.Invoke(ObstacleCategory.Wall); break;
            case "bomb": GameEvents.Player.ObstacleBroken.Invoke(ObstacleCategory.Bomb); break;
            case "knock": GameEvents.Player.MoverKnockedOut.Invoke(); break;
            // Forward 0.5 and sideways 0.7 in one step, as a diagonal lane change would move.
            case "step": GameEvents.Player.PlayerMoved.Invoke(0.5f, -0.7f); break;
            default: throw new ArgumentException(step);
        }
    }

    [Fact]
    public void TheRunsCompletedMissionsPayTheirExperienceOnceAndANewRunStartsTheCountAgain()
    {
        using var f = new RulesFixture();
        // Completes a mission with a single coin. It is deactivated before it is returned, so the
        // coins of later calls do not reach it.
        Mission Completed(Reward? reward)
        {
            var m = new Mission_Collect { targetCount = 1, reward = reward };
            m.Load(new Tumbleway.Data.MissionSaveData(), null, null);
            m.Activate();
            Raise("coin");
            m.Deactivate();
            Assert.True(m.IsCompleted);
            return m;
        }

        Completed(new Reward_XP { xp = 30 });
        Completed(new Reward_XP { xp = 20 });
        Completed(null);
        // The three missions give 30 + 20 and nothing for the one without a reward. Take empties
        // the sum, so the second call returns 0.
        Assert.Equal(50, MissionXPEarned.Take());
        Assert.Equal(0, MissionXPEarned.Take());

        Completed(new Reward_XP { xp = 30 });
        // Starting a course throws away experience that was never taken, here the 30 of the
        // mission just completed.
        GameEvents.Course.CoursePlayStarted.Invoke();
        Assert.Equal(0, MissionXPEarned.Pending);
        // A mission already completed pays nothing when it counts again.
        var again = Completed(new Reward_XP { xp = 40 });
        Raise("coin");
        again.UpdateStatus();
        // Takes 40 and not 80, so checking the status of a finished mission again must not pay a
        // second time.
        Assert.Equal(40, MissionXPEarned.Take());
    }

    /// <summary>Steps separated by spaces; "|" stops the game and loads the mission afresh from its saved entry.</summary>
    [Theory]
    [InlineData("collect", 3, "coin gem coin", 2, Mission.MissionStatus.Incomplete, 0)]
    [InlineData("collect", 3, "coin coin coin coin", 4, Mission.MissionStatus.Complete, 1)]
    [InlineData("collect", 2, "coin | coin", 2, Mission.MissionStatus.Complete, 1)]
    [InlineData("collect", 2, "coin coin | coin | ", 3, Mission.MissionStatus.Complete, 1)]
    [InlineData("jump-pad", 3, "pad halfpad fan pad", 3, Mission.MissionStatus.Complete, 1)]
    [InlineData("jump-fan", 2, "pad fan halfpad", 1, Mission.MissionStatus.Incomplete, 0)]
    [InlineData("break-wall", 2, "wall bomb | wall", 2, Mission.MissionStatus.Complete, 1)]
    [InlineData("knockout", 1, "knock knock", 2, Mission.MissionStatus.Complete, 1)]
    [InlineData("sideways", 2, "step step step", 2, Mission.MissionStatus.Complete, 1)]
    [InlineData("forward", 2, "step step step", 1, Mission.MissionStatus.Incomplete, 0)]
    // The fraction is not saved: 0.7 before the reload and 0.7 after make no unit.
    [InlineData("sideways", 1, "step | step", 0, Mission.MissionStatus.Incomplete, 0)]
    public void SequencesCountAcrossReloadsAndRaiseCompletedOnce(string kind, int target, string script, int count, Mission.MissionStatus status, int completedEvents)
    {
        using var f = new RulesFixture();
        using var completed = new Counted<Mission>(GameEvents.App.MissionCompleted);
        // The asset is kept apart from the working copy because each reload makes a fresh copy
        // from it; only the entry links one copy to the next.
        var asset = Make(kind, target);
        var entry = new Tumbleway.Data.MissionSaveData();
        var mission = asset.Copy();
        mission.Load(entry, null, null);
        mission.Activate();
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step != "|")
            {
                Raise(step);
                continue;
            }
            // The old copy is unloaded before the new one is activated. If both were listening,
            // one event would be counted twice into the same entry.
            mission.Unload();
            mission = asset.Copy();
            mission.Load(entry, null, null);
            mission.Activate();
        }
        mission.Deactivate();

        // With "coin coin | coin | " the count carries on to 3 over two reloads. Sideways steps of
        // 0.7 add up to 2.1 after three and give 2, while forward steps of 0.5 reach 1.5 and give
        // 1.
        Assert.Equal(count, mission.CurrentCount);
        Assert.Equal(count, entry.value.Value);
        Assert.Equal(status, mission.CurrentStatus);
        Assert.Equal(status == Mission.MissionStatus.Complete, mission.IsCompleted);
        // Going past the target or reloading a finished mission must not announce it again, so the
        // events are counted for this entry alone.
        Assert.Equal(completedEvents, completed.Values.Count(m => ReferenceEquals(m.SaveData, entry)));
        // Unloaded, the copy hears nothing more.
        mission.Unload();
        Raise("coin");
        Raise("knock");
        Assert.Equal(count, entry.value.Value);
    }

    /// <summary>
    /// Each row uses a forward move of 0.5 and a sideways move of -0.7. The sideways amount is
    /// returned with its sign, although the sequences above count such a step upwards. Ragdoll and
    /// Air return the forward part when their condition holds and 0 otherwise. While tumbling, a
    /// height of 0.5 is not yet air but 1.5 is.
    /// </summary>
    [Theory]
    [InlineData(Mission_Travel.TravelMode.Forward, false, false, 0f, 0.5f)]
    [InlineData(Mission_Travel.TravelMode.Sideways, false, false, 0f, -0.7f)]
    [InlineData(Mission_Travel.TravelMode.Ragdoll, false, false, 0f, 0f)]
    [InlineData(Mission_Travel.TravelMode.Ragdoll, true, false, 0.5f, 0.5f)]
    [InlineData(Mission_Travel.TravelMode.Air, false, false, 2f, 0f)]   // high but running: not flying
    [InlineData(Mission_Travel.TravelMode.Air, false, true, 0f, 0.5f)]  // in a jump
    [InlineData(Mission_Travel.TravelMode.Air, true, false, 0.5f, 0f)]  // tumbling along the floor
    [InlineData(Mission_Travel.TravelMode.Air, true, false, 1.5f, 0.5f)] // tumbling through the air
    public void EachTravelModeCountsOnlyItsOwnWayOfMoving(Mission_Travel.TravelMode mode, bool ragdoll, bool inJump, float height, float amount) =>
        Assert.Equal(amount, Mission_Travel.AmountFor(mode, 0.5f, -0.7f, ragdoll, inJump, height));

    [Fact]
    public void ACopyCountsOnlyWhileActiveAndTheAssetNever()
    {
        using var f = new RulesFixture();
        var asset = Make("knockout", 5);
        var entry = new Tumbleway.Data.MissionSaveData();
        var mission = asset.Copy();
        // Activating before Load has no effect, since there is no entry to count into; the knock
        // is lost.
        mission.Activate();
        Raise("knock");
        Assert.False(mission.IsActive);
        mission.Load(entry, null, null);
        // A second Load is ignored, so the mission stays with its first entry and progress cannot
        // move over to another one.
        mission.Load(new Tumbleway.Data.MissionSaveData(), null, null);
        Assert.Same(entry, mission.SaveData);
        mission.Activate();
        // Activating twice must not subscribe twice: the one knock heard while active gives 1, not
        // 2.
        mission.Activate();
        Raise("knock");
        mission.Deactivate();
        Raise("knock");
        Assert.Equal(1, entry.value.Value);
        Assert.Equal(0, asset.CurrentCount);
        Assert.Equal("1/5", mission.StatusString);
    }

    [Fact]
    public void TheStoredCountStopsAtTheTopOfItsSixteenBits()
    {
        using var f = new RulesFixture();
        var entry = new Tumbleway.Data.MissionSaveData();
        var mission = Make("knockout", 1).Copy();
        mission.Load(entry, null, null);
        // 70000 is more than a ushort can hold. The stored value stops at 65535, where a plain
        // cast would wrap round to 4464 and lose most of the progress.
        mission.SetCount(70000);
        Assert.Equal(ushort.MaxValue, entry.value.Value);
    }

    /// <summary>
    /// A mission counts results at its own difficulty or above: three wins at Normal give a Hard
    /// mission 0, while two at Expert give it 2.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, Difficulty.Normal, 3, 3)]
    [InlineData(Difficulty.Hard, Difficulty.Normal, 3, 0)]
    [InlineData(Difficulty.Hard, Difficulty.Expert, 2, 2)]
    public void StatisticsMissionsFollowTheGroupsCountsAtTheirDifficultyOrHarder(Difficulty missionDifficulty, Difficulty beatenAt, int beaten, int count)
    {
        using var f = new RulesFixture();
        var stats = new CourseScoreRecord();
        var courses = new Mission_Course { targetCount = 10, difficulty = missionDifficulty }.Copy();
        var challenges = new Mission_Challenge { targetCount = 10, difficulty = missionDifficulty }.Copy();
        courses.Load(new Tumbleway.Data.MissionSaveData(), null, stats);
        challenges.Load(new Tumbleway.Data.MissionSaveData(), null, stats);
        // The record is filled after both missions have been loaded, and neither is activated, so
        // the counts must follow its changes from Load onwards.
        stats.Courses.AddCumulative(beaten, beatenAt);
        stats.Challenges.AddCumulative(beaten, beatenAt);
        Assert.Equal(count, courses.CurrentCount);
        Assert.Equal(count, challenges.CurrentCount);
        courses.Unload();
        // ExpertPlus2 would count for each mission difficulty used here, so an unchanged count
        // shows that Unload ended the link to the record.
        stats.Courses.AddCumulative(5, Difficulty.ExpertPlus2);
        Assert.Equal(count, courses.CurrentCount);
        // Normal uses the bare term, while other difficulties add their name in lower case, for
        // example "challenge/beatcourses-hard".
        Assert.Equal(missionDifficulty == Difficulty.Normal ? "challenge/beatcourses" : "challenge/beatcourses-" + missionDifficulty.ToString().ToLowerInvariant(), courses.TermBase);
    }
}
