using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Benchmarks.Core;

/// <summary>One idle frame of the title with the headless backends (goals: under 1 ms of CPU, no allocation).</summary>
[MemoryDiagnoser]
public class TitleFrameBenchmark
{
    private GameLoop? loop;
    private string? root;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        loop = Tumbleway.Benchmarks.Core.TitleStart.Run(root);
        for (var i = 0; i < 60; i++) loop.Step(1f / 60f);
        WaitForQuietWorkers();
    }

    // The music and sounds are made on workers after start-up; the frame is measured without their allocations.
    private static void WaitForQuietWorkers()
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            var before = GC.GetTotalAllocatedBytes(true);
            Thread.Sleep(500);
            if (GC.GetTotalAllocatedBytes(true) - before < 1024) return;
        }
    }

    [Benchmark]
    public void TitleFrame() => loop!.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
