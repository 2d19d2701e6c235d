using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tiles;
using Tumbleway.Benchmarks.Courses;

namespace Tumbleway.Benchmarks.Tiles;

/// <summary>
/// One fixed step of a running course whose 60 shown rows (300 tiles) are all moving kinds:
/// hammers, stompers, spinners, blasters, movers, cannons with their shots in flight, pads, fans
/// and flame throwers, all of them in motion (the run starts again every eight seconds, when the
/// last row's motion has begun). Goal: under 1 ms, no allocation. The rows that come into view are
/// left out: a tile taken from the pool is set up once per row, not once per step.
/// </summary>
/// <remarks>
/// The tiles' own steps allocate nothing, nor do the contact and trigger reports of touching pairs.
/// What the step still allocates on average comes from the physics facade, which builds a body and
/// a shape each time a collider is switched on: a beam fired, a spinner's arm near the run, a mover
/// setting off, a shot spawned, once per tile per run.
/// </remarks>
[MemoryDiagnoser]
public class MovingTilesBenchmark
{
    private const int Rows = 2000;
    private static readonly string[] Kinds = { "Hammer", "Stomper", "Spinner", "Cannon", "Blaster", "Mover", "MoverAvoid", "Jump", "Fan", "FlameThrower", "Collapse" };
    private GameLoop? loop;
    private string? root;
    private Course? course;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-tiles-", out var folder);
        root = folder;
        course = new SceneObject("Course").AddComponent<Course>();
        loop.Step(Clock.DefaultFixedStepLength);
        course.LayOut(BuildRecord());
        course.Grid.SetVisibleRows(0, 59);
        Restart();
        // Warm the pools: every kind spawned over a first stretch of the course.
        for (var i = 0; i < 2000; i++) Step();
        Restart();
    }

    private static CourseData BuildRecord() => BenchCourse.MixedRecord("L0000000000000778", Rows, Kinds);

    private void Restart()
    {
        if (Course.State == CourseState.Stopped || Course.IsPlaying) course!.PrepareToPlay(0f);
        course!.Play();
    }

    private void Step()
    {
        if (!Course.IsPlaying || course!.CourseTime > 8f) Restart();
        loop!.Step(Clock.DefaultFixedStepLength);
    }


    [Benchmark]
    public void FixedStepWith300MovingTiles() => Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
