using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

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
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        var content = FindContent();
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), content)));
        AssetRegistry.Instance = new AssetRegistry(content);
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        GameConfig.Load("config/game").GetAwaiter().GetResult();
        SynchronizationContext.SetSynchronizationContext(context);
        new SceneObject("TimeScaleManager").AddComponent<TimeScaleManager>();
        course = new SceneObject("Course").AddComponent<Course>();
        record = BuildRecord();
        loop.Step(Clock.DefaultFixedStepLength);
        course.LayOut(record);
        course.grid.SetVisibleRows(0, 59);
        course.PrepareToPlay(0f);
        course.Play();
    }

    private static CourseData BuildRecord()
    {
        var library = AssetLibraryConfig.CurrentLibrary;
        var track = library.musicTracks[0];
        var data = new CourseData();
        data.InitNew("L0000000000000777", "Bench", track, null, null);
        var sections = data.Sections!;
        var first = sections[0];
        sections.Clear();
        for (var i = 0; i < Rows / first.Rows + 1; i++) sections.Add(new CourseSectionData(track.sections[0], null, null, i, CourseSpeed.x2, true));
        sections.Add(new CourseSectionData(track.DefaultOutroSection ?? track.sections[^1], null, null, 0, CourseSpeed.x2, false));
        data.ResolveAssets();
        var floor = library.tiles.First(t => t.Name == "Floor");
        var wall = library.tiles.First(t => t.Name == "Wall");
        var cells = data.cells.GetCells()!;
        for (var i = 0; i < cells.Count; i++) cells[i].tile = i % 23 == 7 ? wall : floor;
        return data;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "config", "game.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }

    /// <summary>The whole layout of a 2,000-row record and the 40 rows ahead of the camera spawned.</summary>
    [Benchmark]
    public void LayOutTwoThousandRows()
    {
        course!.LayOut(record!);
        course.grid.SetVisibleRows(0, 39);
    }

    /// <summary>A frame of one fixed step with 60 rows (300 tiles) live, the shown rows moving with the run.</summary>
    [Benchmark]
    public void FixedStepWith300Tiles()
    {
        if (!Course.IsPlaying || course!.rowPosition > Rows - 100)
        {
            if (Course.State == CourseState.Stopped || Course.IsPlaying) course!.PrepareToPlay(0f);
            course!.Play();
        }
        var first = (int)course.rowPosition;
        course.grid.SetVisibleRows(first, first + 59);
        loop!.Step(Clock.DefaultFixedStepLength);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
