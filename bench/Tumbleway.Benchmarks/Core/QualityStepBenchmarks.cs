using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Benchmarks.Core;

/// <summary>The quality manager's part of a frame: one frame time sampled and, once a window, rated (goal: no allocation).</summary>
[MemoryDiagnoser]
public class QualityStepBenchmarks
{
    private GameLoop? loop;
    private string root = "";
    private GraphicsManager? manager;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), Path.Combine(root, "content"))));
        PrefsStore.Open(Path.Combine(root, "data", PrefsStore.FileName));
        manager = new SceneObject("Graphics").AddComponent<GraphicsManager>();
        manager.Config = new GraphicsConfig
        {
            adaptiveQuality = new AdaptiveQuality
            {
                tiers = new[] { new AdaptiveQualityTier { renderScale = 0.6f }, new AdaptiveQualityTier(), new AdaptiveQualityTier() },
                defaultTier = 1,
            },
        };
        manager.InitAdaptiveQuality();
    }

    /// <summary>Sixty frames, one window: the frame rate swings, so tiers move now and then.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public float Window()
    {
        for (var i = 0; i < 60; i++)
        {
            manager!.SampleFrameTime(frame++ % 600 < 300 ? 1f / 40f : 1f / 60f);
            manager.EvaluatePerformance();
        }
        return manager!.Fps;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        Directory.Delete(root, true);
    }
}
