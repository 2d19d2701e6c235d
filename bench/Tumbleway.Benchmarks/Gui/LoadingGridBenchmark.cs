using Tumbleway.Screens;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Gui;

namespace Tumbleway.Benchmarks.Gui;

/// <summary>Building the default loading grid's mesh: 1,600 tiles (goal: under 2 ms).</summary>
[MemoryDiagnoser]
public class LoadingGridBenchmark
{
    [Benchmark]
    public int BuildDefaultGrid() => GUILoadingGrid.BuildMesh(new Vector2(20f, 20f), 0.01f).Indices.Length;
}
