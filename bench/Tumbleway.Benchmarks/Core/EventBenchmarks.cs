/*
 * Measures raising events whose listeners are added once in Setup, including a raise made from
 * inside a listener.
 */
using BenchmarkDotNet.Attributes;
using Tumbleway.Core;

namespace Tumbleway.Benchmarks;

/// <summary>Raising an event reuses pooled copies of its listener list: no allocation per raise.</summary>
[MemoryDiagnoser]
public class EventBenchmarks
{
    private GameEvent plain = new();
    private GameEvent2<float, float> moved = new(256);
    private GameEvent nested = new();
    private int hits;
    private int depth;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 8; i++) plain += OnPlain;
        for (var i = 0; i < 200; i++) moved += OnMoved;
        nested += OnNested;
        nested += OnPlain;
    }

    private void OnPlain() => hits++;

    private void OnMoved(float forward, float sideways) => hits++;

    /// <summary>
    /// Depth limits the recursion to one inner raise: the outer call sees 0 and raises again, the
    /// inner sees 1 and returns, so one benchmark call adds two hits through OnPlain.
    /// </summary>
    private void OnNested()
    {
        if (depth++ == 0) nested.Invoke();
        depth--;
    }

    [Benchmark]
    public void RaiseEightListeners() => plain.Invoke();

    [Benchmark]
    public void RaiseTwoHundredListenersWithTwoValues() => moved.Invoke(0.1f, 0f);

    [Benchmark]
    public void RaiseInsideARaise() => nested.Invoke();
}
