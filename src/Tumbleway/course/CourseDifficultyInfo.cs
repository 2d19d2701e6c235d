/*
 * Holds one difficulty, stored as a single byte; its place in the header's variants list is the
 * index that a cell's own variants follow.
 */
namespace Tumbleway.Courses;

/// <summary>A difficulty variant of a course.</summary>
public class CourseDifficultyInfo : IDataRecord
{
    public Difficulty difficulty = Difficulty.Normal;

    public CourseDifficultyInfo() { }

    public CourseDifficultyInfo(Difficulty difficulty) => this.difficulty = difficulty;

    public void Write(VersionedDataWriter writer) => writer.Write("difficulty", (byte)difficulty);

    public void Read(VersionedDataReader reader) => difficulty = (Difficulty)reader.ReadByte("difficulty");
}
