using Tumbleway.Engine;

namespace Tumbleway.Course;

/// <summary>Stand-in for a course group asset.</summary>
public class CourseGroupConfig : DataAsset
{
    /// <summary>Stand-in: nothing to bind yet.</summary>
    public void Bind() { }

    /// <summary>Stand-in.</summary>
    public void Unbind() { }

    /// <summary>Stand-in: there is no saved group progress to delete yet.</summary>
    public void Reset() { }

    /// <summary>Stand-in for a stage of a course group.</summary>
    public class Stage
    {
    }
}
