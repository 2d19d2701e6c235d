using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Benchmarks.Tiles;

/// <summary>
/// One fixed step of a running course whose 60 shown rows (300 tiles) are all moving kinds:
/// hammers, stompers, spinners, blasters, movers, cannons with their shots in flight, pads, fans
/// and flame throwers, all of them in motion (the run starts again every eight seconds, when the
/// last row's motion has begun). Goal: under 1 ms, no allocation. The rows that come into view are
/// left out: a tile taken from the pool is set up once per row, not once per step.
/// </summary>
/// <remarks>
/// The tiles' own steps allocate nothing. What the step still allocates on average comes from the
/// physics facade, which builds a body and a shape each time a collider is switched on: a beam
/// fired, a spinner's arm near the run, a mover setting off, a shot spawned, once per tile per run.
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
        root = Directory.CreateTempSubdirectory("tw-bench-tiles-").FullName;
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
        loop.Step(Clock.DefaultFixedStepLength);
        course.LayOut(BuildRecord());
        course.grid.SetVisibleRows(0, 59);
        Restart();
        // Warm the pools: every kind spawned over a first stretch of the course.
        for (var i = 0; i < 2000; i++) Step();
        Restart();
    }

    private static CourseData BuildRecord()
    {
        var library = AssetLibraryConfig.CurrentLibrary;
        var track = library.musicTracks[0];
        var data = new CourseData();
        data.InitNew("L0000000000000778", "Bench", track, null, null);
        var sections = data.Sections!;
        var first = sections[0];
        sections.Clear();
        for (var i = 0; i < Rows / first.Rows + 1; i++) sections.Add(new CourseSectionData(track.sections[0], null, null, i, CourseSpeed.x2, true));
        sections.Add(new CourseSectionData(track.DefaultOutroSection ?? track.sections[^1], null, null, 0, CourseSpeed.x2, false));
        data.ResolveAssets();
        var kinds = Kinds.Select(k => library.tiles.First(t => t.Name == k)).ToArray();
        var cells = data.cells.GetCells()!;
        for (var i = 0; i < cells.Count; i++) cells[i].tile = kinds[(i * 7 + i / 5) % kinds.Length];
        return data;
    }

    private void Restart()
    {
        if (Course.State == CourseState.Stopped || Course.IsPlaying) course!.PrepareToPlay(0f);
        course!.Play();
    }

    private void Step()
    {
        if (!Course.IsPlaying || course!.courseTime > 8f) Restart();
        loop!.Step(Clock.DefaultFixedStepLength);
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

    [Benchmark]
    public void FixedStepWith300MovingTiles() => Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
