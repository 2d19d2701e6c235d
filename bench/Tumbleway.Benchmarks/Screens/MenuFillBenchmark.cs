using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Benchmarks.Screens;

/// <summary>Filling the build tab with 40 own courses and the course group screen with the main group (goal: under 5 ms each).</summary>
[MemoryDiagnoser]
public class MenuFillBenchmark
{
    public const int OwnCourses = 40;

    private GameLoop? loop;
    private string? root;
    private GUIScreen_TitleBuild? build;
    private GUIScreen_CourseGroup? group;
    private CourseGroupConfig? mainGroup;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        loop = Tumbleway.Benchmarks.Core.TitleStart.Run(root);
        var manager = CourseManager.Instance!;
        for (var i = 1; i <= OwnCourses; i++)
        {
            var handle = manager.CreateCourseHandle("L" + i.ToString("0000000000000000", System.Globalization.CultureInfo.InvariantCulture), null)!;
            handle.Data!.header.courseName = "Course " + i;
            handle.Data.header.timestamp = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddHours(i % 7);
        }
        build = GUIScreen.Show<GUIScreen_TitleBuild>()!;
        for (var i = 0; i < 60; i++) loop.Step(1f / 60f);
        mainGroup = ((BuildConfig)GameConfig.Build).mainCourseGroup!;
        group = GUIScreen.Show<GUIScreen_CourseGroup>()!;
        group.Setup(mainGroup);
        for (var i = 0; i < 60; i++) loop.Step(1f / 60f);
    }

    /// <summary>The cards handed back and taken again, bound and sorted, then laid out for the frame.</summary>
    [Benchmark]
    public void BuildTabFill()
    {
        build!.RebuildOwnCourses();
        loop!.Step(1f / 60f);
    }

    [Benchmark]
    public void CourseGroupFill()
    {
        group!.content!.Setup(mainGroup!, null);
        group.Refresh();
        loop!.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        // A title track may still be written to the cache by its worker; the folder is temporary anyway.
        try
        {
            if (root != null) Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}
