using Tumbleway.Courses;

namespace Tumbleway.Party;

/// <summary>What a bot needs of the course it races: its length in seconds and beats, its tempo and its checkpoint sections.</summary>
public sealed class PartyTrack
{
    private readonly List<CourseSectionData> sections = new();

    public float Duration { get; private set; }
    public float SecondsPerBeat { get; private set; } = 0.5f;
    public int LengthBeats { get; private set; }
    public IReadOnlyList<CourseSectionData> Sections => sections;

    /// <summary>Reads the course's record; the tempo is the running course's.</summary>
    public void Set(CourseData? data, float secondsPerBeat)
    {
        sections.Clear();
        if (data?.Sections is { } list) sections.AddRange(list);
        SecondsPerBeat = secondsPerBeat > 0f ? secondsPerBeat : 0.5f;
        Duration = data?.Duration ?? 0f;
        LengthBeats = 0;
        foreach (var s in sections) LengthBeats += s.beats;
        if (LengthBeats == 0) LengthBeats = (int)MathF.Round(Duration / SecondsPerBeat);
    }

    /// <summary>A made-up course, for tests and benchmarks: sections of the given beats, the flagged ones checkpoints.</summary>
    public void Set(float secondsPerBeat, params (int Beats, bool Checkpoint)[] parts)
    {
        sections.Clear();
        var start = 0;
        foreach (var (beats, checkpoint) in parts)
        {
            sections.Add(new CourseSectionData { beats = beats, startBeat = start, checkpoint = checkpoint });
            start += beats;
        }
        SecondsPerBeat = secondsPerBeat;
        LengthBeats = start;
        Duration = start * secondsPerBeat;
    }

    /// <summary>The section at a beat position; -1 before the start, the last one past the end.</summary>
    public int SectionAtBeat(float beat)
    {
        if (beat < 0f || sections.Count == 0) return -1;
        var start = 0;
        for (var i = 0; i < sections.Count; i++)
        {
            start += sections[i].beats;
            if (beat < start) return i;
        }
        return sections.Count - 1;
    }

    public float SectionStartTime(int index)
    {
        var beats = 0;
        for (var i = 0; i < index && i < sections.Count; i++) beats += sections[i].beats;
        return beats * SecondsPerBeat;
    }
}
