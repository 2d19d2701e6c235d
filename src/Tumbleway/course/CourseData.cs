using Tumbleway.Data;

namespace Tumbleway.Course;

/// <summary>Stand-in for the stored course record: its id and header only.</summary>
public class CourseData : FileData<CourseData>
{
    public string courseId = "";
    public CourseHeader header = new();
}
