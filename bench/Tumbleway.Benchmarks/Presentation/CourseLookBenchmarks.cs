using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Benchmarks.Presentation;

/// <summary>
/// The course's look: collecting and batching a frame of the busiest built-in course in full look
/// (goal: under 2 ms, no allocation), a palette apply (under 2 ms), and the scenery of a 2,000-row
/// course laid out (under 50 ms).
/// </summary>
[MemoryDiagnoser]
public class CourseLookBenchmarks
{
    private const int Rows = 2000;
    private GameLoop? loop;
    private string? root;
    private Course? course;
    private CourseData? busiest;
    private CourseData? long2000;
    private readonly RenderFrame frame = new();
    private readonly DrawBatcher batcher = new();
    private CoursePalette? palette;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        var content = DataFolders.ResolveContent();
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), content)));
        AssetRegistry.Instance = new AssetRegistry(content);
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        GameConfig.Load("config/game").GetAwaiter().GetResult();
        SynchronizationContext.SetSynchronizationContext(context);
        GameConfig.Palette.Init();
        new SceneObject("TimeScaleManager").AddComponent<TimeScaleManager>();
        var camera = new SceneObject("Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<Tumbleway.Players.GameCamera>();
        course = new SceneObject("Course").AddComponent<Course>();
        loop.Step(Clock.DefaultFixedStepLength);

        var file = Path.Combine(content, "courses", "Featured03.yaml");
        busiest = new BuiltInCourseAsset("Featured03", File.ReadAllText(file)).Data;
        busiest.ResolveAssets();
        long2000 = BuildLong();
        course.LayOut(busiest);
        course.PrepareToPlay(0f);
        course.Play();
        palette = AssetLibraryConfig.CurrentLibrary.palettes[1];
        palette.Apply(true);
        for (var i = 0; i < 120; i++) loop.Step(1f / 60f);
    }

    private static CourseData BuildLong()
    {
        var library = AssetLibraryConfig.CurrentLibrary;
        var track = library.musicTracks[0];
        var data = new CourseData();
        data.InitNew("L0000000000000778", "Bench", track, null, null);
        var sections = data.Sections!;
        var first = sections[0];
        sections.Clear();
        for (var i = 0; i < Rows / first.Rows + 1; i++)
            sections.Add(new CourseSectionData(track.sections[0], library.palettes[i % library.palettes.Count], library.backgrounds[i % library.backgrounds.Count], i + 1, CourseSpeed.x2, true));
        sections.Add(new CourseSectionData(track.DefaultOutroSection ?? track.sections[^1], null, null, 0, CourseSpeed.x2, false));
        data.ResolveAssets();
        return data;
    }

    /// <summary>What the renderer does on the processor for one frame: walk the scene, then batch by mesh and material.</summary>
    [Benchmark]
    public int CollectAndBatchAFrame()
    {
        RenderCollector.Collect(loop!.Scene, frame, 1280, 720);
        return batcher.Build(frame.Items, frame.CameraPosition).Count;
    }

    [Benchmark]
    public void ApplyAPalette() => palette!.Apply(true);

    [Benchmark]
    public void LayOutTheSceneryOfTwoThousandRows()
    {
        var spawner = course!.Background;
        spawner.Unload();
        spawner.LoadNow(long2000!);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
