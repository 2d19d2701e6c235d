using BenchmarkDotNet.Attributes;
using Tumbleway.Courses;
using Tumbleway.Data;

namespace Tumbleway.Benchmarks.Data;

/// <summary>Save and load of a save game holding 500 course progress records (goal: under 10 ms each).</summary>
[MemoryDiagnoser]
public class SaveGameBenchmarks
{
    private const int Courses = 500;

    private string m_folder = "";
    private string m_path = "";
    private PlayerProfileRecord m_profile = new();
    private readonly List<CourseSaveData> m_records = new();

    [GlobalSetup]
    public void Setup()
    {
        m_folder = Path.Combine(Path.GetTempPath(), "tumbleway-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(m_folder);
        m_path = Path.Combine(m_folder, "default");
        var random = new Random(1);
        m_profile = new PlayerProfileRecord();
        m_profile.playerName.Value = "Speedy Quokka 512";
        for (var i = 0; i < Courses; i++)
        {
            var course = new CourseData { courseId = "C" + random.NextInt64(1_000_000_000_000_000, 9_999_999_999_999_999) };
            course.header.version = random.Next(1, 30);
            course.header.difficulty = Difficulty.Normal;
            course.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
            course.header.variants.Add(new CourseDifficultyInfo(Difficulty.Expert));
            var record = m_profile.GetOrAddCourse(course.courseId);
            record.Link(course, true);
            record.AddPlay(Difficulty.Normal);
            record.RecordProgress(random.Next(100), Difficulty.Hard, random.Next(2) == 0);
            record.RecordCompletion(Difficulty.Normal, false, random.Next(2) == 0);
            record.SetChallengeComplete(random.Next(3), Difficulty.Normal);
            m_records.Add(record);
        }
        for (var i = 0; i < 40; i++)
        {
            m_profile.flags.Add("flag_" + i);
            m_profile.unlocks.Add((uint)random.Next());
            m_profile.integers.Set("int_" + i, new SerializedIntField(null, random.Next(1000)));
        }
        for (var g = 0; g < 10; g++)
        {
            var group = m_profile.GetOrAddCourseGroup("group_" + g);
            for (var s = 0; s < 8; s++) group.GetStage(s).GetMission(2).value.Value = (ushort)random.Next(100);
        }
        SerializationUtils.Save(m_profile, m_path, SerializationFlags.None);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(m_folder, recursive: true);

    /// <summary>The usual save: a few records changed since the last one.</summary>
    [Benchmark]
    public bool Save()
    {
        m_records[0].AddPlay(Difficulty.Normal);
        return SerializationUtils.Save(m_profile, m_path, SerializationFlags.None);
    }

    /// <summary>The worst save: every course record changed, so every text is encoded again.</summary>
    [Benchmark]
    public bool SaveAllCoursesChanged()
    {
        foreach (var record in m_records) record.AddPlay(Difficulty.Normal);
        return SerializationUtils.Save(m_profile, m_path, SerializationFlags.None);
    }

    [Benchmark]
    public PlayerProfileRecord? Load() => SerializationUtils.Load<PlayerProfileRecord>(m_path, SerializationFlags.None);
}
