namespace Tumbleway.Courses;

/// <summary>How a run counts: normal play records progress, the daily course keeps no checkpoints, party play always does.</summary>
public enum CoursePlayMode
{
    Normal = 0,
    Daily = 1,
    Party = 2,
}
