using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tumbleway.Service.Testing;

namespace Tumbleway.Benchmarks.Service;

/// <summary>
/// 50 clients on loopback against one service for 30 s: each loops upload, page of 20, download.
/// Prints requests a second and the p99 of a page and of an upload (goals: 5 ms and 20 ms).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class ServiceLoadBenchmarks
{
    public const int Clients = 50;
    public static readonly TimeSpan Duration = TimeSpan.FromSeconds(30);

    private ServiceTestHandle service = null!;
    private string upload = "";
    private readonly List<string> tokens = new();

    [GlobalSetup]
    public void Setup()
    {
        service = ServiceTestHandle.StartAsync().GetAwaiter().GetResult();
        var json = JsonNode.Parse(service.MakeCourseJsonAsync("Load", 2, "expert").GetAwaiter().GetResult())!.AsObject();
        json["uploadData"] = new JsonObject { ["publish"] = true };
        upload = json.ToJsonString();
        for (var i = 0; i < Clients; i++) tokens.Add(service.SignInAsync("Load " + i).GetAwaiter().GetResult().Token);
    }

    [GlobalCleanup]
    public void Cleanup() => service.DisposeAsync().AsTask().GetAwaiter().GetResult();

    [Benchmark]
    public void FiftyClients() => RunAsync().GetAwaiter().GetResult();

    private async Task RunAsync()
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = new Uri(service.BaseUrl) };
        var pages = new List<double>[Clients];
        var uploads = new List<double>[Clients];
        var end = Stopwatch.GetTimestamp() + (long)(Duration.TotalSeconds * Stopwatch.Frequency);
        long requests = 0;
        var started = Stopwatch.GetTimestamp();
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(async n =>
        {
            pages[n] = new();
            uploads[n] = new();
            var auth = new AuthenticationHeaderValue("Bearer", tokens[n]);
            string? last = null;
            while (Stopwatch.GetTimestamp() < end)
            {
                var t = Stopwatch.GetTimestamp();
                using (var request = new HttpRequestMessage(HttpMethod.Post, "/courses") { Content = new StringContent(upload, Encoding.UTF8, "application/json") })
                {
                    request.Headers.Authorization = auth;
                    using var answer = await http.SendAsync(request);
                    var text = await answer.Content.ReadAsStringAsync();
                    if (answer.IsSuccessStatusCode) last = JsonDocument.Parse(text).RootElement.GetProperty("courseId").GetString();
                }
                uploads[n].Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                t = Stopwatch.GetTimestamp();
                using (var request = new HttpRequestMessage(HttpMethod.Get, "/courses?tag=expert"))
                {
                    request.Headers.Authorization = auth;
                    using var answer = await http.SendAsync(request);
                    await answer.Content.ReadAsByteArrayAsync();
                }
                pages[n].Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                if (last != null)
                {
                    using var request = new HttpRequestMessage(HttpMethod.Get, "/courses/" + last);
                    request.Headers.Authorization = auth;
                    using var answer = await http.SendAsync(request);
                    await answer.Content.ReadAsByteArrayAsync();
                }
                Interlocked.Add(ref requests, last != null ? 3 : 2);
            }
        }));
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        Console.WriteLine($"// service load: {Clients} clients, {seconds:F0} s, {requests / seconds:F0} requests/s; " +
                          $"page of 20 p50 {Percentile(pages, 0.5):F2} ms p99 {Percentile(pages, 0.99):F2} ms; " +
                          $"upload p50 {Percentile(uploads, 0.5):F2} ms p99 {Percentile(uploads, 0.99):F2} ms");
    }

    private static double Percentile(List<double>[] samples, double p)
    {
        var all = samples.SelectMany(s => s).OrderBy(x => x).ToArray();
        return all.Length == 0 ? double.NaN : all[Math.Min(all.Length - 1, (int)(p * all.Length))];
    }
}
