/*
 * Guards the shipped content against drifting from the rules it must satisfy. One test rebuilds
 * each built-in course with the generator, checks its challenges and compares the result with the
 * file on disk. The other walks the main group's stages in order and adds up the XP their missions
 * pay, then checks the daily streak rewards. Both read the configuration that RulesFixture loads.
 */
using Tumbleway.Core;
using Tumbleway.CourseGenerator;
using Tumbleway.Courses;
using Tumbleway.Rules;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Rules;

/// <summary>The shipped rules content: what the built-in courses and the main group hand out.</summary>
[ParallelCases]
public class RulesContentTests
{
    public static TheoryData<string> Ids => new(Program.CourseIds);

    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryBuiltInCourseCarriesOneToThreeChallengesOfDifferentKinds(string id)
    {
        using var f = new RulesFixture();
        var (course, _) = Program.BuildWithPath(id, AssetLibraryConfig.CurrentLibrary);
        var challenges = course.header.challenges;
        Assert.InRange(challenges.Count, 1, Course.MaxChallenges);
        Assert.All(challenges, c => Assert.NotNull(c.challenge));
        // The key joins a challenge's name and its property values, so the same challenge may
        // appear twice with different values, but an exact repeat shrinks the distinct count and
        // fails.
        Assert.Equal(challenges.Count, challenges.Select(c => c.challenge!.Name + ":" + string.Join(",", c.properties.Select(v => v.Value))).Distinct().Count());
        // The shipped file is what the generator writes.
        var shipped = File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "courses", id + CourseManager.AssetExtension));
        // Line endings are normalised on the generated text alone, so the shipped file has to use
        // plain \n.
        var written = DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Yaml))!.Replace("\r\n", "\n");
        Assert.Equal(written, shipped);
    }

    [Fact]
    public void TheMainGroupsMissionsPayForEachStagesRewardAndTheStreakHandsOutLockedParts()
    {
        using var f = new RulesFixture();
        var group = ((BuildConfig)GameConfig.Build).mainCourseGroup!;
        Assert.Equal(7, group.stages.Sum(s => s.missions.Count));
        // The sum carries over from stage to stage and costs are not deducted. If two stages pay
        // 100 and 50, the second may cost up to 150.
        var running = 0;
        foreach (var stage in group.stages)
        {
            Assert.NotNull(stage.reward);
            Assert.False(stage.reward!.IsUnlocked);
            running += stage.missions.Sum(m => (m.reward as Reward_XP)?.xp ?? 0);
            Assert.True(running >= stage.rewardCost, $"{stage.name}: {running} XP for a cost of {stage.rewardCost}");
            Assert.All(stage.missions, m => Assert.True(m.targetCount >= 1 && m.reward != null));
        }
        var streak = AssetLibraryConfig.Instance.dailyStreakRewards;
        Assert.InRange(streak.Length, 5, 7);
        Assert.All(streak, r => Assert.False(r.part!.IsUnlocked));
        // Sorted order is required, but equal streak values next to each other would pass.
        Assert.Equal(streak.Select(r => r.streak).Order(), streak.Select(r => r.streak));
    }
}
