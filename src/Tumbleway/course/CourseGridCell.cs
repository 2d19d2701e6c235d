namespace Tumbleway.Course;

/// <summary>Stand-in for a cell of the course grid.</summary>
public class CourseGridCell
{
}
