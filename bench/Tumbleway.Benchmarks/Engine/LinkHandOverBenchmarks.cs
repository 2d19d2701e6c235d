/*
 * Times a link from the sending call until the listener's callback has run, with both ends in this
 * process. The callback releases a semaphore that the benchmark waits on, so the figure covers
 * arrival and not only the send.
 */
using BenchmarkDotNet.Attributes;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Engine;

/// <summary>A second launch's link reaching the running game's listener (goal: within 100 ms).</summary>
[MemoryDiagnoser]
public class LinkHandOverBenchmarks
{
    private string runtime = "";
    private string path = "";
    private LinkListener? listener;
    private readonly SemaphoreSlim arrived = new(0);

    [GlobalSetup]
    public void Setup()
    {
        runtime = Directory.CreateTempSubdirectory("tw-bench-run-").FullName;
        path = LinkHandOver.SocketPath("/bench/data", runtime, "game")!;
        listener = LinkListener.Start(path, _ => arrived.Release(), out var problem) ?? throw new InvalidOperationException(problem);
    }

    [Benchmark]
    public bool HandOverAndArrive()
    {
        if (!LinkHandOver.TryHandOver(path, "tumbleway://links/1234-5678-9012-3456")) return false;
        // Waiting takes back the permit the callback released, so the next run has to wait for its
        // own link. After a second without one the result is false.
        return arrived.Wait(TimeSpan.FromSeconds(1));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        listener?.Dispose();
        Directory.Delete(runtime, true);
    }
}
