namespace Tumbleway.Course;

/// <summary>Stand-in for the stored course record; only passed by reference here.</summary>
public class CourseData
{
}
