namespace Tumbleway.Courses;

/// <summary>Where the running course is in its life: loading, a run, the editor or its preview run.</summary>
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
