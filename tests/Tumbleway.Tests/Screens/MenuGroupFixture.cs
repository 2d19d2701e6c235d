using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Rules;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

/// <summary>A started game, and course groups made for one test with the save's clock held still.</summary>
public sealed class MenuGroupFixture : IDisposable
{
    public static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly List<CourseGroupConfig> made = new();

    public MenuGroupFixture()
    {
        Game = new PromptFixture();
        Clock = Now;
        SaveClock.UtcOverride = () => Clock;
    }

    public PromptFixture Game { get; }
    public DateTime Clock { get; set; }

    /// <summary>A loaded group of stages, each with its built-in courses, reward cost and waiting minutes.</summary>
    public CourseGroupConfig Group(params (string[] courses, int cost, int delayMinutes)[] stages)
    {
        Clock = Now;
        var group = new CourseGroupConfig
        {
            title = "title/main-group",
            titleLarge = "title/main-group-large",
            subtitle = "title/main-group-subtitle",
            stages = stages.Select(s => new CourseGroupConfig.Stage { courses = s.courses, rewardCost = s.cost, unlockDelayMinutes = s.delayMinutes }).ToArray(),
        };
        group.SetAddress("groups/test-" + (made.Count + 1));
        made.Add(group);
        group.Load();
        return group;
    }

    /// <summary>A loaded group of one open stage with missions.</summary>
    public CourseGroupConfig Group(string[] courses, Tumbleway.Rules.Mission[] missions)
    {
        Clock = Now;
        var group = new CourseGroupConfig
        {
            title = "title/main-group",
            titleLarge = "title/main-group-large",
            subtitle = "title/main-group-subtitle",
            stages = new[] { new CourseGroupConfig.Stage { courses = courses, rewardCost = 100, missions = [.. missions] } },
        };
        group.SetAddress("groups/test-" + (made.Count + 1));
        made.Add(group);
        group.Load();
        return group;
    }

    public static void Claim(CourseGroupConfig group, int stage) => group.stages[stage].SaveData!.claimedReward.Value = true;

    public static void Started(CourseGroupConfig group, int stage) => group.stages[stage].SaveData!.startedPlaying.Value = true;

    public void Dispose()
    {
        // Loaded groups listen to course events; the next game must not hear them.
        foreach (var group in made) group.Unload();
        Game.Dispose();
    }
}
