using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>The music the running course plays: what its clock follows, and what loading, runs and tests ask of it. The presentation's player is this.</summary>
public interface ICourseMusic
{
    bool IsPlaying { get; }

    /// <summary>True once the crash has cut the music; course time no longer follows it.</summary>
    bool IsCrashed { get; }

    float Speed { get; }

    /// <summary>Seconds the course runs behind the music, for sound that is heard late.</summary>
    float SyncOffset { get; }

    /// <summary>The section playing; negative when none.</summary>
    int CurrentSection { get; }

    double GetMusicTime();

    double GetSectionTime();

    void Pause();

    void SetSpeed(float speed, double courseTime);

    Routine Load(ICourseHandle? handle, ICourseMusicTrack? track, IReadOnlyList<CourseSectionData>? sections);

    void Unload();

    Routine StartPlaying(int section, float offset, float delay);

    void Stop();
}
