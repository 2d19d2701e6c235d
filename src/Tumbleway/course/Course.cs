using Tumbleway.Core;
using Tumbleway.Presentation;

namespace Tumbleway.Course;

/// <summary>
/// Stand-in for the running course: the position values that stamps and replays read, and what
/// the music player reads of the loaded course (its track, sections, clock and state).
/// </summary>
public partial class Course : Singleton<Course>
{
    public const int MaxChallenges = 3;
    public const int MaxVariants = 3;

    /// <summary>The state is Playing.</summary>
    public static bool IsPlaying => State == CourseState.Playing;

    public static bool IsLoading => State == CourseState.Loading;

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

    /// <summary>Stand-in: the loaded record's music track.</summary>
    public MusicTrackAsset? musicTrack;

    /// <summary>Stand-in: the loaded record's sections in course order; none when no record is loaded.</summary>
    public List<CourseSectionData>? sections;

    /// <summary>The music player on the course's object.</summary>
    public CourseMusicPlayer? MusicPlayer => GetComponent<CourseMusicPlayer>();
}
