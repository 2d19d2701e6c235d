/*
 * Checks how the service answers malformed or stalled bodies and methods a path does not serve. An
 * ordinary HTTP client would frame a body correctly, so SendRaw writes the bytes to a TCP socket
 * itself while ReadAll collects the answer alongside. The method test sends well-formed requests
 * and so uses the handle's HttpClient. Each case starts a service of its own, which keeps its log
 * free of other requests.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tumbleway.Service.Testing;

namespace Tumbleway.Service.Tests;

/// <summary>Requests a client got wrong: broken or stalled bodies and methods a path does not serve.</summary>
public sealed class BrokenRequestTests
{
    /// <summary>Sends the head, then the body in parts with a pause between; the whole answer as text.</summary>
    private static async Task<string> SendRaw(string baseUrl, string head, string[] parts, TimeSpan pause)
    {
        var uri = new Uri(baseUrl);
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, uri.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        // A service that never answers ends in a cancellation, which ReadAll does not catch, so
        // the test fails after 30 seconds instead of hanging.
        using var reading = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // Reading starts before the body goes out, because the service may answer halfway through;
        // the finished task then stops the sending loop.
        var answer = ReadAll(stream, reading.Token);
        foreach (var part in parts)
        {
            if (answer.IsCompleted) break;
            // The service may close the connection once it has refused the request, so a failed
            // write only ends the sending; the answer is still collected below.
            try
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes(part));
            }
            catch (IOException)
            {
                break;
            }
            await Task.WhenAny(answer, Task.Delay(pause));
        }
        client.Client.Shutdown(SocketShutdown.Send);
        return await answer;
    }

    private static async Task<string> ReadAll(NetworkStream stream, CancellationToken cancel)
    {
        var text = new StringBuilder();
        var buffer = new byte[4096];
        try
        {
            int n;
            while ((n = await stream.ReadAsync(buffer, cancel)) > 0)
            {
                text.Append(Encoding.UTF8.GetString(buffer, 0, n));
                // One answer is all a test needs; the connection may stay open after it.
                var s = text.ToString();
                // The blank line ends the head and a closing brace ends a JSON body. An answer
                // that ends otherwise is read until the connection closes.
                if (s.Contains("\r\n\r\n") && s.EndsWith('}')) break;
            }
        }
        catch (IOException)
        {
        }
        return text.ToString();
    }

    /// <summary>
    /// "zz" is no hexadecimal chunk size. The trickled case declares 200 bytes but offers 20, one a
    /// second, so the body cannot complete and the service has to give up waiting.
    /// </summary>
    public static TheoryData<string, string, string[], int, string> Bodies => new()
    {
        {
            "bad chunk size",
            "POST /accounts/login HTTP/1.1\r\nHost: 127.0.0.1\r\nTransfer-Encoding: chunked\r\nContent-Type: application/json\r\n\r\n",
            ["zz\r\n{}\r\n0\r\n\r\n"],
            400, "bad-request"
        },
        {
            "trickled",
            "POST /accounts/login HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: 200\r\nContent-Type: application/json\r\n\r\n",
            Enumerable.Repeat(" ", 20).ToArray(),
            408, "timeout"
        },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task ABrokenBodyIsTheClientsFaultAndLogsOneLine(string kind, string head, string[] parts, int status, string code)
    {
        // The service logs from its own threads, hence a concurrent queue.
        var log = new ConcurrentQueue<string>();
        await using var service = await ServiceTestHandle.StartAsync(new ServiceTestOptions { Log = log.Enqueue });
        var answer = await SendRaw(service.BaseUrl, head, parts, TimeSpan.FromSeconds(1));
        Assert.True(answer.StartsWith($"HTTP/1.1 {status} ", StringComparison.Ordinal), kind + ": " + answer);
        Assert.Contains($"\"code\":\"{code}\"", answer);
        // The log line may be written after the answer has left; the wait also gives an unwanted
        // second line time to show up.
        await Task.Delay(200);
        var line = Assert.Single(log);
        // LineLoggerProvider puts an exception on a new line after the message, so a line without
        // a break carries no stack trace.
        Assert.DoesNotContain("\n", line);
        Assert.Contains($"POST /accounts/login {status}", line);
    }

    [Theory]
    [InlineData("PUT", "/courses/C0000000000000001", "DELETE, GET")]
    [InlineData("GET", "/accounts/login", "POST")]
    [InlineData("DELETE", "/club", "GET")]
    [InlineData("PATCH", "/courses", "GET, POST")]
    public async Task AMethodThePathDoesNotServeIs405WithAllow(string method, string path, string allow)
    {
        await using var service = await ServiceTestHandle.StartAsync();
        using var answer = await service.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), path));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, answer.StatusCode);
        // HttpClient files Allow under the content headers. The joined text also fixes the order,
        // which is alphabetical in these cases.
        Assert.Equal(allow, string.Join(", ", answer.Content.Headers.Allow));
        Assert.Contains("\"method-not-allowed\"", await answer.Content.ReadAsStringAsync());
    }
}
