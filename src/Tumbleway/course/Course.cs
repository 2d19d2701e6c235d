using Tumbleway.Core;

namespace Tumbleway.Course;

/// <summary>Stand-in for the running course: only the position values that stamps and replays read.</summary>
public partial class Course : Singleton<Course>
{
    /// <summary>The state is Playing.</summary>
    public static bool IsPlaying => State == CourseState.Playing;

    /// <summary>Stand-in: no course loads yet.</summary>
    public static bool IsLoading => false;

    /// <summary>Stand-in: nothing is loaded to unload.</summary>
    public static void UnloadCurrent() { }

    /// <summary>Stand-in: nothing plays to stop.</summary>
    public static void StopPlay() { }

    /// <summary>Beat position of the run.</summary>
    public float CurrentBeat { get; set; }

    /// <summary>Course time of the run.</summary>
    public float CurrentTime { get; set; }

    /// <summary>Length of the course in course time.</summary>
    public float CourseLength { get; set; }

    /// <summary>Duration of one beat in course time.</summary>
    public float BeatDuration { get; set; }
}
