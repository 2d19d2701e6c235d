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

    /// <summary>Stand-in: forgets the loaded course.</summary>
    public static void UnloadCurrent()
    {
        CurrentHandle = null;
        CurrentMode = CoursePlayMode.None;
    }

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

    /// <summary>Stand-in: the speed setting of the section the run is in.</summary>
    public CourseSpeed CurrentSpeed { get; set; } = CourseSpeed.x2;

    public float BeatsPerSecond => beatLength > 0f ? 1f / beatLength : 0f;

    /// <summary>Stand-in: the handle of the loaded course; none when nothing is loaded.</summary>
    public static ICourseHandle? CurrentHandle { get; set; }

    /// <summary>Stand-in: the mode the loaded course was opened in.</summary>
    public static CoursePlayMode CurrentMode { get; set; }

    /// <summary>Stand-in: the record of the loaded course.</summary>
    public static CourseData? CurrentData => CurrentHandle?.Data;

    /// <summary>Stand-in: remembers what was asked to load; laying out the course belongs to the running course.</summary>
    public static void LoadCourse(ICourseHandle handle, CoursePlayMode mode, Difficulty difficulty, CourseSectionData? startSection)
    {
        _ = difficulty;
        _ = startSection;
        CurrentHandle = handle;
        CurrentMode = mode;
    }

    /// <summary>Stand-in: ends the editor's test run.</summary>
    public static void EndRun() { }

    /// <summary>The music player on the course's object.</summary>
    public CourseMusicPlayer? MusicPlayer => GetComponent<CourseMusicPlayer>();
}
