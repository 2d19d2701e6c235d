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
        // The game's own content, found above the benchmark's binaries.
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), DataFolders.ResolveContent())));
        Tumbleway.Style.GUIScreen_SplashCostume.ForNewProfiles = false;
        Tumbleway.Core.BuildConfigBase.OnboardNewProfiles = false;
        Tumbleway.Screens.GUIScreen_GameDailyStreak.ShowsAfterRuns = false;
        GameScene.Build(loop);
        for (var i = 0; i < 600 && !GUIScreen.IsCurrent<GUIScreen_TitleMain>(); i++) loop.Step(1f / 60f);
        if (!GUIScreen.IsCurrent<GUIScreen_TitleMain>()) throw new InvalidOperationException("The title never showed.");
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
