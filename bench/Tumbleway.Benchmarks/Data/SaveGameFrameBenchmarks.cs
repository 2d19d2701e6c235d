using BenchmarkDotNet.Attributes;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Data;

/// <summary>
/// The main loop's part of saving the real save game after a run, as the game takes it: one course
/// record changed, the others giving their kept copy. Profiles of about 64 and 512 KiB of text.
/// </summary>
[MemoryDiagnoser]
public class SaveGameFrameBenchmarks
{
    private GameLoop? loop;
    private string root = "";
    private FileHandle? handle;
    private readonly List<CourseSaveData> records = new();

    [Params(64, 512)]
    public int RecordKiB { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), Path.Combine(root, "content"))));
        CloudManager.Init(new CloudManagerConfiguration
        {
            fileTypes = new[]
            {
                FileType.Create<PlayerProfileRecord>("SaveGame", "savegames", null, false, null, null,
                    data => SerializationUtils.CopySnapshot(data, SerializationFlags.None, null)),
            },
            backgroundWrites = true,
        });
        handle = CloudManager.GetOrCreateHandle<PlayerProfileRecord>("default")!;
        var profile = handle.GetData<PlayerProfileRecord>()!;
        // About 70 bytes of text a played course.
        BenchProfile.Fill(profile, RecordKiB * 1024 / 70, records);
        profile.ChangesSinceSave++;
        handle.Save();
        CloudManager.WaitForPendingWrites();
        Console.WriteLine($"// save game text: {SerializationUtils.SaveToText(profile).Length / 1024} KiB");
    }

    [Benchmark]
    public bool SaveAfterRun()
    {
        records[0].AddPlay(Difficulty.Normal);
        var profile = handle!.GetData<PlayerProfileRecord>()!;
        profile.ChangesSinceSave++;
        var queued = handle.Save();
        loop!.Context.RunPending();
        return queued;
    }

    /// <summary>The copy alone, with no write under way, for its share of the save.</summary>
    [Benchmark]
    public bool CopyAlone()
    {
        records[0].AddPlay(Difficulty.Normal);
        return RecordCopier.TryCopy(handle!.GetData<PlayerProfileRecord>()!, out _, out _);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        CloudManager.WaitForPendingWrites();
        loop?.Dispose();
        Directory.Delete(root, true);
    }
}
