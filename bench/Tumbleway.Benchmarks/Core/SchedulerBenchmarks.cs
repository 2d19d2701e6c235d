/*
 * Measures two ways of delaying a call: an invoker ticked by hand, and the static manager backed
 * by a scene component. Setup schedules and clears a batch on each, so measured calls find records
 * to reuse.
 */
using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks;

/// <summary>Scheduling and firing delayed calls take records from pools: no allocation after warm-up.</summary>
[MemoryDiagnoser]
public class SchedulerBenchmarks
{
    private readonly DelayedInvoker invoker = new();
    private readonly object owner = new();
    private Action callback = null!;
    private GameLoop loop = null!;
    private string dir = "";
    private int hits;

    [GlobalSetup]
    public void Setup()
    {
        // Created once, because a lambda built in the benchmark body could add its own allocation
        // to the result.
        callback = () => hits++;
        dir = Path.Combine(Path.GetTempPath(), "tw-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(dir)));
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        // Warm the pools.
        for (var i = 0; i < 16; i++) invoker.Schedule(callback, 0f);
        invoker.Tick();
        // Sixteen calls are pending together, more than the two a benchmark call schedules, and
        // cancelling by owner clears them.
        for (var i = 0; i < 16; i++) InvokeManager.Invoke(owner, callback, 1f);
        InvokeManager.Cancel(owner);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop.Dispose();
        Directory.Delete(dir, true);
    }

    [Benchmark]
    public void DelayedInvokerScheduleAndFire()
    {
        invoker.Schedule(callback, 0f);
        invoker.Schedule(callback, 0f);
        invoker.Tick();
    }

    /// <summary>
    /// No frame is stepped between scheduling and cancelling, so the callback does not run here.
    /// </summary>
    [Benchmark]
    public void InvokeManagerScheduleAndCancel()
    {
        InvokeManager.Invoke(owner, callback, 1f);
        InvokeManager.InvokeCounted(owner, callback, 3);
        InvokeManager.Cancel(owner, callback);
    }
}
