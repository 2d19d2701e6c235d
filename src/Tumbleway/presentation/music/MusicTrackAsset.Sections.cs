using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class MusicTrackAsset
{
    /// <summary>The track section a course section plays: same start beat and, unless an outro, the same length.</summary>
    public MusicTrackSection? FindSection(CourseSectionData courseSection)
    {
        foreach (var s in sections)
            if (s.startBeat == courseSection.startBeat && (s.category == MusicSectionCategory.Outro || s.beats == courseSection.beats))
                return s;
        return null;
    }

    /// <summary>The section of this track that best stands in for a section of another track.</summary>
    public MusicTrackSection? FindMatchingSection(MusicTrackSection other)
    {
        if (other.category == MusicSectionCategory.Outro) return DefaultOutroSection;
        return sections.Find(s => s.beats == other.beats && s.category == other.category && s.group == other.group && s.groupIndex == other.groupIndex)
            ?? sections.Find(s => s.beats == other.beats && s.category == other.category && s.groupIndex == other.groupIndex)
            ?? sections.Find(s => s.beats == other.beats && s.category == other.category)
            ?? sections.Find(s => s.beats == other.beats && s.category < other.category);
    }

    /// <summary>A random group start of the category (one draw), or none.</summary>
    public MusicTrackSection? PickRandomGroupStart(MusicSectionCategory category)
    {
        var starts = new List<MusicTrackSection>();
        foreach (var s in sections)
            if (s.category == category && s.groupIndex == 0) starts.Add(s);
        if (starts.Count == 0) return null;
        return starts[GameRandom.Range(0, starts.Count)];
    }

    /// <summary>What the editor proposes after a section: on through its group, up a category, on to a later group, or the same again.</summary>
    public MusicTrackSection FindFollowOnSection(MusicTrackSection? previous)
    {
        Debug.LogFormat("Finding follow on section from: {0}", previous?.name ?? "<none>");
        if (previous == null) return DefaultIntroSection;
        var next = sections.Find(s => s.category == previous.category && s.group == previous.group && s.groupIndex > previous.groupIndex);
        if (next != null)
        {
            Debug.LogFormat("Found next in group: {0}", next.name);
            return next;
        }
        if (previous.category == MusicSectionCategory.Low)
        {
            next = PickRandomGroupStart(MusicSectionCategory.Med);
            if (next != null)
            {
                Debug.LogFormat("Found med category: {0}", next.name);
                return next;
            }
        }
        if (previous.category is MusicSectionCategory.Low or MusicSectionCategory.Med)
        {
            next = PickRandomGroupStart(MusicSectionCategory.High);
            if (next != null)
            {
                Debug.LogFormat("Found high category: {0}", next.name);
                return next;
            }
        }
        next = sections.Find(s => s.category == previous.category && s.group > previous.group && s.groupIndex == 0);
        if (next != null)
        {
            Debug.LogFormat("Found next in category: {0}", next.name);
            return next;
        }
        Debug.LogFormat("Falling back to looping: {0}", previous.name);
        return previous;
    }
}
