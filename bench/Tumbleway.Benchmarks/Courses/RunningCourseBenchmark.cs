using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Benchmarks.Courses;

/// <summary>
/// Laying a 2,000-row course out in the scene, and one fixed step of a running course with 300
/// live tiles (goal: under 1 ms).
/// </summary>
[MemoryDiagnoser]
public class RunningCourseBenchmark
{
    private const int Rows = 2000;
    private GameLoop? loop;
    private string? root;
    private Course? course;
    private CourseData? record;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-", out var folder);
        root = folder;
        course = new SceneObject("Course").AddComponent<Course>();
        record = BuildRecord();
        loop.Step(Clock.DefaultFixedStepLength);
        course.LayOut(record);
        course.Grid.SetVisibleRows(0, 59);
        course.PrepareToPlay(0f);
        course.Play();
    }

    private static CourseData BuildRecord()
    {
        var library = AssetLibraryConfig.CurrentLibrary;
        var data = BenchCourse.LongRecord("L0000000000000777", Rows);
        var floor = library.tiles.First(t => t.Name == "Floor");
        var wall = library.tiles.First(t => t.Name == "Wall");
        var cells = data.cells.GetCells()!;
        for (var i = 0; i < cells.Count; i++) cells[i].tile = i % 23 == 7 ? wall : floor;
        return data;
    }


    /// <summary>The whole layout of a 2,000-row record and the 40 rows ahead of the camera spawned.</summary>
    [Benchmark]
    public void LayOutTwoThousandRows()
    {
        course!.LayOut(record!);
        course.Grid.SetVisibleRows(0, 39);
    }

    /// <summary>A frame of one fixed step with 60 rows (300 tiles) live, the shown rows moving with the run.</summary>
    [Benchmark]
    public void FixedStepWith300Tiles()
    {
        if (!Course.IsPlaying || course!.Runs.Row > Rows - 100)
        {
            if (Course.State == CourseState.Stopped || Course.IsPlaying) course!.PrepareToPlay(0f);
            course!.Play();
        }
        var first = (int)course.Runs.Row;
        course.Grid.SetVisibleRows(first, first + 59);
        // The scenery around the shown rows, as the game camera shows it.
        course.Background.SetVisibleRows(first - GameCamera.SceneryMarginRows, first + 60 + GameCamera.SceneryMarginRows);
        loop!.Step(Clock.DefaultFixedStepLength);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
