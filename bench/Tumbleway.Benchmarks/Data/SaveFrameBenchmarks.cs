using BenchmarkDotNet.Attributes;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Data;

/// <summary>
/// What a save costs the main loop with background writes: the handle's copy of the record and the
/// hand-over to the save worker, which writes its text and file meanwhile (goal: under 0.5 ms for 64
/// and 512 KiB).
/// </summary>
[MemoryDiagnoser]
public class SaveFrameBenchmarks
{
    private GameLoop? loop;
    private string root = "";
    private FileHandle? handle;
    private BenchRecord record = new();

    [Params(64, 512)]
    public int RecordKiB { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), Path.Combine(root, "content"))));
        CloudManager.Init(new CloudManagerConfiguration
        {
            fileTypes = new[] { FileType.Create<BenchRecord>("Bench", "bench", null, false, null, null) },
            backgroundWrites = true,
        });
        handle = CloudManager.GetOrCreateHandle<BenchRecord>("record")!;
        record = handle.GetData<BenchRecord>()!;
        record.entries = BenchRecord.OfSize(RecordKiB * 1024).entries;
    }

    /// <summary>The main loop's part of a save: the record copied and queued; the results of earlier writes taken back.</summary>
    [Benchmark]
    public bool HandleSave()
    {
        record.ChangesSinceSave++;
        var queued = handle!.Save();
        loop!.Context.RunPending();
        return queued;
    }

    /// <summary>The copy alone, with no write under way, for its share of the save.</summary>
    [Benchmark]
    public bool CopyAlone() => RecordCopier.TryCopy(record, out _, out _);

    /// <summary>The same save written at once on the main loop, as before the worker.</summary>
    [Benchmark(Baseline = true)]
    public bool SaveAtOnce() => SerializationUtils.Save(record, handle!.LocalFilePath + "-now", SerializationFlags.CompressedAndEncrypted);

    [GlobalCleanup]
    public void Cleanup()
    {
        CloudManager.WaitForPendingWrites();
        loop?.Dispose();
        Directory.Delete(root, true);
    }
}
