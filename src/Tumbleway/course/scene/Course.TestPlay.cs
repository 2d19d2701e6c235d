using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

public partial class Course
{
    /// <summary>Below this row a test starts at the course start.</summary>
    public const float MinTestStartRow = 10f;

    /// <summary>The largest negative float: start from the editor's view or the last run.</summary>
    public const float DefaultTestRow = -float.MaxValue;

    /// <summary>Plays a section marker's checkpoint mark in the editor's course view: (section index).</summary>
    public static event Action<int>? CheckpointMarkRequested
    {
        add => CourseSession.OfGame.CheckpointMarkRequested += value;
        remove
        {
            if (GameOrNull is { } g) g.CheckpointMarkRequested -= value;
        }
    }

    /// <summary>The test reached the outro: the play screens show the course's closing display.</summary>
    public static event Action? OutroRequested
    {
        add => CourseSession.OfGame.OutroRequested += value;
        remove
        {
            if (GameOrNull is { } g) g.OutroRequested -= value;
        }
    }

    public void StartTestPlay(float row = DefaultTestRow)
    {
        if (State == CourseState.Previewing || Data?.Sections is not { Count: > 1 } list) return;
        var fromEditing = State == CourseState.Editing;
        if (row == DefaultTestRow) row = fromEditing ? EditorScroll.Position : Runs.Row;
        if (row < MinTestStartRow) row = 0f;
        TestPlay.Begin(row, fromEditing);

        var (section, rowsIn) = FindSectionAtRow((int)MathF.Round(TestPlay.Row, MidpointRounding.ToEven));
        if (section < 0) return;
        var perSecond = CourseSpeedUtils.ScaleBySpeed(list[section].speed, BeatsPerSecond);
        Stop();
        State = CourseState.Previewing;
        Music?.StartPlaying(section, perSecond > 0f ? rowsIn / perSecond : 0f, 0f);

        lastWholeBeat = lastHalfBeat = -1;
        SetTestSection(section);
        TestPlay.At(GetTimeAtPosition(TestPlay.Row, 0f));
        Runs.Follow(TestPlay.Row);
        Runs.ClearIntro();
        Grid.StartRow = 0;
        Grid.RefreshFromRow(0);
        GameEvents.Course.TestPlayStarted.Invoke();

        if (section > 0 && rowsIn < 1 && list[section].checkpoint) CourseSession.OfGame.CheckpointMarkRequested?.Invoke(section);

        EditorScroll.HoldAtView();
        ApplyPalette(list[section]);
        EditorScreens?.TestPlayStarted();
        RaiseCourseEvent(CourseEventKind.Start, (float)TestPlay.Time);
        RaiseCourseEvent(CourseEventKind.Update, (float)TestPlay.Time);
    }

    private void SetTestSection(int section)
    {
        TestPlay.EnterSection(section);
        Runs.EnterSection(section);
    }

    public void FinishTestPlay()
    {
        if (State != CourseState.Previewing) return;
        GameEvents.Course.TestPlayFinished.Invoke();
        RaiseCourseEvent(CourseEventKind.Finish, 0f);
        if (TestPlay.StartedFromEditing) EnterEditMode();
        else
        {
            Stop();
            Restart(true);
        }
    }

    /// <summary>Ends the editor's test from outside the course (the catalogue, the input layer).</summary>
    public static void EndRun() => Instance?.FinishTestPlay();

    /// <summary>A real run started from the editor; its end-of-run screens bring the player back to editing.</summary>
    public bool IsTestRun { get; private set; }

    /// <summary>A test run from the start: no start point.</summary>
    public void RestartTestRun()
    {
        IsTestRun = State == CourseState.Editing || IsTestRun;
        Runs.ClearStartPoint();
        // Again from its end screen: the finished run is stopped first.
        if (IsRunning) Stop();
        Restart(false);
    }

    /// <summary>A test run from a section and beat, from the editor.</summary>
    public void RestartTestRunFrom(CourseSectionData section, int beat)
    {
        IsTestRun = State == CourseState.Editing || IsTestRun;
        RestartFromSection(section, beat);
    }

    public CourseSectionData? GetPlayOrPreviewSection()
    {
        var list = Data?.Sections;
        var i = State switch
        {
            CourseState.Playing => Runs.Section,
            CourseState.Previewing => TestPlay.Section,
            _ => -1,
        };
        return list != null && i >= 0 && i < list.Count ? list[i] : null;
    }

    /// <summary>Passes a course event to the tiles' transitions and to everything that follows the editor's timeline.</summary>
    public void RaiseCourseEvent(CourseEventKind kind, float time)
    {
        foreach (var cell in Grid.Cells)
            cell.CourseTile?.HandleCourseEvent(kind, time);
        GameEvents.Editor.CourseScrubbed.Invoke((ScrubPhase)(int)kind, time);
    }

    /// <summary>Every frame of a test: course time and row follow what the music plays.</summary>
    internal void StepTestPlay()
    {
        var list = Data?.Sections;
        if (list == null) return;
        var music = Music;
        if (music is { IsPlaying: true } && music.CurrentSection >= 0 && music.CurrentSection < list.Count)
        {
            var s = music.CurrentSection;
            var into = music.GetSectionTime();
            TestPlay.FollowMusic(GetSectionStartTime(s) + into, Data!.GetSectionStartRow(s) + (float)(into * BeatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(list[s].speed)));
            RaiseCourseEvent(CourseEventKind.Update, (float)TestPlay.Time);
            PublishBeatTime(TestPlay.Time);
            var testSection = TestPlay.Section;
            if (s != testSection)
            {
                var old = testSection >= 0 && testSection < list.Count ? list[testSection] : list[s];
                GameEvents.Course.PreviewSectionChanged.Invoke(old, list[s]);
                SetTestSection(s);
                ApplyPalette(list[s]);
                if (s == list.Count - 1) CourseSession.OfGame.OutroRequested?.Invoke();
                else if (s > 0 && list[s].checkpoint) CourseSession.OfGame.CheckpointMarkRequested?.Invoke(s);
            }
        }
        else if (!TestPlay.MusicStarted)
        {
            TestPlay.At(GetTimeAtPosition(TestPlay.Row, 0f));
            RaiseCourseEvent(CourseEventKind.Update, (float)TestPlay.Time);
        }
        Runs.PlaceAt(TestPlay.Row);
        TestPlay.StepCamera(Clock.DeltaTime);
    }
}
