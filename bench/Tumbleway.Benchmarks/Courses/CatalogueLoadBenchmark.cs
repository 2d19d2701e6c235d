/*
 * Measures loading a folder of generated course files when no index is present, by stepping a
 * headless loop until the load task completes. Setup writes the files once and unloads the asset
 * library. Before each iteration the index is deleted, and each run then starts its own game over
 * the same data folder. The result is the sum of the step times, and a run that lists the wrong
 * number of courses fails.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Benchmarks.Courses;

/// <summary>
/// The start-up load of the catalogue with 500 player course files on disk, frame by frame, with no
/// course index (a first start, or one whose index was damaged): every file is read.
/// Goal: under 1 s of frame time in all, no frame over 20 ms. Each run prints its total and its
/// longest frame.
/// </summary>
public class CatalogueLoadBenchmark
{
    private const int CourseCount = 500;
    private string root = "";
    private string data = "";

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-catalogue-").FullName;
        data = Path.Combine(root, "data");
        // Needed only while the files are written; it is disposed when Setup returns, and each run
        // creates another loop.
        using var loop = NewLoop();
        AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        var library = AssetLibraryConfig.CurrentLibrary;
        var folder = Path.Combine(data, "courses");
        Directory.CreateDirectory(folder);
        var floor = library.tiles.Find(t => t.Name == "Floor");
        for (var i = 0; i < CourseCount; i++)
        {
            var course = new CourseData();
            course.InitNew($"L{i:D16}", $"Course {i}", library.musicTracks[i % library.musicTracks.Count], null, null);
            var cells = new List<CourseCellData>();
            // Repeats every five cells: c = 0 to 4 gives empty, floor, floor, floor, empty.
            for (var c = 0; c < course.Length * CourseCellStore.RowWidth; c++) cells.Add(new CourseCellData { tile = c % 5 is 1 or 2 or 3 ? floor : null });
            course.cells.SetCells(cells);
            DataFile.Save(course, Path.Combine(folder, course.courseId));
        }
        AssetLibraryConfig.Unload();
    }

    /// <summary>
    /// Also replaces the global asset registry, which has to point at the content before the asset
    /// library is loaded.
    /// </summary>
    private GameLoop NewLoop()
    {
        var loop = new GameLoop(EngineServices.Headless(new SystemPlatform(data, DataFolders.ResolveContent())));
        AssetRegistry.Instance = new AssetRegistry(loop.Platform.ContentPath);
        return loop;
    }

    /// <summary>
    /// An index left by the previous run would let the next one avoid reading the files.
    /// BenchmarkDotNet by default runs one invocation per iteration when an iteration setup exists,
    /// so each measured load starts without it.
    /// </summary>
    [IterationSetup]
    public void ForgetIndex()
    {
        var index = Path.Combine(data, "cache", CourseIndex.FileName);
        if (File.Exists(index)) File.Delete(index);
    }

    [Benchmark]
    public double LoadCatalogue()
    {
        using var loop = BenchCourseFiles.StartCatalogueGame(data, root);
        var task = CourseManager.LoadCourses();
        var frame = new Stopwatch();
        double total = 0, longest = 0;
        var frames = 0;
        var times = new List<string>();
        // The frame cap ends the stepping if the load never completes.
        while (!task.IsCompleted && frames < 100_000)
        {
            // Only the step is timed; the bookkeeping after it stays out of both the total and the
            // longest frame.
            frame.Restart();
            loop.Step(1f / 60f);
            var ms = frame.Elapsed.TotalMilliseconds;
            total += ms;
            longest = Math.Max(longest, ms);
            times.Add(ms.ToString("0.0"));
            frames++;
        }
        // Rethrows an exception from the load, so a failed load is not reported as a time.
        task.GetAwaiter().GetResult();
        var loaded = CourseManager.Instance!.UserCourses.Count;
        Console.WriteLine($"// catalogue: {loaded} courses in {frames} frames, {total:0.0} ms in all, longest frame {longest:0.00} ms [{string.Join(" ", times)}]");
        // A load that skipped files would look faster than it is, so a wrong count fails the run.
        if (loaded != CourseCount) throw new InvalidOperationException($"Loaded {loaded} of {CourseCount} courses.");
        AssetLibraryConfig.Unload();
        return total;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, true);
}
