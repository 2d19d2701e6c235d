/*
 * Sends requests with a player's, a moderator's and no token, and compares what each may do or
 * see. The class is abstract: a derived class supplies the fixture, and so the store the same
 * tests run on. One test walks the service's own route table and checks that refused calls left
 * the course and the club as they were; the other uploads an untested course and looks for it in
 * lists asked for by different users.
 */
using System.Net;

namespace Tumbleway.Service.Tests;

/// <summary>Only a moderator's token opens the moderators' routes, and untested courses are listed to moderators alone.</summary>
public abstract class ModeratorAccessTests
{
    private readonly ServiceFixture f;

    protected ModeratorAccessTests(ServiceFixture f) => this.f = f;

    /// <summary>
    /// Gives POST and PUT a JSON body and other methods none, so that one loop can call routes of
    /// differing methods.
    /// </summary>
    private static string? BodyFor(string method) => method is "POST" or "PUT"
        ? """{"quality":1,"theme":{"music":[]},"layout":{"cards":[],"groups":[]}}"""
        : null;

    [SkippableFact]
    public async Task EveryModeratorRouteRefusesAPlayerTokenAndChangesNothing()
    {
        var routes = f.Service.Routes.Where(r => r.Pattern.StartsWith("/admin", StringComparison.Ordinal)).ToList();
        // The list is read from the service itself, so a new route is held to the rule too.
        Assert.Contains(("GET", "/admin/courses"), routes);
        // These checks also keep the loop below from passing on an empty or wrongly filtered list.
        Assert.Contains(("PUT", "/admin/courses/{courseId}"), routes);
        Assert.Contains(("POST", "/admin/club"), routes);
        using var before = await f.Send(HttpMethod.Get, "/courses/" + f.CourseId, f.Player, null, HttpStatusCode.OK);
        foreach (var (method, pattern) in routes)
        {
            // PUT /admin/courses/{courseId} gets the fixture's real course id, so a call let
            // through by mistake would have a course to change; a GET asks for untested courses as
            // well.
            var path = pattern.Replace("{courseId}", f.CourseId, StringComparison.Ordinal) + (method == "GET" ? "?allowUntested=1" : "");
            // The course's own author is no moderator either.
            foreach (var token in new[] { f.Player, f.Other })
            {
                using var refused = await f.Raw(new HttpMethod(method), path, token, BodyFor(method));
                Assert.True(refused.StatusCode == HttpStatusCode.Forbidden, $"{method} {path}: {(int)refused.StatusCode}");
                Assert.Contains("\"forbidden\"", await refused.Content.ReadAsStringAsync());
            }
            // No token at all is 401, unlike the 403 for a valid token without the right.
            using var anonymous = await f.Raw(new HttpMethod(method), path, null, BodyFor(method));
            Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);
        }
        using var after = await f.Send(HttpMethod.Get, "/courses/" + f.CourseId, f.Player, null, HttpStatusCode.OK);
        // Comparing the raw text catches a change in whichever field of the answer it occurs.
        Assert.Equal(before.RootElement.GetRawText(), after.RootElement.GetRawText());
        using var club = await f.Send(HttpMethod.Get, "/club?v=1&b=Release", null, null, HttpStatusCode.OK);
        Assert.Equal("", club.RootElement.GetProperty("config").GetProperty("start").GetString());
    }

    [SkippableTheory]
    [InlineData("/courses?limit=50&allowUntested=1")]
    [InlineData("/courses?limit=50&allowUntested=1&authorId={author}")]
    [InlineData("/courses?limit=50&allowUntested=1&quality=0")]
    public async Task AnUntestedCourseIsListedToModeratorsOnly(string query)
    {
        // A new author for each case, so neither f.Player nor f.Other asks for a course of their
        // own.
        var (authorId, author) = await f.Service.SignInAsync("Untested");
        var json = ServiceFixture.Upload(await f.Service.MakeCourseJsonAsync("Not finished"), false);
        using var made = await f.Send(HttpMethod.Post, "/courses/", author, json, HttpStatusCode.Created);
        var id = made.RootElement.GetProperty("courseId").GetString()!;
        // The author's id is known only at run time, so the attribute's query carries {author} and
        // it is filled in here; queries without it pass unchanged.
        async Task<List<string?>> Listed(string token, string path)
        {
            using var page = await f.Send(HttpMethod.Get, path.Replace("{author}", authorId, StringComparison.Ordinal), token, null, HttpStatusCode.OK);
            return page.RootElement.EnumerateArray().Select(c => c.GetProperty("courseId").GetString()).ToList();
        }
        Assert.DoesNotContain(id, await Listed(f.Other, query));
        Assert.DoesNotContain(id, await Listed(f.Player, query));
        Assert.Contains(id, await Listed(f.Admin, query));
        // The moderators' route must list the course without being asked for untested ones:
        // "/courses?limit=50&allowUntested=1&quality=0" becomes
        // "/admin/courses?limit=50&quality=0".
        Assert.Contains(id, await Listed(f.Admin, query.Replace("/courses?", "/admin/courses?", StringComparison.Ordinal).Replace("&allowUntested=1", "", StringComparison.Ordinal)));
    }
}
