namespace Tumbleway.Presentation;

/// <summary>A stretch of a track that a course section can play: its beats and the matching seconds of the clip.</summary>
public sealed class MusicTrackSection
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

    public override string ToString() => name;
}
