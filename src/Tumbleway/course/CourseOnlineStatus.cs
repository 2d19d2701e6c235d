namespace Tumbleway.Courses;

/// <summary>How far a course has reached on the service.</summary>
public enum CourseOnlineStatus
{
    Banned = -1,
    Draft = 0,
    Shared = 1,
    Published = 2,
}
