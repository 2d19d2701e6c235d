/*
 * Times rebinding one full page of synthetic course records in the moderators' list on a headless
 * game loop. Setup brings the game to its title, puts the same records in the course cache and in
 * a named query's result, then runs the benchmark body once as a check. Measured calls reuse that
 * loop, query and screen, so they cover binding and one frame, not loading.
 */
using BenchmarkDotNet.Attributes;
using Tumbleway.Benchmarks.Courses;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;

namespace Tumbleway.Benchmarks.Admin;

/// <summary>Showing a page of 20 courses in the moderators' list: cards bound, moderation marks set, one frame (goal: under 5 ms).</summary>
[MemoryDiagnoser]
public class AdminCourseListBenchmark
{
    private GameLoop? loop;
    private string? root;
    private GUIScreen_AdminCourseList? list;
    private CourseQueryList? query;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-admin-").FullName;
        loop = Tumbleway.Benchmarks.Core.TitleStart.Run(root);
        var page = new QueryList<CourseData>();
        for (var i = 0; i < PagedQuery<CourseData>.PageSize; i++)
        {
            CourseData? record = BenchCourse.LongRecord("C" + (7000 + i).ToString("D16", System.Globalization.CultureInfo.InvariantCulture), 200);
            record.header.courseName = "Shared " + i;
            // Cycles the quality through -1, 0 and 1: i = 0, 1, 2, 3 gives -1, 0, 1, -1.
            record.status.quality = (CourseQualityLevel)(i % 3 - 1);
            record.status.tags = i % 2 == 0 ? new List<string> { "zen" } : null;
            record.status.notes = i % 4 == 0 ? "A: check" : null;
            // The day is 1 + i in January, so the page size must not exceed 31.
            record.status.feedStart = new DateTime(2026, 1, 1 + i, 0, 0, 0, DateTimeKind.Utc);
            record.FetchTime = DateTime.UtcNow;
            // Passed by ref, so the page below receives whatever instance the variable holds after
            // the store.
            CourseManager.CourseCache.Store(record.courseId, ref record);
            page.Add(record);
        }
        query = CourseQueryList.GetOrCreate("bench=admin");
        query.Result = page;
        list = GUIScreen.GetInstance<GUIScreen_AdminCourseList>()!;
        if (ShowPage() != page.Count) throw new InvalidOperationException("The page did not bind a card for every course.");
    }

    [Benchmark]
    public int ShowPage()
    {
        list!.ShowResults(query!);
        loop!.Step(1f / 60f);
        return list.courseEntries.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
