using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Courses;

/// <summary>
/// A start's catalogue load with 1, 2,000 and 10,000 player course files and the index the run
/// before left, frame by frame on a headless loop: what the catalogue adds to the time to the title
/// (the index is read on a worker while frames go on). Goal: from 1 to 10,000 files it grows by under
/// 0.2 s. Each run prints its frames and its wall time.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class CatalogueScaleBenchmark
{
    private string root = "";
    private string data = "";

    [Params(1, 2000, 10000)]
    public int Courses { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-scale-").FullName;
        data = Path.Combine(root, "data");
        BenchCourseFiles.Write(data, Courses);
        // The first start reads every file and leaves the index.
        Load(out _);
    }

    [Benchmark]
    public double StartWithIndex()
    {
        var wall = Load(out var frames);
        Console.WriteLine($"// {Courses} courses: listed in {wall:0.0} ms over {frames} headless frames");
        return wall;
    }

    private double Load(out int frames)
    {
        using var loop = BenchCourseFiles.StartCatalogueGame(data, root);
        var clock = Stopwatch.StartNew();
        var task = CourseManager.LoadCourses();
        frames = 0;
        while (!task.IsCompleted && frames < 100_000)
        {
            loop.Step(1f / 60f);
            frames++;
        }
        task.GetAwaiter().GetResult();
        var work = clock.Elapsed.TotalMilliseconds;
        var loaded = CourseManager.Instance!.UserCourses.Count;
        if (loaded != Courses) throw new InvalidOperationException($"Loaded {loaded} of {Courses} courses.");
        // Let the index be written before the next start reads it.
        for (var i = 0; i < 100_000 && File.Exists(Path.Combine(data, "cache", CourseIndex.FileName)) == false; i++) loop.Step(1f / 60f);
        for (var i = 0; i < 10; i++) loop.Step(1f / 60f);
        AssetLibraryConfig.Unload();
        return work;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, true);
}
