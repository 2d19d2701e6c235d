using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tumbleway.Service.Testing;

namespace Tumbleway.Benchmarks.Service;

/// <summary>
/// 50 clients on loopback against one in-process service on SQLite for 30 s: each loops upload,
/// page of 20, download. Prints requests a second and the p99 of a page and of an upload (goals:
/// 5 ms and 20 ms). bench/service-load.sh runs the same loops against SQLite, PostgreSQL and two
/// PostgreSQL processes behind a load balancer, side by side.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class ServiceLoadBenchmarks
{
    public static readonly TimeSpan Duration = TimeSpan.FromSeconds(30);

    private ServiceTestHandle service = null!;
    private string upload = "";
    private List<string> tokens = new();

    [GlobalSetup]
    public void Setup()
    {
        service = ServiceTestHandle.StartAsync().GetAwaiter().GetResult();
        upload = ServiceLoad.UploadJsonAsync().GetAwaiter().GetResult();
        tokens = ServiceLoad.SignInAsync(service.Http, ServiceLoad.Clients).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup() => service.DisposeAsync().AsTask().GetAwaiter().GetResult();

    [Benchmark]
    public void FiftyClients() => Console.WriteLine("// service load: " + ServiceLoad.RunAsync(service.BaseUrl, tokens, upload, Duration).GetAwaiter().GetResult());
}
