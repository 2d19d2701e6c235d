using Tumbleway.Course;

namespace Tumbleway.Online;

/// <summary>Stand-in for where a course came from: the course it was copied from and its earlier authors.</summary>
public class CourseOrigin : IDataRecord
{
    public string courseId = "";
    public List<string> authors = new();

    public void Write(VersionedDataWriter writer)
    {
        writer.Write("courseId", courseId);
        writer.Write("authors", authors);
    }

    public void Read(VersionedDataReader reader)
    {
        courseId = reader.ReadString("courseId") ?? "";
        authors = reader.ReadStringList("authors");
    }
}
