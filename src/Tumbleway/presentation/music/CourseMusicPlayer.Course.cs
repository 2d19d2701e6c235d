/*
 * Lets course code drive the player through ICourseMusic: explicit members forward to its own
 * state, and Load throws InvalidCastException for a track that isn't a MusicTrackAsset.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class CourseMusicPlayer : ICourseMusic
{
    bool ICourseMusic.IsCrashed => crashed;

    float ICourseMusic.Speed => speed;

    float ICourseMusic.SyncOffset => SyncOffset;

    int ICourseMusic.CurrentSection => currentSection;

    Routine ICourseMusic.Load(ICourseHandle? handle, ICourseMusicTrack? track, IReadOnlyList<CourseSectionData>? sections) =>
        Load(handle, (MusicTrackAsset?)track, sections);
}
