/*
 * Measures what raising the two player movement events costs while challenges and missions are
 * subscribed. Setup builds each listener from a template, starts it, puts the course into the
 * playing state and raises the events ten times to prove that the goals count. The targets are
 * huge, so no goal should complete during a run and change the work being timed. Cleanup unloads
 * the listeners before the loop goes.
 */
using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Tiles;
using Runner = Tumbleway.Players.Player;

namespace Tumbleway.Benchmarks.Rules;

/// <summary>
/// The movement events of one fixed step (moved, then moved sideways) with three movement
/// challenges and seven missions listening (goal: under 1 µs, allocating nothing).
/// </summary>
[MemoryDiagnoser]
public class RulesEventBenchmark
{
    private GameLoop? loop;
    private string? root;
    private Course? course;
    private readonly List<Challenge> challenges = new();
    private readonly List<Mission> missions = new();

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), Path.Combine(root, "content"))));
        course = new SceneObject("Course").AddComponent<Course>();
        new SceneObject("Player").AddComponent<Runner>();
        loop.Step(Clock.DefaultFixedStepLength);
        var entries = new Challenge[] { new Challenge_MoveGround(), new Challenge_MoveAir(), new Challenge_MoveSideways() };
        for (var i = 0; i < entries.Length; i++)
        {
            var template = (Challenge_Count)entries[i];
            // The range is widened on the template before the entry is created from it, so that
            // the count of 2,000,000,000 fits below int.MaxValue (2,147,483,647).
            template.countProperty.range = new IntRange(1, int.MaxValue);
            var entry = ChallengePropertyList.Create(template, ("count", "2000000000"));
            var c = template.CreateInstance();
            c.ApplyProperties(entry.properties);
            // The instance gets its properties and its course before it starts listening, so no
            // event reaches it half set up.
            c.Init(course, i, entry);
            c.StartListening();
            challenges.Add(c);
        }
        var kinds = new Mission[]
        {
            new Mission_Travel { mode = Mission_Travel.TravelMode.Forward }, new Mission_Travel { mode = Mission_Travel.TravelMode.Sideways },
            new Mission_Travel { mode = Mission_Travel.TravelMode.Ragdoll }, new Mission_Travel { mode = Mission_Travel.TravelMode.Air },
            new Mission_Collect(), new Mission_Jump { jumpCategory = JumpCategory.Pad }, new Mission_Break { obstacleCategory = ObstacleCategory.Wall },
        };
        foreach (var asset in kinds)
        {
            // Set before Copy, because the copy is what listens, not this template.
            asset.targetCount = int.MaxValue;
            var m = asset.Copy();
            m.Load(new MissionSaveData(), null, null);
            m.Activate();
            missions.Add(m);
        }
        // Playing past the lead-in, so the movement goals count.
        Course.State = CourseState.Playing;
        course.Runs.PlaceAt(10f);
        // The figure means something only when the goals really count.
        for (var i = 0; i < 10; i++) MovementStep();
        // Checks the ground and sideways challenges and the forward mission; the other listeners
        // may stay at zero without failing setup.
        if (((Challenge_Count)challenges[0]).Count == 0 || ((Challenge_Count)challenges[2]).Count == 0 || missions[0].CurrentCount == 0)
            throw new InvalidOperationException("The movement goals did not count.");
    }

    [Benchmark]
    public void MovementStep()
    {
        GameEvents.Player.PlayerMoved.Invoke(0.3f, 0.1f);
        GameEvents.Player.PlayerMovedSideways.Invoke(0.1f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var m in missions) m.Unload();
        foreach (var c in challenges) c.Unload();
        // The state is static rather than part of this instance, so it is put back by hand.
        Course.State = CourseState.WaitingToLoad;
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
