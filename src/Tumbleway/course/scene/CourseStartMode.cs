/*
 * Selects play or edit for CourseSession.StartMode, which begins as Play, the zero value.
 */
namespace Tumbleway.Courses;

public enum CourseStartMode
{
    Play = 0,
    Edit = 1,
}
