namespace Tumbleway.Courses;

/// <summary>
/// The editor's answer to "is a gesture still open": while one is, its changes are not finished and
/// the course does not save them. The editor registers it with <see cref="Course.EditGesture"/>.
/// </summary>
public interface ICourseEditGesture
{
    bool IsGestureOpen { get; }
}
