using BenchmarkDotNet.Attributes;
using Tumbleway.Courses;
using Tumbleway.Data;

namespace Tumbleway.Benchmarks.Data;

/// <summary>Save and load of a save game holding 500 course progress records (goal: under 10 ms each).</summary>
[MemoryDiagnoser]
public class SaveGameBenchmarks
{
    private const int Courses = 500;

    private string folder = "";
    private string path = "";
    private PlayerProfileRecord profile = new();
    private readonly List<CourseSaveData> records = new();

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "tumbleway-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, "default");
        this.profile = BenchProfile.Build(Courses, this.records);
        SerializationUtils.Save(this.profile, path, SerializationFlags.None);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>The usual save: a few records changed since the last one.</summary>
    [Benchmark]
    public bool Save()
    {
        this.records[0].AddPlay(Difficulty.Normal);
        return SerializationUtils.Save(this.profile, path, SerializationFlags.None);
    }

    /// <summary>The worst save: every course record changed, so every text is encoded again.</summary>
    [Benchmark]
    public bool SaveAllCoursesChanged()
    {
        foreach (var record in this.records) record.AddPlay(Difficulty.Normal);
        return SerializationUtils.Save(this.profile, path, SerializationFlags.None);
    }

    [Benchmark]
    public PlayerProfileRecord? Load() => SerializationUtils.Load<PlayerProfileRecord>(path, SerializationFlags.None);
}
