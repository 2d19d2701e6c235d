using BenchmarkDotNet.Attributes;
using Tumbleway.Benchmarks.Courses;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Benchmarks.Tiles;

/// <summary>
/// A floor mutator's step that rewrites one shown row of holes (five override floors, each with its
/// puff, from pools filled as the powerup prepares) and gives a row behind its own cells back, with
/// the fixed step it runs in (on a course of holes, so the step is mostly the mutator's). Goal: under 0.2 ms.
/// </summary>
[MemoryDiagnoser]
public class MutatorStepBenchmark
{
    /// <summary>The shipped floor mutator, with its row step reachable.</summary>
    private sealed class Mutator : Powerup_Floor
    {
        public void Rewrite(int row) => MutateRow(row, 0f);
    }

    private GameLoop? loop;
    private string? root;
    private Course? course;
    private Mutator mutator = null!;
    private int row;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-mutator-", out var folder);
        root = folder;
        course = new SceneObject("Course").AddComponent<Course>();
        loop.Step(Clock.DefaultFixedStepLength);
        var record = BenchCourse.LongRecord("L0000000000000780", 400);
        foreach (var cell in record.cells.GetCells()!) cell.tile = null;
        course.LayOut(record);
        course.Grid.SetVisibleRows(0, 59);
        var floor = (Powerup_Floor)AssetLibraryConfig.CurrentLibrary.powerups.First(p => p is Powerup_Floor);
        mutator = new Mutator { defaultReplacement = floor.defaultReplacement, defaultEffectPrefab = floor.defaultEffectPrefab, onlyHolesByDefault = true };
        mutator.Prepare();
        course.PrepareToPlay(0f);
        course.Play();
        for (var i = 0; i < 200; i++) FixedStepRewritingARow();
    }

    private void RewriteRow()
    {
        row = (row + 1) % 50;
        mutator.Rewrite((row + 5) % 50);
        course!.Grid.ResetOverridesInRows(row, row);
    }

    /// <summary>The row's rewrite and a row given back, then the frame that plays them (the puffs run out and go back to their pool).</summary>
    [Benchmark]
    public void FixedStepRewritingARow()
    {
        RewriteRow();
        loop!.Step(Clock.DefaultFixedStepLength);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
