/*
 * Puts the service's database into a failing state, checks what a caller sees, then lifts the
 * fault and checks that uploads are accepted again. The database tests share the fixture's service
 * and the courses stored in it, so they compare counts taken around a step instead of fixed
 * numbers, and each must lift its fault before it ends. The tests of the Fault setting start a
 * service of their own, which keeps the shared one out of it.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Tumbleway.Service.Testing;

namespace Tumbleway.Service.Tests;

/// <summary>The database read-only, full or locked: 503 with a reason, nothing lost, and it works again once that passes.</summary>
public sealed class FaultTests : IClassFixture<ServiceFixture>
{
    private readonly ServiceFixture f;

    public FaultTests(ServiceFixture f) => this.f = f;

    /// <summary>
    /// Counts one page asked for with limit=50, so a "+ 1" check can only hold while the player has
    /// fewer than 50 courses listed.
    /// </summary>
    private async Task<int> CountOwn()
    {
        using var page = await f.Send(HttpMethod.Get, "/courses?limit=50&authorId=" + f.PlayerId, f.Player, null, HttpStatusCode.OK);
        return page.RootElement.GetArrayLength();
    }

    /// <summary>
    /// The reason must match error.data exactly, while error.code is "unavailable" for each of
    /// these faults; the reason is what tells a read-only database from a busy one.
    /// </summary>
    private async Task UploadRefused(string reason)
    {
        var upload = ServiceFixture.Upload(await f.Service.MakeCourseJsonAsync("Refused"), true);
        using var answer = await f.Raw(HttpMethod.Post, "/courses", f.Player, upload);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
        using var doc = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        Assert.Equal("unavailable", doc.RootElement.GetProperty("error").GetProperty("code").GetString());
        Assert.Equal(reason, doc.RootElement.GetProperty("error").GetProperty("data").GetString());
    }

    /// <summary>
    /// Stores one more course for the player on each call, which is the "+ 1" in the counts
    /// compared after it.
    /// </summary>
    private async Task UploadWorks()
    {
        var upload = ServiceFixture.Upload(await f.Service.MakeCourseJsonAsync("Works"), true);
        using var _ = await f.Send(HttpMethod.Post, "/courses", f.Player, upload, HttpStatusCode.Created);
    }

    [Fact]
    public async Task DatabaseFaultsAnswer503AndPass()
    {
        var before = await CountOwn();

        f.Service.DatabaseReadOnly = true;
        await UploadRefused("database is read-only");
        // Reading still has to work while writing is refused, and the refused upload must have
        // left no course behind.
        Assert.Equal(before, await CountOwn());
        f.Service.DatabaseReadOnly = false;
        await UploadWorks();

        // A full disk: the database may not grow past the pages it has.
        using (var c = new SqliteConnection("Data Source=" + f.Service.DatabasePath + ";Pooling=False"))
        {
            c.Open();
            using var count = c.CreateCommand();
            count.CommandText = "PRAGMA page_count";
            // The limit is the present size, so the file cannot grow, though uploads may still fit
            // into pages it already has. SQLite hands the count over as a boxed long, which must
            // be unboxed as long before it is narrowed to int.
            f.Service.DatabasePageLimit = (int)(long)count.ExecuteScalar()!;
        }
        var big = ServiceFixture.Upload(await f.Service.MakeCourseJsonAsync(new string('w', 60)), true);
        // How many uploads still fit is unknown, so each answer must be either 201 or the 503 that
        // ends the loop. If the 200th (i = 199) is still accepted, the test fails instead of
        // passing without having met a full disk.
        for (var i = 0; i < 200; i++)
        {
            using var answer = await f.Raw(HttpMethod.Post, "/courses", f.Player, big);
            if (answer.StatusCode == HttpStatusCode.ServiceUnavailable)
            {
                Assert.Contains("disk full", await answer.Content.ReadAsStringAsync());
                break;
            }
            Assert.Equal(HttpStatusCode.Created, answer.StatusCode);
            Assert.True(i < 199, "the database never filled");
        }
        // Counted only now, since the loop stored an unknown number of courses; lifting the limit
        // and uploading once must then add exactly one.
        var full = await CountOwn();
        f.Service.DatabasePageLimit = null;
        await UploadWorks();
        Assert.Equal(full + 1, await CountOwn());

        // Locked by another connection holding the write lock.
        using (var other = new SqliteConnection("Data Source=" + f.Service.DatabasePath + ";Pooling=False"))
        {
            other.Open();
            using var begin = other.CreateCommand();
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
            await UploadRefused("database busy");
            // The lock has to go before UploadWorks below, as it is held for as long as this
            // transaction is open.
            using var end = other.CreateCommand();
            end.CommandText = "ROLLBACK";
            end.ExecuteNonQuery();
        }
        await UploadWorks();
    }

    /// <summary>
    /// Another program (a backup tool) holds the file's write lock for a while: writes answer 503
    /// "database busy" while it lasts, reads go on, and afterwards everything acknowledged is there
    /// and writes work again.
    /// </summary>
    [Fact]
    public async Task ADatabaseLockedByAnotherProcessIs503UntilItIsLetGo()
    {
        // The script prints "locked" only once BEGIN IMMEDIATE has the write lock, then keeps it
        // until a line arrives on its input. Setting isolation_level to None stops Python's module
        // from opening transactions by itself.
        var python = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("python3")
        {
            ArgumentList = { "-c", "import sqlite3,sys\nc=sqlite3.connect(sys.argv[1],isolation_level=None)\nc.execute('BEGIN IMMEDIATE')\nc.execute('SELECT count(*) FROM courses').fetchone()\nprint('locked',flush=True)\nsys.stdin.readline()\nc.execute('ROLLBACK')", f.Service.DatabasePath },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var before = await CountOwn();
        try
        {
            // Waiting for this line ensures the upload meets a lock already held. If the script
            // dies first, the read gives null and its error text becomes the failure message.
            if (await python.StandardOutput.ReadLineAsync() != "locked") Assert.Fail(await python.StandardError.ReadToEndAsync());
            await UploadRefused("database busy");
            // Readers do not wait for a writer in write-ahead mode.
            Assert.Equal(before, await CountOwn());
        }
        finally
        {
            // Runs after a failed check too, so the lock does not outlive the test and disturb
            // others on the shared database. A script that has already exited is not written to,
            // as its pipe is closed.
            if (!python.HasExited)
            {
                await python.StandardInput.WriteLineAsync();
                await python.StandardInput.FlushAsync();
            }
            await python.WaitForExitAsync();
        }
        Assert.Equal(before, await CountOwn());
        await UploadWorks();
        Assert.Equal(before + 1, await CountOwn());
    }

    [Theory]
    [InlineData(ServiceFault.ServerError, 500)]
    [InlineData(ServiceFault.Unauthorised, 401)]
    [InlineData(ServiceFault.Redirect, 302)]
    [InlineData(ServiceFault.GarbageJson, 200)]
    public async Task FaultModesAnswerEveryRequest(ServiceFault fault, int status)
    {
        await using var service = await ServiceTestHandle.StartAsync();
        service.Fault = fault;
        using var answer = await service.Http.GetAsync("/club?v=1&b=Release");
        Assert.Equal(status, (int)answer.StatusCode);
        // ThrowsAny is needed because the parser throws a type derived from JsonException, which
        // Throws would not accept.
        if (fault == ServiceFault.GarbageJson) Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(answer.Content.ReadAsStringAsync().Result));
        service.Fault = ServiceFault.None;
        using var fine = await service.Http.GetAsync("/club?v=1&b=Release");
        Assert.Equal(HttpStatusCode.OK, fine.StatusCode);
    }

    [Fact]
    public async Task TheHugeAnswerIsTwentyMebibytes()
    {
        await using var service = await ServiceTestHandle.StartAsync();
        service.Fault = ServiceFault.HugeAnswer;
        // Returns once the headers are in, so the declared length is compared without first
        // loading the whole body into memory.
        using var answer = await service.Http.GetAsync("/club?v=1&b=Release", HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal(FaultMiddleware.HugeBytes, answer.Content.Headers.ContentLength);
    }
}
