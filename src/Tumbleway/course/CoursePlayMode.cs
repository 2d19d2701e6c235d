using Tumbleway.Core;

namespace Tumbleway.Courses;

/// <summary>Stand-in for the modes a course is opened in.</summary>
[StandIn("play and start modes in one list")]
public enum CoursePlayMode
{
    None = 0,
    Normal = 1,
    Edit = 2,
    Daily = 3,
    Party = 4,
}
