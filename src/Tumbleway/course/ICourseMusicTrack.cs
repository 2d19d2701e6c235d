namespace Tumbleway.Courses;

/// <summary>The music track a course plays, as its layout needs it: tempo and sections. The presentation's tracks are these.</summary>
public interface ICourseMusicTrack
{
    float Bpm { get; }

    IReadOnlyList<ICourseMusicSection> Sections { get; }

    ICourseMusicSection DefaultIntroSection { get; }

    ICourseMusicSection? DefaultOutroSection { get; }

    /// <summary>The track section a course section plays; none when it plays none of this track's.</summary>
    ICourseMusicSection? FindSection(CourseSectionData courseSection);

    /// <summary>The section of this track that best stands in for a section of another track.</summary>
    ICourseMusicSection? FindMatchingSection(ICourseMusicSection other);
}
