using Tumbleway.Data;

namespace Tumbleway.Course;

/// <summary>Stand-in for the stored course record.</summary>
public class CourseData : FileData<CourseData>
{
}
