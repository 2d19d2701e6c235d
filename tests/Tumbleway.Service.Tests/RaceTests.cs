/*
 * Runs concurrent and interleaved requests against the running service that the fixture holds, and
 * judges the outcome only by what the service answers over HTTP. The class is abstract: a subclass
 * passes in the fixture, and with it the store, so the same tests run per database. Tests share
 * the fixture's accounts and course, so those that count or page courses sign in an author of
 * their own and filter by that author.
 */
using System.Net;
using System.Text.Json;

namespace Tumbleway.Service.Tests;

/// <summary>Uploads of one course at once, deletes and adds during paging.</summary>
public abstract class RaceTests
{
    private readonly ServiceFixture f;

    protected RaceTests(ServiceFixture f) => this.f = f;

    [SkippableFact]
    public async Task TwoUploadsOfOneCourseBothLandWhole()
    {
        // The stored course already carries its courseId, so each upload below replaces it and is
        // answered with OK, where a new course would give Created.
        using var got = await f.Send(HttpMethod.Get, "/courses/" + f.CourseId, f.Player, null, HttpStatusCode.OK);
        var course = got.RootElement.GetRawText();
        var before = got.RootElement.GetProperty("status").GetProperty("visibility").GetInt32();
        // The query is lazy: the eight requests start when WhenAll enumerates it, and none waits
        // for another to finish.
        var uploads = Enumerable.Range(0, 8).Select(async _ =>
        {
            using var a = await f.Raw(HttpMethod.Post, "/courses", f.Player, ServiceFixture.Upload(course, true));
            return a.StatusCode;
        });
        Assert.All(await Task.WhenAll(uploads), s => Assert.Equal(HttpStatusCode.OK, s));
        using var after = await f.Send(HttpMethod.Get, "/courses/" + f.CourseId, f.Player, null, HttpStatusCode.OK);
        // Read back whole by the service's own reader: uploading it once more is taken.
        using var _ = await f.Send(HttpMethod.Post, "/courses", f.Player, ServiceFixture.Upload(after.RootElement.GetRawText(), true), HttpStatusCode.OK);
        Assert.Equal(before, after.RootElement.GetProperty("status").GetProperty("visibility").GetInt32());
    }

    [SkippableFact]
    public async Task ManyNewUploadsAtOnceAllLandUnderDistinctIds()
    {
        // A fresh author keeps the listing below down to exactly the courses made here.
        var (authorId, author) = await f.Service.SignInAsync("Crowd");
        var upload = ServiceFixture.Upload(await f.Service.MakeCourseJsonAsync("Crowded"), true);
        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(async _ =>
        {
            using var a = await f.Raw(HttpMethod.Post, "/courses", author, upload);
            var text = await a.Content.ReadAsStringAsync();
            Assert.True(a.StatusCode == HttpStatusCode.Created, $"{(int)a.StatusCode} {text}");
            return JsonDocument.Parse(text).RootElement.GetProperty("courseId").GetString()!;
        }));
        Assert.Equal(40, answers.Distinct().Count());
        // The limit of 50 is above the 40 uploads, so one page must hold them all.
        using var page = await f.Send(HttpMethod.Get, $"/courses?authorId={authorId}&limit=50", author, null, HttpStatusCode.OK);
        // Pages run from the highest id to the lowest in ordinal order, so the ids are sorted that
        // way before comparing.
        Assert.Equal(answers.OrderByDescending(i => i, StringComparer.Ordinal), page.RootElement.EnumerateArray().Select(c => c.GetProperty("courseId").GetString()));
    }

    [SkippableFact]
    public async Task PagingByAfterShowsNoCourseTwiceAndSkipsNoneWhileOthersComeAndGo()
    {
        var (authorId, author) = await f.Service.SignInAsync("Pager");
        var json = await f.Service.MakeCourseJsonAsync("Paged");
        var ids = new List<string>();
        for (var i = 0; i < 25; i++)
        {
            using var made = await f.Send(HttpMethod.Post, "/courses", author, ServiceFixture.Upload(json, true), HttpStatusCode.Created);
            ids.Add(made.RootElement.GetProperty("courseId").GetString()!);
        }
        var seen = new List<string>();
        string? after = null;
        var step = 0;
        // With 25 courses and a limit of 7 the pages hold 7, 7, 7 and 4. The short page ends the
        // loop, after three rounds of one upload and one delete.
        while (true)
        {
            using var page = await f.Send(HttpMethod.Get, $"/courses?authorId={authorId}&limit=7" + (after == null ? "" : "&after=" + after), f.Other, null, HttpStatusCode.OK);
            var got = page.RootElement.EnumerateArray().Select(c => c.GetProperty("courseId").GetString()!).ToList();
            seen.AddRange(got);
            if (got.Count < 7) break;
            after = got[^1];
            // Between pages: a new course arrives and one already seen is deleted.
            using var _ = await f.Send(HttpMethod.Post, "/courses", author, ServiceFixture.Upload(json, true), HttpStatusCode.Created);
            // Deletes seen[0], seen[1], then seen[2], which lie before the cursor, so later pages
            // must not shift.
            using var __ = await f.Send(HttpMethod.Delete, "/courses/" + seen[step++], author, null, HttpStatusCode.OK);
        }
        Assert.Equal(seen.Count, seen.Distinct().Count());
        // Courses added during paging sort ahead of the cursor, so exactly the first 25 are
        // expected, deleted ones included because they were read earlier.
        Assert.Equal(ids.OrderByDescending(i => i, StringComparer.Ordinal), seen);
    }
}
