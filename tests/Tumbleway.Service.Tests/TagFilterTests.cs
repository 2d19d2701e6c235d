/*
 * Uploads tagged courses and compares the exact ids, in order, that the tag query lists. The first
 * test drives one running service through each kind of change, once per store. The second stops a
 * SQLite service, turns its database file back to an older schema and starts a service on the same
 * folder again. Page and Upload are the shared helpers for the first test; the second sends its
 * own requests because it has no fixture.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Tumbleway.Service.Storage;
using Tumbleway.Service.Testing;

namespace Tumbleway.Service.Tests;

/// <summary>The tag filter reads its own table: it must follow uploads, moderators' tags, deletes and older databases.</summary>
public sealed class TagFilterTests
{
    /// <summary>
    /// Keeps the order of the answer, since the tests compare order as well as content.
    /// </summary>
    private static async Task<string[]> Page(ServiceFixture f, string query)
    {
        using var doc = await f.Send(HttpMethod.Get, "/courses?" + query, f.Player, null, HttpStatusCode.OK);
        return doc.RootElement.EnumerateArray().Select(c => c.GetProperty("courseId").GetString()!).ToArray();
    }

    private static async Task<string> Upload(ServiceFixture f, string name, params string[] tags)
    {
        using var doc = await f.Send(HttpMethod.Post, "/courses", f.Player, ServiceFixture.Upload(await f.Service.MakeCourseJsonAsync(name, 1, tags), true), HttpStatusCode.Created);
        return doc.RootElement.GetProperty("courseId").GetString()!;
    }

    [SkippableTheory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public async Task TagPagesFollowUploadsModeratorTagsAndDeletes(string store)
    {
        // The store varies by row, so the fixture is built by hand and the test must call
        // InitializeAsync and DisposeAsync itself. If PostgreSQL is missing, initializing returns
        // early and the first use of Service, inside Upload, skips the test.
        var f = store == "postgres" ? new PostgresServiceFixture() : new ServiceFixture();
        await f.InitializeAsync();
        try
        {
            var a = await Upload(f, "A", "speed");
            var b = await Upload(f, "B", "speed", "puzzle");
            var c = await Upload(f, "C", "puzzle");
            // Newest first: b was uploaded after a. The fixture's own course has the tag expert
            // and so stays out of these pages.
            Assert.Equal([b, a], await Page(f, "tag=speed"));
            Assert.Equal([c, b], await Page(f, "tag=puzzle"));
            // Paging goes on within the tag: after b only a is left.
            Assert.Equal([a], await Page(f, "tag=speed&after=" + b));
            Assert.Equal([b], await Page(f, "tag=speed&limit=1"));

            // A moderator's tag is found beside the author's (one the author gave too is there once); clearing it drops it again.
            using (await f.Send(HttpMethod.Put, "/admin/courses/" + c, f.Admin, """{"tags":["featured","puzzle"]}""", HttpStatusCode.OK)) { }
            Assert.Equal([c], await Page(f, "tag=featured"));
            // The puzzle tag now comes from both author and moderator, yet c must be listed once.
            Assert.Equal([c, b], await Page(f, "tag=puzzle"));
            // The word none clears the moderator's tags only; the author's puzzle tag stays, as
            // the last check of c shows.
            using (await f.Send(HttpMethod.Put, "/admin/courses/" + c, f.Admin, """{"tags":["none"]}""", HttpStatusCode.OK)) { }
            Assert.Empty(await Page(f, "tag=featured"));

            // Course b carried both tags, so it must leave both pages.
            using (await f.Send(HttpMethod.Delete, "/courses/" + b, f.Player, null, HttpStatusCode.OK)) { }
            Assert.Equal([a], await Page(f, "tag=speed"));
            Assert.Equal([c], await Page(f, "tag=puzzle"));
        }
        finally
        {
            await f.DisposeAsync();
        }
    }

    [Fact]
    public async Task AnOlderDatabaseGetsItsCoursesTagged()
    {
        var dir = Directory.CreateTempSubdirectory("tw-service-tags-").FullName;
        try
        {
            string id;
            // The block's end stops the first service before its database file is changed.
            await using (var first = await ServiceTestHandle.StartAsync(new ServiceTestOptions { DataDir = dir }))
            {
                var (_, token) = await first.SignInAsync("Old");
                using var request = new HttpRequestMessage(HttpMethod.Post, "/courses") { Content = new StringContent(ServiceFixture.Upload(await first.MakeCourseJsonAsync("Old", 1, "retro"), true), System.Text.Encoding.UTF8, "application/json") };
                request.Headers.Authorization = new("Bearer", token);
                using var answer = await first.Http.SendAsync(request);
                id = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.GetProperty("courseId").GetString()!;
            }
            // Back to the first schema: the tag table gone, as a database from before it was added.
            using (var c = new SqliteConnection("Data Source=" + Path.Combine(dir, SqliteDatabase.FileName) + ";Pooling=False"))
            {
                c.Open();
                using var down = c.CreateCommand();
                // The recorded version must go back along with the tables, or the next start would
                // take the schema as current and not create them again.
                down.CommandText = "DROP TABLE course_tags; DROP TABLE course_id_claims; UPDATE schema_version SET version = 1";
                down.ExecuteNonQuery();
            }
            // Starting on the same folder brings the schema up to date and must fill the tag table
            // from the courses already stored.
            await using var again = await ServiceTestHandle.StartAsync(new ServiceTestOptions { DataDir = dir });
            var (_, viewer) = await again.SignInAsync("New");
            using var page = new HttpRequestMessage(HttpMethod.Get, "/courses?tag=retro");
            page.Headers.Authorization = new("Bearer", viewer);
            using var listed = await again.Http.SendAsync(page);
            var ids = JsonDocument.Parse(await listed.Content.ReadAsStringAsync()).RootElement.EnumerateArray().Select(e => e.GetProperty("courseId").GetString()!).ToArray();
            // Finding the id proves the tag was rebuilt, because its rows were dropped with the
            // table.
            Assert.Equal([id], ids);
        }
        finally
        {
            // Both services have been disposed by now, so no running service still uses the
            // folder.
            Directory.Delete(dir, true);
        }
    }
}
