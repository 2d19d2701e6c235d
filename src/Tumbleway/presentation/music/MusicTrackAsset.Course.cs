/*
 * Lets course code use a track through ICourseMusicTrack by forwarding to the track's own typed
 * members.
 */
using Tumbleway.Courses;

namespace Tumbleway.Presentation;

public sealed partial class MusicTrackAsset : ICourseMusicTrack
{
    float ICourseMusicTrack.Bpm => bpm;

    IReadOnlyList<ICourseMusicSection> ICourseMusicTrack.Sections => sections;

    /// <summary>
    /// Reads sections[0], so the list must not be empty.
    /// </summary>
    ICourseMusicSection ICourseMusicTrack.DefaultIntroSection => DefaultIntroSection;

    ICourseMusicSection? ICourseMusicTrack.DefaultOutroSection => DefaultOutroSection;

    ICourseMusicSection? ICourseMusicTrack.FindSection(CourseSectionData courseSection) => FindSection(courseSection);

    /// <summary>
    /// The search compares MusicTrackSection fields, so any other implementation throws at the
    /// cast.
    /// </summary>
    ICourseMusicSection? ICourseMusicTrack.FindMatchingSection(ICourseMusicSection other) => FindMatchingSection((MusicTrackSection)other);
}
