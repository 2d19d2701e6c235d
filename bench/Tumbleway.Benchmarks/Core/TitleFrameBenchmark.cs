using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Benchmarks.Core;

/// <summary>One frame of the placeholder title with the headless backends (goal: under 1 ms of CPU).</summary>
[MemoryDiagnoser]
public class TitleFrameBenchmark
{
    private GameLoop? loop;
    private string? root;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        // The game's own content, found above the benchmark's binaries.
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), DataFolders.ResolveContent())));
        Tumbleway.Style.GUIScreen_SplashCostume.ForNewProfiles = false;
        GameScene.Build(loop);
        for (var i = 0; i < 600 && !GUIScreen.IsCurrent<GUIScreen_TitleMain>(); i++) loop.Step(1f / 60f);
        if (!GUIScreen.IsCurrent<GUIScreen_TitleMain>()) throw new InvalidOperationException("The title never showed.");
        for (var i = 0; i < 60; i++) loop.Step(1f / 60f);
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
