using Tumbleway.Core;

namespace Tumbleway.Courses;

/// <summary>
/// The run under way and the counts kept across runs: where the run is, its section and speed, its
/// start point, checkpoints, attempts and progress. The course moves it; everyone else reads it.
/// </summary>
public sealed class CourseRuns
{
    private readonly Course course;

    internal CourseRuns(Course course) => this.course = course;

    public int TotalAttempts { get; private set; }
    public int AttemptsSinceCheckpoint { get; private set; }
    public int RunsFromCheckpoint { get; private set; }

    /// <summary>The section the run is in.</summary>
    public int Section { get; private set; }
    public double SectionStartTime { get; private set; }
    public int SectionStartRow { get; private set; }
    public CourseSpeed Speed { get; private set; } = CourseSpeed.x2;
    public float RowsPerSecond { get; private set; }

    /// <summary>The row the run is at, and where it was one fixed step before.</summary>
    public float Row { get; private set; }
    public float PreviousRow { get; private set; }
    public int LastCheckpointSection { get; private set; }

    /// <summary>A start point asked for by the editor or a replay; -1 for none.</summary>
    public int StartSection { get; private set; } = -1;
    public int StartBeat { get; private set; }
    public CourseSectionData? IntroSection { get; private set; }
    public int IntroBeats { get; private set; }
    public float IntroEndRow { get; private set; }
    public float Progress { get; private set; }

    /// <summary>The runner was carried by a bubble in this run.</summary>
    public bool Bubbled { get; private set; }

    /// <summary>Seconds into its section the music of the run starts at.</summary>
    public float SectionTimeOffset { get; private set; }

    /// <summary>The run restarts from a checkpoint.</summary>
    public bool IsRestoring { get; private set; }

    /// <summary>Runs ended by a respawn or a restart request since the course was made.</summary>
    public int EndRunRequestsSeen { get; private set; }

    /// <summary>Runs that ended at the finish since the course was made.</summary>
    public int RunsFinished { get; private set; }

    /// <summary>The row the current run starts from; tiles behind it stay idle.</summary>
    public float StartRow { get; private set; }

    private CourseClock Clock => course.CourseClock;

    /// <summary>The start point of a run: the last checkpoint, a requested section and beat, or the start.</summary>
    internal void SetUp(bool fromLastCheckpoint)
    {
        Row = PreviousRow = 0f;
        Clock.Set(0.0);
        Clock.ResetSpeed();
        Section = 0;
        SectionStartTime = 0.0;
        SectionStartRow = 0;
        Progress = 0f;
        IntroEndRow = 0f;
        IntroSection = null;
        IntroBeats = 0;
        SectionTimeOffset = 0f;
        if (!fromLastCheckpoint) LastCheckpointSection = 0;
        var b = 0;
        IsRestoring = false;
        var list = course.Data?.Sections;

        if (list != null && fromLastCheckpoint && LastCheckpointSection > 0 && StartSection < LastCheckpointSection)
        {
            IsRestoring = true;
            Section = LastCheckpointSection - 1;
            IntroSection = list[Section];
            IntroBeats = Course.CheckpointIntroBeats;
            b = IntroSection.beats - Course.CheckpointIntroBeats;
        }
        else if (list != null && StartSection >= 0 && StartSection < list.Count)
        {
            Section = StartSection;
            IntroSection = list[Section];
            IntroBeats = Course.CheckpointIntroBeats;
            b = StartBeat - Course.CheckpointIntroBeats;
            if (b < 0 && StartSection > 0)
            {
                Section = StartSection - 1;
                IntroSection = list[Section];
                b = IntroSection.beats - Course.CheckpointIntroBeats;
            }
            else if (b < 0) b = 0;
        }

        if (IntroSection != null && list != null)
        {
            for (var i = 0; i < Section; i++)
                SectionStartRow += CourseSpeedUtils.ScaleBySpeedRounded(list[i].speed, list[i].beats);
            var startBeat = Clock.GetSectionStartBeat(Section);
            SectionStartTime = startBeat * Clock.BeatLength;
            var perBeat = CourseSpeedUtils.GetMultiplierIndex(IntroSection.speed);
            Row = PreviousRow = SectionStartRow + b * perBeat;
            Clock.Set((startBeat + b) * Clock.BeatLength);
            SectionTimeOffset = (float)(b * Clock.BeatLength);
            IntroEndRow = Row + IntroBeats * perBeat;
            course.UpdateProgress();
        }

        var speedSection = IntroSection ?? (list is { Count: > 0 } ? list[0] : null);
        Speed = speedSection?.speed ?? Speed;
        RowsPerSecond = course.BeatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(Speed);
        if (Row == 0f) Bubbled = false;
        StartRow = Row;
    }

    /// <summary>A run set up at a row of a section at once: tests and benchmarks.</summary>
    internal void StartAt(float row)
    {
        var (s, _) = course.FindSectionAtRow((int)MathF.Floor(row));
        if (course.Data?.Sections != null && s >= 0) EnterSection(s);
        Row = PreviousRow = StartRow = row;
    }

    /// <summary>Makes a section current, with its speed and start, as a test's music moves into it.</summary>
    internal void EnterSection(int section)
    {
        Section = section;
        if (course.Data is not { Sections: { } list } record || section < 0 || section >= list.Count) return;
        Speed = list[section].speed;
        RowsPerSecond = course.BeatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(Speed);
        SectionStartRow = record.GetSectionStartRow(section);
        SectionStartTime = course.GetSectionStartTime(section);
    }

    /// <summary>Moves on to the sections course time has reached, raising each entry.</summary>
    internal void Advance()
    {
        var list = course.Data?.Sections;
        if (list == null) return;
        while (Section < list.Count)
        {
            var old = list[Section];
            if (Clock.Time - SectionStartTime <= old.beats * Clock.BeatLength)
            {
                Speed = old.speed;
                RowsPerSecond = course.BeatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(Speed);
                return;
            }
            Section++;
            if (Section >= list.Count) return;
            var next = list[Section];
            SectionStartTime = Clock.GetSectionStartTime(Section);
            SectionStartRow += CourseSpeedUtils.ScaleBySpeedRounded(old.speed, old.beats);
            Speed = next.speed;
            RowsPerSecond = course.BeatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(Speed);
            GameEvents.Course.SectionEntered.Invoke(old, next);
        }
    }

    /// <summary>The row of course time in the current section; false past the last section.</summary>
    internal bool StepRow()
    {
        var list = course.Data?.Sections;
        if (list == null || Section >= list.Count) return false;
        PreviousRow = Row;
        Row = (float)((Clock.Time - SectionStartTime) / Clock.BeatLength * CourseSpeedUtils.GetMultiplierIndex(Speed) + SectionStartRow);
        return true;
    }

    /// <summary>Whether the run is past the intro in a checkpoint section it has not counted yet.</summary>
    internal bool IsAtNewCheckpoint() =>
        course.Data?.Sections is { } list && Section < list.Count && Row > IntroEndRow && list[Section].checkpoint && LastCheckpointSection < Section;

    internal void ReachCheckpoint()
    {
        AttemptsSinceCheckpoint = 0;
        LastCheckpointSection = Section;
    }

    /// <summary>Row and previous row both at a row: a stop, the editor's view, a test's music.</summary>
    internal void Follow(float row) => Row = PreviousRow = row;

    /// <summary>Places the run at a row without moving its previous row: tests and tools.</summary>
    public void PlaceAt(float row) => Row = row;

    /// <summary>Sets the speed of the run's section without moving to another section: tests and tools.</summary>
    public void SetSpeed(CourseSpeed speed) => Speed = speed;

    internal void StartAttempt()
    {
        Progress = 0f;
        TotalAttempts++;
        AttemptsSinceCheckpoint++;
        RunsFromCheckpoint = IsRestoring ? RunsFromCheckpoint + 1 : 1;
    }

    /// <summary>A new course: no attempts and no checkpoint yet.</summary>
    internal void ForgetAttempts() => TotalAttempts = AttemptsSinceCheckpoint = RunsFromCheckpoint = LastCheckpointSection = 0;

    /// <summary>Another variant: the next run counts as a first attempt.</summary>
    internal void ForgetTotalAttempts() => TotalAttempts = 0;

    /// <summary>A test play has no intro: the tiles run from its first row.</summary>
    internal void ClearIntro() => IntroEndRow = 0f;

    internal void ForgiveAttemptsSinceCheckpoint() => AttemptsSinceCheckpoint = 0;

    public void ClearCheckpoint() => LastCheckpointSection = 0;

    public void RequestStart(int section, int beat)
    {
        StartSection = section;
        StartBeat = beat;
    }

    internal void ClearStartSection() => StartSection = -1;

    internal void ClearStartPoint() => RequestStart(-1, 0);

    internal void CountEndRequest() => EndRunRequestsSeen++;

    internal void RaiseProgress(float fraction) => Progress = MathF.Max(Progress, fraction);

    internal void CountFinish()
    {
        Progress = 1f;
        RunsFinished++;
    }

    public void SetBubbled(bool bubbled) => Bubbled = bubbled;

    // What screenshots, tests and benchmarks stage a run with.
    public void SetProgress(float progress) => Progress = progress;

    public void SetAttempts(int? total = null, int? sinceCheckpoint = null, int? fromCheckpoint = null)
    {
        TotalAttempts = total ?? TotalAttempts;
        AttemptsSinceCheckpoint = sinceCheckpoint ?? AttemptsSinceCheckpoint;
        RunsFromCheckpoint = fromCheckpoint ?? RunsFromCheckpoint;
    }

    public void MarkCheckpoint(int section) => LastCheckpointSection = section;

    public void PlaceInSection(int section) => Section = section;

    public void SetRowsPerSecond(float rowsPerSecond) => RowsPerSecond = rowsPerSecond;
}
