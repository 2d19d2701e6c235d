using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Benchmarks.Engine;

/// <summary>
/// First start: every library track rendered from its definition with no cache, on the worker the
/// game uses (goal: all six under 3 s in total).
/// </summary>
public class TrackRenderBenchmark
{
    private List<MusicTrackAsset> tracks = new();
    private GameLoop? loop;

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Directory.CreateTempSubdirectory("tw-bench-").FullName, DataFolders.ResolveContent())));
        AssetRegistry.Instance = new AssetRegistry(DataFolders.ResolveContent());
        AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        tracks = AssetLibraryConfig.CurrentLibrary.musicTracks;
    }

    [Benchmark]
    public void AllTracksOnTheWorker()
    {
        var folder = Directory.CreateTempSubdirectory("tw-bench-music-").FullName;
        try
        {
            SoundRenderer.RenderAllAsync(Array.Empty<Sound>(), tracks, folder).Wait();
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
