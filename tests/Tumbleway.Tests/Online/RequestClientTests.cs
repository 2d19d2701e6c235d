/*
 * Drives the online request client against a raw loopback listener that records what was sent, a
 * service in process with a switchable fault, or no service at all. Most tests start a fixture,
 * set the fault or sign in, then call Send, which hands back the text, the error and the number of
 * completions together. Tests that must look at a request midway, or need callbacks of their own,
 * call the client directly and move the game on with Frames or Pump. A fault has to be set after
 * the fixture starts and before the request goes out.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tumbleway.Core;
using Tumbleway.Online;
using Tumbleway.Service.Testing;

namespace Tumbleway.Tests.Online;

[ParallelCases]
public sealed class RequestClientTests
{
    /// <summary>A loopback listener that keeps the first request's head and body and answers 200 "{}".</summary>
    private sealed class CaptureServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so servers of several cases can run side by
        /// side.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);

        public CaptureServer()
        {
            // Starting comes first: the real port is known only from here on, and a client that
            // connects before the accept waits in the backlog.
            listener.Start();
            Served = Task.Run(Serve);
        }

        public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;
        public Task<(string Head, string Body)> Served { get; }

        /// <summary>The request the server kept; the client has its answer already, so this does not wait long.</summary>
        public (string Head, string Body) Take() => Served.WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();

        /// <summary>
        /// Reads until the blank line that ends the head, then until Content-Length bytes of body
        /// are there, and only then answers. Answering sooner could close the socket while the
        /// client is still sending.
        /// </summary>
        private async Task<(string, string)> Serve()
        {
            using var socket = await listener.AcceptTcpClientAsync();
            var stream = socket.GetStream();
            var bytes = new List<byte>();
            var buffer = new byte[4096];
            int headEnd;
            while ((headEnd = IndexOfHeadEnd(bytes)) < 0)
            {
                var n = await stream.ReadAsync(buffer);
                if (n == 0) break;
                bytes.AddRange(buffer.AsSpan(0, n).ToArray());
            }
            var head = Encoding.ASCII.GetString(bytes.ToArray(), 0, Math.Max(0, headEnd));
            // The name and its colon are 15 characters, so the number starts at index 15. A
            // request without the header, such as a plain GET, gives 0 and the body loop has
            // nothing to wait for.
            var length = head.Split("\r\n").Where(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                .Select(l => int.Parse(l[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
            // A read may bring part of the body along with the head, so the total is counted. For
            // "A\r\n\r\nhi" headEnd is 1 and the length 2, so reading stops at 1 + 4 + 2 = 7 bytes
            // and the body starts at 5.
            while (bytes.Count < headEnd + 4 + length)
            {
                var n = await stream.ReadAsync(buffer);
                if (n == 0) break;
                bytes.AddRange(buffer.AsSpan(0, n).ToArray());
            }
            var body = Encoding.UTF8.GetString(bytes.ToArray(), headEnd + 4, bytes.Count - headEnd - 4);
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}"));
            return (head, body);
        }

        /// <summary>
        /// Gives the index of the first byte of the blank-line mark, or -1 while it has not fully
        /// arrived. The whole list is searched again after each read, so a mark split over two
        /// reads is still found.
        /// </summary>
        private static int IndexOfHeadEnd(List<byte> b)
        {
            for (var i = 0; i + 3 < b.Count; i++)
                if (b[i] == '\r' && b[i + 1] == '\n' && b[i + 2] == '\r' && b[i + 3] == '\n') return i;
            return -1;
        }

        public void Dispose() => listener.Stop();
    }

    [Theory]
    [InlineData("GET", null, false)]
    [InlineData("POST", "{\"a\":1}", false)]
    [InlineData("DELETE", null, true)]
    [InlineData("PUT", "{}", true)]
    public void HeadersFollowTheMethodAndTheSignIn(string method, string? body, bool signedIn)
    {
        using var server = new CaptureServer();
        using var f = OnlineFixture.Start(withService: false, baseUrl: server.BaseUrl);
        // The token is put in directly, as this fixture has no service to log in to.
        if (signedIn) f.Account.UseToken("secret-token");

        var (text, error, completions) = f.Send(method, "/things/1", body);

        Assert.Equal(("{}", null, 1), (text, error, completions));
        var (head, sent) = server.Take();
        var lines = head.Split("\r\n");
        Assert.Equal(method + " /things/1 HTTP/1.1", lines[0]);
        Assert.Contains(lines, l => l.StartsWith("Accept-version:", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(signedIn, lines.Contains("Authorization: Bearer secret-token"));
        Assert.Equal(body != null, lines.Any(l => l.StartsWith("Content-Type: application/json; charset=UTF-8", StringComparison.OrdinalIgnoreCase)));
        // The colon keeps this apart from Accept-version, which is sent with or without a body.
        Assert.Equal(body != null, lines.Any(l => l.StartsWith("Accept: application/json", StringComparison.OrdinalIgnoreCase)));
        // The capture server never sends an interim 100 answer, so a client asking for one would
        // hold its body back.
        Assert.DoesNotContain(lines, l => l.StartsWith("Expect:", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(body ?? "", sent);
    }

    /// <summary>
    /// Each row holds the fault, then the status, code and retryability the error must carry. The
    /// redirect row expects the 302 itself, which shows that it is not followed, and the huge
    /// answer is an error although its status is 200.
    /// </summary>
    public static TheoryData<ServiceFault, long, string?, bool> Faults => new()
    {
        { ServiceFault.ServerError, 500, "server-error", true },
        { ServiceFault.Unauthorised, 401, "unauthorised", true },
        { ServiceFault.Redirect, 302, null, true },
        // The service was reached: it is not reported as out of reach.
        { ServiceFault.HugeAnswer, 200, "answer-too-large", true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultEndsAsAnErrorWithText(ServiceFault fault, long status, string? code, bool retryable)
    {
        using var f = OnlineFixture.Start();
        var unauthorised = 0;
        GameEvents.Account.Unauthorised.Add(() => unauthorised++);
        f.Service!.Fault = fault;

        var (text, error, completions) = f.Send("GET", "/users/u0000000000000001");

        Assert.Null(text);
        Assert.Equal(1, completions);
        Assert.Equal((status, code, retryable), (error!.status, error.code, error.IsRetryable));
        Assert.NotEqual("", error.Text);
        Assert.Equal(fault == ServiceFault.Unauthorised ? 1 : 0, unauthorised);
    }

    [Theory]
    [InlineData("/users/u0000000000000001", 404, false)]
    [InlineData("/messages/u0000000000000001", 403, false)]
    [InlineData("/courses?bogus=1", 400, false)]
    public void TheServiceStatusIsKeptOverTheBody(string path, long status, bool retryable)
    {
        using var f = OnlineFixture.Start();
        f.Login();
        // The messages row needs a DELETE to be refused with 403; the other rows are plain reads.
        var method = path.StartsWith("/messages", StringComparison.Ordinal) ? "DELETE" : "GET";

        var (_, error, _) = f.Send(method, path);

        Assert.Equal((status, retryable), (error!.status, error.IsRetryable));
        Assert.False(string.IsNullOrEmpty(error.code));
    }

    [Fact]
    public void ATrickleEndsAtTheRequestLimitAsANetworkError()
    {
        var limit = OnlineFixture.StalledServiceTimeout;
        using var f = OnlineFixture.Start(requestTimeout: limit);
        f.Service!.Fault = ServiceFault.Trickle;
        var wall = System.Diagnostics.Stopwatch.StartNew();

        var (_, error, _) = f.Send("GET", "/users/u0000000000000001");

        Assert.Equal("network-0", error!.code);
        // The answer keeps coming (a byte a second, for longer than the limit): only the limit ends it.
        // The limit's timer may fire a hair before the test's own clock reads it.
        Assert.InRange(wall.Elapsed, limit * 0.9, limit + TimeSpan.FromSeconds(5));
        // Guards the test's own premise: if the trickle could finish inside the allowed range, an
        // end in that range would not prove that the limit caused it.
        Assert.True(FaultMiddleware.TrickleTime > limit + TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void APlayersRequestsWaitTenSecondsForTheService()
    {
        // Read from fresh options, because fixtures can be started with a timeout of their own and
        // would not show the default.
        Assert.Equal(TimeSpan.FromSeconds(10), new GameOptions().RequestTimeout);
    }

    [Fact]
    public void AnAbortedRequestCallsNothingAndLeavesTheList()
    {
        using var f = OnlineFixture.Start();
        f.Service!.Fault = ServiceFault.Trickle;
        var calls = 0;
        // Success, failure and completion share one counter, so a single call of whichever kind
        // shows up.
        var request = Client.Get("/users/u0000000000000001", new ClubRequestCallbacks(_ => calls++, _ => calls++, () => calls++));
        f.Game.Frames(2);
        Assert.True(request.IsRunning);

        request.Abort();
        f.Game.Frames(2);

        Assert.False(request.IsRunning);
        Assert.DoesNotContain(request, Client.Instance!.Requests);
        // Pump gives false when its condition never came true, so this watches for a late callback
        // after the abort.
        Assert.False(f.Pump(() => calls > 0, 1));
        // Aborting a request that has already ended must do nothing and not throw.
        request.Abort();
    }

    [Fact]
    public void WithoutAServiceEveryCallFailsAtOnceWithTheOfflineTerm()
    {
        using var f = OnlineFixture.Start(withService: false);

        var (_, error, completions) = f.Send("GET", "/users/u0000000000000001");

        // Compared by reference: the failure is the shared offline error, not a new one with equal
        // fields.
        Assert.Same(OnlineError.OnlineOff, error);
        Assert.Equal(1, completions);
        Assert.Equal(Tumbleway.Gui.LocText.Localise(OnlineError.OnlineOffTerm), error!.Text);
        Assert.False(Client.IsServiceSet);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndCompletionStillComes()
    {
        using var game = new GameFixture();
        using var logs = new LogCapture();
        var completions = 0;
        // The failure callback throws on purpose. The completion callback must still run once, and
        // the exception must end up in the log instead of in the frame loop.
        Client.Get("/x", new ClubRequestCallbacks(null, _ => throw new InvalidOperationException("boom"), () => completions++));
        game.Frames(2);
        Assert.Equal(1, completions);
        Assert.True(logs.Has(Tumbleway.Logging.LogLevel.Error, "boom"));
    }

    /// <summary>
    /// A trailing slash is dropped, and plain http is taken only for loopback hosts. A query or
    /// user info is refused even over https. Empty text is accepted and stays empty, while a
    /// refused address also leaves an empty result.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/api/", true, "https://example.org/api")]
    [InlineData("http://127.0.0.1:5080", true, "http://127.0.0.1:5080")]
    [InlineData("http://[::1]:5080/", true, "http://[::1]:5080")]
    [InlineData("http://localhost:5080", true, "http://localhost:5080")]
    [InlineData("http://example.org", false, "")]
    [InlineData("ftp://127.0.0.1", false, "")]
    [InlineData("https://example.org/?q=1", false, "")]
    [InlineData("https://user:pw@example.org", false, "")]
    [InlineData("not a url", false, "")]
    [InlineData("", true, "")]
    public void OnlyHttpsOrLoopbackHttpIsTaken(string text, bool ok, string normalised)
    {
        // Tuple items are evaluated from left to right, so n is already set by the call when it is
        // read as the second item.
        Assert.Equal((ok, normalised), (Client.TryNormaliseBase(text, out var n, out _), n));
    }

    /// <summary>
    /// Task.Run keeps the awaits off the caller's synchronization context, which could not run them
    /// while this thread blocks.
    /// </summary>
    private static string Made(ServiceTestHandle service, string name) => Task.Run(() => service.MakeCourseJsonAsync(name)).GetAwaiter().GetResult();

    // Pictures are behind the session like every other request: a signed-in download carries it.
    [Fact]
    public void APictureDownloadCarriesTheSessionToTheServiceOnly()
    {
        using var f = OnlineFixture.Start();
        f.Login();
        var json = System.Text.Json.Nodes.JsonNode.Parse(Made(f.Service!, "Pictured"))!.AsObject();
        json["uploadData"] = new System.Text.Json.Nodes.JsonObject { ["publish"] = true };
        var (text, error, _) = f.Send("POST", "/courses", json.ToJsonString());
        Assert.Null(error);
        var url = System.Text.Json.JsonDocument.Parse(text!).RootElement.GetProperty("thumbnail").GetProperty("url").GetString()!;

        (byte[]? Bytes, string? Error) Fetch(string address)
        {
            byte[]? bytes = null;
            string? failed = null;
            // Either callback ends the pump below, so a failed download is returned at once
            // instead of using up the wait.
            Client.Instance!.Download(address, 512 * 1024, b => bytes = b, e => failed = e);
            Assert.True(f.Pump(() => bytes != null || failed != null, 20));
            return (bytes, failed);
        }

        var signedIn = Fetch(url);
        Assert.Null(signedIn.Error);
        Assert.Equal(0xFF, signedIn.Bytes![0]);
        // The same port under another host name counts as a different place, so the download fails
        // with the offline code even though the player is signed in.
        Assert.Equal(OnlineError.OnlineOff.Code, Fetch(url.Replace("127.0.0.1", "localhost", StringComparison.Ordinal)).Error);
        f.Account.SignOut();
        // The address that worked above now fails, so it was the session that opened it.
        Assert.NotNull(Fetch(url).Error);
    }
}
