/*
 * Starts two service processes on one fresh PostgreSQL database and talks to both through a single
 * HttpClient. The first test makes each change through one process and reads it through the other,
 * covering sign-in, courses, moderation, the club and the sign-in cap. The second keeps uploads
 * running on both, kills one, and checks through the survivor what both had taken. StartTwoAsync
 * must come first in each test, since it also skips the test where PostgreSQL is missing.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using Npgsql;

namespace Tumbleway.Service.Tests;

/// <summary>
/// Two service processes on one PostgreSQL database serve the same players: whatever one does the
/// other answers at once, and killing one loses nothing it acknowledged while the other goes on.
/// </summary>
[Collection(nameof(ServiceProcesses))]
public sealed class TwoProcessTests
{
    private static async Task<(string Database, ServiceProcess A, ServiceProcess B)> StartTwoAsync()
    {
        // Must come before NewDatabase, which needs a cluster that can run.
        Skip.If(PostgresCluster.Instance.Missing != null, PostgresCluster.Instance.Missing);
        var database = PostgresCluster.Instance.NewDatabase();
        // Side by side on an empty database: both migrate it at once, and one waits for the other.
        var a = Task.Run(() => new ServiceProcess("--database", database));
        // The constructor blocks until its service is listening, so each runs on a task of its own
        // to let the two starts overlap.
        var b = Task.Run(() => new ServiceProcess("--database", database));
        return (database, await a, await b);
    }

    /// <summary>
    /// Takes ownership of the answer and disposes it; on a wrong status the failure shows the body.
    /// </summary>
    private static async Task<string> Text(HttpResponseMessage answer, HttpStatusCode expected)
    {
        using (answer)
        {
            var text = await answer.Content.ReadAsStringAsync();
            Assert.True(expected == answer.StatusCode, $"{(int)answer.StatusCode} {text}");
            return text;
        }
    }

    [SkippableFact]
    public async Task TokensCoursesPagesAndModerationCrossBetweenProcesses()
    {
        var (database, a, b) = await StartTwoAsync();
        // Disposes the processes even when an assertion fails, so none outlives the test.
        using var _a = a;
        using var _b = b;
        using var http = new HttpClient();
        var (annId, ann) = await a.SignInAsync(http, "two-process-ann-0001", "Ann");
        await Text(await b.SendAsync(http, HttpMethod.Get, "/users/" + annId, ann), HttpStatusCode.OK);

        var made = await Text(await a.SendAsync(http, HttpMethod.Post, "/courses", ann, await KillTests.CourseUploadAsync()), HttpStatusCode.Created);
        var id = JsonDocument.Parse(made).RootElement.GetProperty("courseId").GetString()!;
        // The same record from either, but for the address each was asked on.
        var fromA = await Text(await a.SendAsync(http, HttpMethod.Get, "/courses/" + id, ann), HttpStatusCode.OK);
        var fromB = await Text(await b.SendAsync(http, HttpMethod.Get, "/courses/" + id, ann), HttpStatusCode.OK);
        // Each record holds addresses under the process that was asked, so both are replaced by
        // one word before comparing.
        Assert.Equal(fromA.Replace(a.BaseUrl, "ORIGIN"), fromB.Replace(b.BaseUrl, "ORIGIN"));
        Assert.Contains(id, await Text(await b.SendAsync(http, HttpMethod.Get, "/courses?authorId=" + annId, ann), HttpStatusCode.OK));

        var (modId, mod) = await b.SignInAsync(http, "two-process-mod-0001", "Mod");
        // The moderator is made by writing the row straight into the database. The token was
        // issued before that, so the right must be looked up when it is used, not fixed at
        // sign-in.
        using (var c = new NpgsqlConnection(database))
        {
            c.Open();
            using var admin = new NpgsqlCommand("INSERT INTO admins(user_id) VALUES (@id)", c);
            admin.Parameters.AddWithValue("id", modId);
            admin.ExecuteNonQuery();
        }
        await Text(await b.SendAsync(http, HttpMethod.Put, "/admin/courses/" + id, mod, """{"quality":1,"tags":["expert"]}"""), HttpStatusCode.OK);
        // The quality was set through b and is read through a, so a may not answer from an
        // outdated copy of the course.
        var moderated = JsonDocument.Parse(await Text(await a.SendAsync(http, HttpMethod.Get, "/courses/" + id, ann), HttpStatusCode.OK)).RootElement;
        Assert.Equal(1, moderated.GetProperty("status").GetProperty("quality").GetInt32());
        await Text(await a.SendAsync(http, HttpMethod.Get, "/admin/courses", mod), HttpStatusCode.OK);
        // The group names the tag that the moderator just gave, so the club must list this course,
        // and b must show the layout that was posted to a.
        await Text(await a.SendAsync(http, HttpMethod.Post, "/admin/club", mod, """{"theme":{"music":[]},"layout":{"cards":[],"groups":["expert"]}}"""), HttpStatusCode.OK);
        var club = await Text(await b.SendAsync(http, HttpMethod.Get, "/club?v=1&b=Release", null), HttpStatusCode.OK);
        Assert.Contains(id, club);

        // The cap on sign-ins is the account's, whichever process made them.
        var tokens = new List<string>();
        // The bound is inclusive, so this makes one sign-in more than the cap, alternating between
        // processes. With a cap of 3 it would make 4: the first token is dropped and the last
        // works, on both.
        for (var i = 0; i <= Tumbleway.Service.Common.Secrets.TokensPerAccount; i++) tokens.Add((await (i % 2 == 0 ? a : b).SignInAsync(http, "two-process-cap-0001", "Cap")).Token);
        foreach (var service in new[] { a, b })
        {
            await Text(await service.SendAsync(http, HttpMethod.Get, "/courses?limit=1", tokens[0]), HttpStatusCode.Unauthorized);
            await Text(await service.SendAsync(http, HttpMethod.Get, "/courses?limit=1", tokens[^1]), HttpStatusCode.OK);
        }

        await Text(await b.SendAsync(http, HttpMethod.Delete, "/courses/" + id, ann), HttpStatusCode.OK);
        await Text(await a.SendAsync(http, HttpMethod.Get, "/courses/" + id, ann), HttpStatusCode.NotFound);
    }

    [SkippableFact]
    public async Task KillingOneLosesNothingItAcknowledgedAndTheOtherGoesOn()
    {
        var (_, a, b) = await StartTwoAsync();
        using var _a = a;
        using var _b = b;
        using var http = new HttpClient();
        var (_, token) = await a.SignInAsync(http, "two-process-kill-0001", "Kai");
        var upload = await KillTests.CourseUploadAsync();
        // Each process has its own bag, so progress on the survivor can be told apart from uploads
        // taken by the killed one.
        var onA = new ConcurrentBag<string>();
        var onB = new ConcurrentBag<string>();
        using var stopA = new CancellationTokenSource();
        using var stopB = new CancellationTokenSource();
        var loopsA = KillTests.UploadLoops(http, a, token, upload, onA, stopA.Token, 4);
        var loopsB = KillTests.UploadLoops(http, b, token, upload, onB, stopB.Token, 4);
        while (onA.Count < 20) await Task.Delay(20);
        // Killed before its loops are cancelled, so that uploads are still being sent to it when
        // it dies.
        a.Kill();
        stopA.Cancel();
        await Task.WhenAll(loopsA);
        // Counted only after the kill, so the 20 further uploads demanded below must come from b
        // working alone.
        var atKill = onB.Count;
        // The time limit turns a stalled survivor into the failed assertion below instead of an
        // endless wait.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (onB.Count < atKill + 20 && DateTime.UtcNow < deadline) await Task.Delay(20);
        stopB.Cancel();
        await Task.WhenAll(loopsB);
        Assert.True(onB.Count >= atKill + 20, $"the other process stopped taking uploads ({atKill} -> {onB.Count})");
        // Both sets of loops have ended, so the bags no longer change; b must also have the
        // uploads that only a acknowledged.
        await KillTests.AllThereAndWhole(http, b, token, onA.Concat(onB).ToList());
    }
}
