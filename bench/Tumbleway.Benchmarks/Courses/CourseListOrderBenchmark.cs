using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Courses;

/// <summary>
/// Ordering and searching a catalogue of 10,000 player courses listed from the index, as the course
/// lists do: newest first by the header stamp, and the names holding a text, without reading a
/// file. Goal: each under 5 ms.
/// </summary>
public class CourseListOrderBenchmark
{
    private const int Courses = 10_000;
    private string root = "";
    private GameLoop? loop;
    private List<CourseSaveHandle> listed = new();

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-order-").FullName;
        var data = Path.Combine(root, "data");
        BenchCourseFiles.Write(data, Courses);
        for (var start = 0; start < 2; start++)
        {
            loop?.Dispose();
            loop = BenchCourseFiles.StartCatalogueGame(data, root);
            var task = CourseManager.LoadCourses();
            while (!task.IsCompleted) loop.Step(1f / 60f);
            // The first start leaves the index; the second lists from it.
            for (var i = 0; i < 100_000 && !File.Exists(Path.Combine(data, "cache", CourseIndex.FileName)); i++) loop.Step(1f / 60f);
        }
        listed = CourseManager.Instance!.UserCourses.ToList();
        if (listed.Count != Courses || listed.Any(c => c.IsRead)) throw new InvalidOperationException("The catalogue did not list the courses from its index.");
    }

    [Benchmark]
    public int SortNewestFirst()
    {
        var sorted = new List<CourseSaveHandle>(listed);
        sorted.Sort(static (a, b) =>
        {
            var c = b.Timestamp.CompareTo(a.Timestamp);
            return c != 0 ? c : string.CompareOrdinal(a.Id, b.Id);
        });
        return sorted.Count;
    }

    [Benchmark]
    public int SearchByName()
    {
        var found = 0;
        foreach (var course in listed)
            if (course.Name.Contains("7 q", StringComparison.OrdinalIgnoreCase)) found++;
        return found;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (listed.Any(c => c.IsRead)) throw new InvalidOperationException("Ordering or searching read a course file.");
        loop?.Dispose();
        Directory.Delete(root, true);
    }
}
