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
        var random = new Random(1);
        this.profile = new PlayerProfileRecord();
        this.profile.playerName.Value = "Speedy Quokka 512";
        for (var i = 0; i < Courses; i++)
        {
            var course = new CourseData { courseId = "C" + random.NextInt64(1_000_000_000_000_000, 9_999_999_999_999_999) };
            course.header.version = random.Next(1, 30);
            course.header.difficulty = Difficulty.Normal;
            course.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
            course.header.variants.Add(new CourseDifficultyInfo(Difficulty.Expert));
            var record = this.profile.GetOrAddCourse(course.courseId);
            record.Link(course, true);
            record.AddPlay(Difficulty.Normal);
            record.RecordProgress(random.Next(100), Difficulty.Hard, random.Next(2) == 0);
            record.RecordCompletion(Difficulty.Normal, false, random.Next(2) == 0);
            record.SetChallengeComplete(random.Next(3), Difficulty.Normal);
            this.records.Add(record);
        }
        for (var i = 0; i < 40; i++)
        {
            this.profile.flags.Add("flag_" + i);
            this.profile.unlocks.Add((uint)random.Next());
            this.profile.integers.Set("int_" + i, new SerializedIntField(null, random.Next(1000)));
        }
        for (var g = 0; g < 10; g++)
        {
            var group = this.profile.GetOrAddCourseGroup("group_" + g);
            for (var s = 0; s < 8; s++) group.GetStage(s).GetMission(2).value.Value = (ushort)random.Next(100);
        }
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
