using Tumbleway.Online;

namespace Tumbleway.Course;

/// <summary>Stand-in for the course header: the fields the course formats store, and the variant lookup progress records use.</summary>
public class CourseHeader : IDataRecord
{
    public int version;
    public string authorId = "";
    public string courseName = "";
    public CourseOrigin origin = new();
    public Difficulty difficulty;
    public List<CourseDifficultyInfo> variants = new();
    public List<string> tags = new();
    public DateTime timestamp = DateTime.UtcNow;

    /// <summary>Stand-in: only the number of challenges is known here; the challenges are not stored yet.</summary>
    public int challengeCount;

    public int ChallengeCount => challengeCount;

    /// <summary>-1 for the header's own difficulty or a difficulty the course lacks; else the variant's index.</summary>
    public int FindVariantIndex(Difficulty d)
    {
        if (d == difficulty) return -1;
        for (var i = 0; i < variants.Count; i++)
        {
            if (variants[i].difficulty == d) return i;
        }
        return -1;
    }

    public void Write(VersionedDataWriter writer)
    {
        writer.Write("version", version);
        writer.Write("authorId", authorId);
        writer.Write("courseName", courseName);
        writer.WriteRecord("origin", origin);
        writer.Write("difficulty", (byte)difficulty);
        writer.WriteRecordList("variants", variants);
        writer.Write("tags", tags);
        writer.Write("timestamp", timestamp);
    }

    public void Read(VersionedDataReader reader)
    {
        version = reader.ReadInt("version");
        authorId = reader.ReadString("authorId") ?? "";
        courseName = reader.ReadString("courseName") ?? "";
        origin = reader.ReadRecord<CourseOrigin>("origin") ?? new CourseOrigin();
        difficulty = (Difficulty)reader.ReadByte("difficulty");
        variants = reader.ReadRecordList<CourseDifficultyInfo>("variants", false) ?? new List<CourseDifficultyInfo>();
        if (variants.Count > Course.MaxVariants) throw new InvalidDataException($"A course holds {variants.Count} variants; at most {Course.MaxVariants} are allowed.");
        tags = reader.ReadStringList("tags");
        timestamp = reader.ReadDateTime("timestamp");
    }
}
