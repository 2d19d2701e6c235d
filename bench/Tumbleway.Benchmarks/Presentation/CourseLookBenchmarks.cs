using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.RaylibBackend;
using Tumbleway.Benchmarks.Courses;

namespace Tumbleway.Benchmarks.Presentation;

/// <summary>
/// The course's look: collecting and batching a frame of the busiest built-in course in full look
/// (goal: under 2 ms, no allocation), with shadows on too, a palette apply (under 2 ms), and the scenery of a 2,000-row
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
    private readonly DrawBatcher casterBatcher = new(), reachBatcher = new();
    private readonly List<DrawItem> inReach = new(), outOfReach = new();
    private CoursePalette? palette;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-", out var folder);
        root = folder;
        GameConfig.Palette.Init();
        var camera = new SceneObject("Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<Tumbleway.Players.GameCamera>();
        course = new SceneObject("Course").AddComponent<Course>();
        loop.Step(Clock.DefaultFixedStepLength);

        var file = Path.Combine(DataFolders.ResolveContent(), "courses", "Featured03.yaml");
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
        return BenchCourse.LongRecord("L0000000000000778", Rows, i =>
            new CourseSectionData(track.sections[0], library.palettes[i % library.palettes.Count], library.backgrounds[i % library.backgrounds.Count], i + 1, CourseSpeed.x2, true));
    }

    /// <summary>What the renderer does on the processor for one frame: walk the scene, then batch by mesh and material.</summary>
    [Benchmark]
    public int CollectAndBatchAFrame()
    {
        RenderCollector.Collect(loop!.Scene, frame, 1280, 720);
        return batcher.Build(frame.Items, frame.CameraPosition).Count;
    }

    /// <summary>
    /// The same frame with shadows on: the items are parted round the runner, the casters batched for
    /// the light's map, then those within reach and the rest for the camera (goal: the plain frame's 2 ms).
    /// </summary>
    [Benchmark]
    public int CollectAndBatchAShadowedFrame()
    {
        RenderCollector.Collect(loop!.Scene, frame, 1280, 720);
        var focus = frame.CameraPosition + new Vector3(0f, -2f, 4f);
        ShadowMap.Split(frame.Items, focus, 5f, inReach, outOfReach);
        return casterBatcher.Build(inReach).Count + reachBatcher.Build(inReach, frame.CameraPosition).Count
            + batcher.Build(outOfReach, frame.CameraPosition).Count;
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
