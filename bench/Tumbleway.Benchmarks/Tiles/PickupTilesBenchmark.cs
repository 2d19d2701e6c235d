using BenchmarkDotNet.Attributes;
using Tumbleway.Benchmarks.Courses;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Benchmarks.Tiles;

/// <summary>
/// One fixed step of a running course whose 60 shown rows (300 tiles) are all pick-ups, breakables,
/// switches, crates and hazards, with 200 pieces in flight: 20 breakable walls and 5 traps burst at
/// the start of each run (which starts again every eight seconds). Goal: under 1 ms, no allocation.
/// </summary>
[MemoryDiagnoser]
public class PickupTilesBenchmark
{
    private const int Rows = 2000;
    private static readonly string[] Kinds = { "Coin", "Balloon", "Fuel", "Key", "Door", "Bomb", "Crate", "GlitchSwitch", "MoverHazard", "Spikes", "Nest", "KillField", "Trap", "WallBreakable" };

    private sealed class Source : IExplosionSource { }

    private readonly Source source = new();
    private readonly List<CourseGridCell> burst = new();
    private GameLoop? loop;
    private string? root;
    private Course? course;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-pickups-", out var folder);
        root = folder;
        course = new SceneObject("Course").AddComponent<Course>();
        loop.Step(Clock.DefaultFixedStepLength);
        course.LayOut(BuildRecord());
        course.Grid.SetVisibleRows(0, 59);
        int walls = 0, traps = 0;
        for (var row = 0; row < 60; row++)
            for (var lane = 0; lane < 5; lane++)
            {
                var tile = course.Grid.GetCell(lane, row)!.Tile;
                if (tile is Tile_WallBreakable && walls++ < 20) burst.Add(tile.Cell!);
                if (tile is Tile_Trap && traps++ < 5) burst.Add(tile.Cell!);
            }
        Restart();
        for (var i = 0; i < 2000; i++) Step();
        Restart();
    }

    /// <summary>How many pieces the burst tiles send flying.</summary>
    public int PiecesInFlight => burst.Sum(c => c.Tile switch
    {
        Tile_WallBreakable w => w.pieces.Length,
        Tile_Trap t => t.crumblePieces.Length,
        _ => 0,
    });

    private static CourseData BuildRecord() => BenchCourse.MixedRecord("L0000000000000779", Rows, Kinds);

    private void Restart()
    {
        if (Course.State == CourseState.Stopped || Course.IsPlaying) course!.PrepareToPlay(0f);
        course!.Play();
        foreach (var cell in burst) cell.TryAddExplosion(new ExplosionRequest(null, course.CourseTime, ExplosionKind.Blast, source));
    }

    private void Step()
    {
        if (!Course.IsPlaying || course!.CourseTime > 8f) Restart();
        loop!.Step(Clock.DefaultFixedStepLength);
    }

    [Benchmark]
    public void FixedStepWith300PickupTilesAnd200Pieces() => Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
