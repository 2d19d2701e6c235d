using Tumbleway.Core;

namespace Tumbleway.Course;

/// <summary>Stand-in for the running course: only the position values that stamps and replays read.</summary>
public class Course : Singleton<Course>
{
    /// <summary>Beat position of the run.</summary>
    public float CurrentBeat { get; set; }

    /// <summary>Course time of the run.</summary>
    public float CurrentTime { get; set; }

    /// <summary>Length of the course in course time.</summary>
    public float CourseLength { get; set; }

    /// <summary>Duration of one beat in course time.</summary>
    public float BeatDuration { get; set; }
}
