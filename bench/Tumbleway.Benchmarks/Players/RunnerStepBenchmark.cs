using BenchmarkDotNet.Attributes;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Tiles;
using Runner = Tumbleway.Players.Player;

namespace Tumbleway.Benchmarks.Players;

/// <summary>One physics step of the running player over a floor grid (goal: under 0.1 ms, no allocation).</summary>
[MemoryDiagnoser]
public class RunnerStepBenchmark
{
    private const int Rows = 2000;
    private GameLoop? loop;
    private string? root;
    private Course? course;
    private Runner? player;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), Path.Combine(root, "content"))));
        course = new SceneObject("Course").AddComponent<Course>();
        course.Grid.FillRows(0, Rows, new Tile_Floor());
        player = new SceneObject("Player").AddComponent<Runner>();
        loop.Step(Clock.DefaultFixedStepLength);
        course.PrepareToPlay(0f);
        course.Play();
        for (var i = 0; i < 50; i++) loop.Step(Clock.DefaultFixedStepLength);
        player.LaneStep(1f);
    }

    /// <summary>The runner's own work after a physics step: steering, floor probe, kinematic move, poses.</summary>
    [Benchmark]
    public void PostPhysicsStep()
    {
        // Keep the run on the grid however many times the step is called.
        course!.Runs.PlaceAt(10f + (step++ % (Rows - 20)) * 0.16f % (Rows - 20));
        if ((step & 63) == 0) player!.LaneStep((step & 64) == 0 ? 1f : -1f);
        player!.PostPhysicsStep();
    }

    /// <summary>A whole frame of one fixed step: the course clock, the physics world and the runner.</summary>
    [Benchmark]
    public void FrameOfOneFixedStep()
    {
        if (course!.CoursePosition > Rows - 20) course.PrepareToPlay(0f);
        if (!Course.IsPlaying) course.Play();
        loop!.Step(Clock.DefaultFixedStepLength);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
