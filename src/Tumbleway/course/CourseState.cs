namespace Tumbleway.Course;

/// <summary>Stand-in for the running course's states.</summary>
public enum CourseState
{
    WaitingToLoad = 0,
    Loading = 1,
    Stopped = 2,
    PreparingToPlay = 3,
    Playing = 4,
    Editing = 5,
    Previewing = 6,
}
