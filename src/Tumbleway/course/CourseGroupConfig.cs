namespace Tumbleway.Course;

/// <summary>Stand-in for a course group asset.</summary>
public class CourseGroupConfig
{
    /// <summary>Stand-in for a stage of a course group.</summary>
    public class Stage
    {
    }
}
