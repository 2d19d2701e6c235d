namespace Tumbleway.Course;

/// <summary>Stand-in course record.</summary>
public sealed class CourseData
{
}
