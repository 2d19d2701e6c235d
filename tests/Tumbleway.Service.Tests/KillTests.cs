/*
 * Runs the service as a child process, uploads to it from parallel loops, kills it, then starts
 * another on the same store and reads back each course that was acknowledged. FreshStore gives the
 * arguments, UploadLoops fills a shared bag with ids, and AllThereAndWhole checks them against the
 * second process. Both processes must get the same arguments, since these alone lead the second to
 * the first one's data.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using Tumbleway.Service.Testing;

namespace Tumbleway.Service.Tests;

/// <summary>
/// Keeps the tests of this collection from running in parallel with those of other collections.
/// </summary>
[CollectionDefinition(nameof(ServiceProcesses), DisableParallelization = true)]
public sealed class ServiceProcesses;

/// <summary>The service as its own process, killed with SIGKILL while uploads run (it needs a process of its own to be killed).</summary>
[Collection(nameof(ServiceProcesses))]
public sealed class KillTests
{
    /// <summary>The store options of a fresh store of a kind; a kind this machine lacks skips the test.</summary>
    public static string[] FreshStore(string kind, string dataDir)
    {
        // On PostgreSQL each call makes another empty database and leaves dataDir unused, so a
        // restart must reuse the returned array; calling again would lead to a store without the
        // uploads.
        if (kind == "sqlite") return ["--data", dataDir];
        Skip.If(PostgresCluster.Instance.Missing != null, PostgresCluster.Instance.Missing);
        return ["--database", PostgresCluster.Instance.NewDatabase()];
    }

    /// <summary>Uploads from several loops until stopped; the ids of those the service acknowledged.</summary>
    public static Task[] UploadLoops(HttpClient http, ServiceProcess target, string token, string upload, ConcurrentBag<string> acknowledged, CancellationToken stop, int loops = 6) =>
        Enumerable.Range(0, loops).Select(_ => Task.Run(async () =>
        {
            // The token is looked at only between uploads; a request under way runs until it is
            // answered or fails.
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using var answer = await target.SendAsync(http, HttpMethod.Post, "/courses", token, upload);
                    if (answer.StatusCode != HttpStatusCode.Created) continue;
                    var text = await answer.Content.ReadAsStringAsync();
                    // An id is recorded only after a 201 whose body was read. An upload cut off by
                    // the kill may or may not be stored, so it is not checked.
                    acknowledged.Add(JsonDocument.Parse(text).RootElement.GetProperty("courseId").GetString()!);
                }
                catch (HttpRequestException)
                {
                    // A lost connection is the expected end here; returning quietly keeps
                    // Task.WhenAll from throwing in the test.
                    return;
                }
                catch (IOException)
                {
                    return;
                }
            }
        })).ToArray();

    /// <summary>Each course is there and whole: the game's reader takes it again.</summary>
    public static async Task AllThereAndWhole(HttpClient http, ServiceProcess service, string token, IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            using var got = await service.SendAsync(http, HttpMethod.Get, "/courses/" + id, token);
            Assert.Equal(HttpStatusCode.OK, got.StatusCode);
            var course = await got.Content.ReadAsStringAsync();
            // The fetched text is sent back as an upload and must get 200, not the 201 that the
            // loops count as a new course.
            using var back = await service.SendAsync(http, HttpMethod.Post, "/courses", token, ServiceFixture.Upload(course, true));
            Assert.Equal(HttpStatusCode.OK, back.StatusCode);
        }
    }

    public static async Task<string> CourseUploadAsync()
    {
        // This helper service is gone before the method returns; only the upload text outlives it.
        await using var maker = await ServiceTestHandle.StartAsync();
        return ServiceFixture.Upload(await maker.MakeCourseJsonAsync("Killed"), true);
    }

    [SkippableTheory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public async Task EveryAcknowledgedUploadIsWholeAfterAKill(string store)
    {
        var dataDir = Directory.CreateTempSubdirectory("tw-service-kill-").FullName;
        try
        {
            var args = FreshStore(store, dataDir);
            var upload = await CourseUploadAsync();
            var acknowledged = new ConcurrentBag<string>();
            using var http = new HttpClient();
            using (var child = new ServiceProcess(args))
            {
                var (_, token) = await child.SignInAsync(http, "kill-test-login-0001", "Kai");
                using var stop = new CancellationTokenSource();
                var loops = UploadLoops(http, child, token, upload, acknowledged, stop.Token);
                while (acknowledged.Count < 20) await Task.Delay(20);
                // The kill comes before the cancel so that the loops are still sending when it
                // strikes. The other way round they could all finish first, and the kill would hit
                // an idle service.
                child.Kill();
                stop.Cancel();
                await Task.WhenAll(loops);
            }
            using var again = new ServiceProcess(args);
            // The same login as before, but the token is asked of the new process.
            var (_, token2) = await again.SignInAsync(http, "kill-test-login-0001", "Kai");
            await AllThereAndWhole(http, again, token2, acknowledged);
        }
        finally
        {
            // A folder that cannot be removed must not hide the outcome of the test.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
