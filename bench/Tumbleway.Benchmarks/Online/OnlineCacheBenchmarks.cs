using BenchmarkDotNet.Attributes;
using Tumbleway.Benchmarks.Courses;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Benchmarks.Online;

/// <summary>
/// The online course data on the main loop: a page of 20 courses read and merged with the cache
/// (goal under 5 ms), and the frame's part of saving a 500-course cache (goal under 2 ms).
/// </summary>
[MemoryDiagnoser]
public class OnlineCacheBenchmarks
{
    private GameLoop? loop;
    private string root = "";
    private string page = "";
    private OnlineObjectCache<CourseData>? big;
    private OnlineObjectCache<CourseData>? merged;
    private CourseData? changing;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-online-", out root);
        // Saves wait for the next frame, which the benchmark never steps: it calls the save itself.
        new SceneObject("InvokeManager").AddComponent<Tumbleway.Core.InvokeManager>();
        var records = Enumerable.Range(0, 500).Select(i => BenchCourse.LongRecord("C" + (1000 + i).ToString("D16", System.Globalization.CultureInfo.InvariantCulture), 200)).ToList();
        foreach (var r in records) r.FetchTime = DateTime.UtcNow;
        page = "[" + string.Join(",", records.Take(20).Select(r => DataFile.DecodeText(DataFile.Serialize(r, DataFileFormat.Json)))) + "]";
        big = new OnlineObjectCache<CourseData>(1000, 90, SerializationFlags.None, new CourseJsonConverter(), Path.Combine(root, "big"));
        foreach (var r in records) big.Add(r);
        big.SaveIfDirty();
        big.PendingWrite.GetAwaiter().GetResult();
        changing = records[0];
        merged = new OnlineObjectCache<CourseData>(1000, 90, SerializationFlags.None, new CourseJsonConverter(), Path.Combine(root, "merged"));
    }

    [Benchmark]
    public int ReadAndMergeAPageOf20()
    {
        var list = CourseQueryList.ReadCourses(page)!;
        foreach (var c in list) c!.FetchTime = DateTime.UtcNow;
        merged!.MergeList(list);
        return list.Count;
    }

    [IterationSetup(Target = nameof(SaveA500CourseCacheFramePart))]
    public void ChangeOneCourse()
    {
        big!.PendingWrite.GetAwaiter().GetResult();
        big.Add(changing!);
    }

    /// <summary>The save after one course changed: its text is made, the other 499 are reused, a worker writes.</summary>
    [Benchmark]
    public void SaveA500CourseCacheFramePart() => big!.SaveIfDirty();

    [GlobalCleanup]
    public void Cleanup()
    {
        big?.PendingWrite.GetAwaiter().GetResult();
        loop?.Dispose();
        Directory.Delete(root, true);
    }
}
