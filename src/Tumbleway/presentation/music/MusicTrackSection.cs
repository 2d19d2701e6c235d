using Tumbleway.Courses;

namespace Tumbleway.Presentation;

/// <summary>A stretch of a track that a course section can play: its beats and the matching seconds of the clip.</summary>
public sealed class MusicTrackSection : ICourseMusicSection
{
    public string name = "";
    public string shortName = "";
    public MusicSectionCategory category;
    public int group;
    public int groupIndex;
    public double startTime;
    public double endTime;
    public int startBeat;
    public int beats;
    public MusicSectionFlags flags;

    public bool HasFlag(MusicSectionFlags mask) => (flags & mask) != 0;

    int ICourseMusicSection.StartBeat => startBeat;
    int ICourseMusicSection.Beats => beats;
    bool ICourseMusicSection.IsOutro => category == MusicSectionCategory.Outro;

    public override string ToString() => name;
}
