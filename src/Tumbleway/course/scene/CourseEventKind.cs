namespace Tumbleway.Courses;

/// <summary>The course events grid cells pass on to their tiles' transitions.</summary>
public enum CourseEventKind
{
    Start = 0,
    Update = 1,
    Finish = 2,
}
