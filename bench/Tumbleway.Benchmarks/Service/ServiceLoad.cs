/*
 * Drives a course service over HTTP with many clients at once and sums up throughput and latency
 * in one line. MainAsync reads the arguments, makes one upload body, then signs in at each target
 * and either fills it or runs the timed loops. The number of tokens sets the number of clients,
 * since each token gets its own task. Tasks share only an HttpClient and counters changed through
 * Interlocked; latency samples are kept per client and merged at the end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tumbleway.Service.Testing;

namespace Tumbleway.Benchmarks.Service;

/// <summary>
/// Clients on loopback looping upload, page of 20 and download against one service address, for a
/// set time; what a run prints. The benchmark runs it in-process, the load script against running
/// services (SQLite, PostgreSQL, two processes behind a load balancer) side by side.
/// </summary>
public static class ServiceLoad
{
    public const int Clients = 50;

    /// <summary>A course the game made, as an upload's JSON (published).</summary>
    public static async Task<string> UploadJsonAsync()
    {
        // The service started here only makes the course; it is disposed on return, and the JSON
        // text is used against other services afterwards.
        await using var maker = await ServiceTestHandle.StartAsync();
        var json = JsonNode.Parse(await maker.MakeCourseJsonAsync("Load", 2, "expert"))!.AsObject();
        // Replaces any uploadData the course JSON already had.
        json["uploadData"] = new JsonObject { ["publish"] = true };
        return json.ToJsonString();
    }

    /// <summary>A new desktop account for each client; their tokens.</summary>
    public static async Task<List<string>> SignInAsync(HttpClient http, int count)
    {
        var tokens = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // Sixteen random bytes give a 32-digit hex id, so repeated runs against the same
            // service don't sign in to earlier accounts.
            var body = $$"""{"acc":{"type":"desktop","id":"{{Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16))}}"},"name":"Load {{i}}","permission":3}""";
            using var answer = await http.PostAsync("/accounts/login", new StringContent(body, Encoding.UTF8, "application/json"));
            // A refused login throws and ends the run, so the load never starts with fewer clients
            // than asked for.
            answer.EnsureSuccessStatusCode();
            using var doc = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
            tokens.Add(doc.RootElement.GetProperty("sessionCookie").GetString()!);
        }
        return tokens;
    }

    /// <summary>Runs the loops and says what they saw, one line.</summary>
    public static async Task<string> RunAsync(string baseUrl, IReadOnlyList<string> tokens, string upload, TimeSpan duration)
    {
        // One connection allowed per client, so clients don't wait for each other's connections
        // and add that wait to the latencies.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = tokens.Count }) { BaseAddress = new Uri(baseUrl) };
        // Task n fills only slot n, so the lists need no lock; they are read once all tasks have
        // finished.
        var pages = new List<double>[tokens.Count];
        var uploads = new List<double>[tokens.Count];
        long failed = 0;
        var end = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        long requests = 0;
        var started = Stopwatch.GetTimestamp();
        await Task.WhenAll(Enumerable.Range(0, tokens.Count).Select(async n =>
        {
            pages[n] = new();
            uploads[n] = new();
            var auth = new AuthenticationHeaderValue("Bearer", tokens[n]);
            // The id of this client's latest accepted upload. It stays null until one succeeds,
            // which skips the download, and a later refusal leaves the older id in use.
            string? last = null;
            // The deadline is checked only between rounds, so a round already begun is finished
            // and the run lasts a little longer than asked.
            while (Stopwatch.GetTimestamp() < end)
            {
                var t = Stopwatch.GetTimestamp();
                using (var request = new HttpRequestMessage(HttpMethod.Post, "/courses") { Content = new StringContent(upload, Encoding.UTF8, "application/json") })
                {
                    request.Headers.Authorization = auth;
                    using var answer = await http.SendAsync(request);
                    var text = await answer.Content.ReadAsStringAsync();
                    if (answer.IsSuccessStatusCode) last = JsonDocument.Parse(text).RootElement.GetProperty("courseId").GetString();
                    else Interlocked.Increment(ref failed);
                }
                // Refused uploads are timed too, and the time includes reading the answer's body.
                uploads[n].Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                t = Stopwatch.GetTimestamp();
                using (var request = new HttpRequestMessage(HttpMethod.Get, "/courses?tag=expert"))
                {
                    request.Headers.Authorization = auth;
                    using var answer = await http.SendAsync(request);
                    await answer.Content.ReadAsByteArrayAsync();
                    if (!answer.IsSuccessStatusCode) Interlocked.Increment(ref failed);
                }
                pages[n].Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                // The download adds to the request and refusal counts, but its time goes into
                // neither percentile list.
                if (last != null)
                {
                    using var request = new HttpRequestMessage(HttpMethod.Get, "/courses/" + last);
                    request.Headers.Authorization = auth;
                    using var answer = await http.SendAsync(request);
                    await answer.Content.ReadAsByteArrayAsync();
                    if (!answer.IsSuccessStatusCode) Interlocked.Increment(ref failed);
                }
                Interlocked.Add(ref requests, last != null ? 3 : 2);
            }
        }));
        // The rate divides by the time really taken, including the last rounds past the deadline.
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"{tokens.Count} clients, {seconds:F0} s, {requests / seconds:F0} requests/s, {failed} refused; " +
            $"page of 20 p50 {Percentile(pages, 0.5):F2} ms p99 {Percentile(pages, 0.99):F2} ms; " +
            $"upload p50 {Percentile(uploads, 0.5):F2} ms p99 {Percentile(uploads, 0.99):F2} ms");
    }

    /// <summary>Uploads this many courses with the clients at once, so a run measures a table of a realistic size; how many were refused.</summary>
    public static async Task<long> FillAsync(string baseUrl, IReadOnlyList<string> tokens, string upload, int count)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = tokens.Count }) { BaseAddress = new Uri(baseUrl) };
        var left = count;
        long failed = 0;
        await Task.WhenAll(tokens.Select(async token =>
        {
            var auth = new AuthenticationHeaderValue("Bearer", token);
            // Each decrement claims one upload: a count of 2 yields 1 and 0, then -1 stops that
            // client. Together the clients send exactly the count, however unevenly they share it.
            while (Interlocked.Decrement(ref left) >= 0)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, "/courses") { Content = new StringContent(upload, Encoding.UTF8, "application/json") };
                request.Headers.Authorization = auth;
                using var answer = await http.SendAsync(request);
                await answer.Content.ReadAsByteArrayAsync();
                // A refused upload has used up its claim and isn't retried, so the table gains the
                // count less the refusals.
                if (!answer.IsSuccessStatusCode) Interlocked.Increment(ref failed);
            }
        }));
        return failed;
    }

    /// <summary>
    /// The load script's run: "NAME=URL" targets one after another with the same clients' loops,
    /// each line named. Arguments: the targets, then optionally "--seconds N"; with "--fill N" it
    /// only uploads N courses to each target instead, before the measured run.
    /// </summary>
    public static async Task MainAsync(string[] args)
    {
        var seconds = 30;
        var fill = 0;
        var targets = new List<(string Name, string Url)>();
        for (var i = 0; i < args.Length; i++)
        {
            // The value is consumed by the extra increment. An option given last, with no value
            // after it, matches no branch and ends in the exception.
            if (args[i] == "--seconds" && i + 1 < args.Length) seconds = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--fill" && i + 1 < args.Length) fill = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i].Split('=', 2) is [var name, var url] && url.StartsWith("http://127.0.0.1:", StringComparison.Ordinal)) targets.Add((name, url));
            else throw new ArgumentException("service load takes NAME=http://127.0.0.1:PORT targets (loopback only), --seconds N and --fill N, not " + args[i]);
        }
        var upload = await UploadJsonAsync();
        foreach (var (name, url) in targets)
        {
            using var http = new HttpClient { BaseAddress = new Uri(url) };
            // Tokens come from the target itself, so each service gets its own set of accounts.
            var tokens = await SignInAsync(http, Clients);
            if (fill > 0)
            {
                var started = Stopwatch.GetTimestamp();
                var refused = await FillAsync(url, tokens, upload, fill);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// filled {name}: {fill} courses in {Stopwatch.GetElapsedTime(started).TotalSeconds:F1} s, {refused} refused"));
            }
            else Console.WriteLine($"// service load {name}: " + await RunAsync(url, tokens, upload, TimeSpan.FromSeconds(seconds)));
        }
    }

    private static double Percentile(List<double>[] samples, double p)
    {
        var all = samples.SelectMany(s => s).OrderBy(x => x).ToArray();
        // Takes the sample at rank p in sorted order without interpolating: 200 samples at 0.99
        // give index 198, the second largest. The cap matters for p = 1, which would point one
        // past the end, and no samples at all give NaN.
        return all.Length == 0 ? double.NaN : all[Math.Min(all.Length - 1, (int)(p * all.Length))];
    }
}
