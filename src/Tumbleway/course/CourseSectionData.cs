namespace Tumbleway.Course;

/// <summary>Stand-in for one section of a course.</summary>
public class CourseSectionData
{
}
