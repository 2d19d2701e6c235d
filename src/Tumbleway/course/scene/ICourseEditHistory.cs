namespace Tumbleway.Courses;

/// <summary>The editor's undo history of the loaded course; the editor folder answers it.</summary>
public interface ICourseEditHistory
{
    /// <summary>The course is unloaded: its steps cannot be undone any more.</summary>
    void Clear();
}
