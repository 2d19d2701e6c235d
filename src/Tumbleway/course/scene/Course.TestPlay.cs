using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Input;

namespace Tumbleway.Courses;

public partial class Course
{
    /// <summary>Below this row a test starts at the course start.</summary>
    public const float MinTestStartRow = 10f;

    /// <summary>The largest negative float: start from the editor's view or the last run.</summary>
    public const float DefaultTestRow = -float.MaxValue;

    public float testRow;
    public float previousTestRow;
    public double testTime;
    public int testSection;
    public bool testMusicStarted;
    public bool testStartedFromEditing;
    public Vector3 previewCameraOffset;
    public Quaternion previewCameraRotation = Quaternion.Identity;
    public float previewCameraZoom = 1f;

    /// <summary>Plays a section marker's checkpoint mark in the editor's course view: (section index).</summary>
    public static event Action<int>? CheckpointMarkRequested
    {
        add => game.Value.checkpointMarkRequested += value;
        remove
        {
            if (GameOrNull is { } g) g.checkpointMarkRequested -= value;
        }
    }

    /// <summary>The test reached the outro: the play screens show the course's closing display.</summary>
    public static event Action? OutroRequested
    {
        add => game.Value.outroRequested += value;
        remove
        {
            if (GameOrNull is { } g) g.outroRequested -= value;
        }
    }

    public void StartTestPlay(float row = DefaultTestRow)
    {
        if (State == CourseState.Previewing || data?.Sections is not { Count: > 1 } list) return;
        testStartedFromEditing = State == CourseState.Editing;
        if (row == DefaultTestRow) row = testStartedFromEditing ? editorPosition : rowPosition;
        if (row < MinTestStartRow) row = 0f;
        testRow = previousTestRow = row;
        testMusicStarted = false;
        previewCameraOffset = Vector3.Zero;
        previewCameraRotation = Quaternion.Identity;
        previewCameraZoom = 1f;

        var (section, rowsIn) = FindSectionAtRow((int)MathF.Round(testRow, MidpointRounding.ToEven));
        if (section < 0) return;
        var perSecond = CourseSpeedUtils.ScaleBySpeed(list[section].speed, beatsPerSecond);
        Stop();
        State = CourseState.Previewing;
        MusicPlayer?.StartPlaying(section, perSecond > 0f ? rowsIn / perSecond : 0f, 0f);

        lastWholeBeat = lastHalfBeat = -1;
        SetTestSection(section);
        testTime = GetTimeAtPosition(testRow, 0f);
        rowPosition = previousRowPosition = testRow;
        introEndRow = 0f;
        grid.StartRow = 0;
        grid.RefreshFromRow(0);
        GameEvents.Course.TestPlayStarted.Invoke();

        if (section > 0 && rowsIn < 1 && list[section].checkpoint) game.Value.checkpointMarkRequested?.Invoke(section);

        editorTargetPosition = editorPosition;
        editorScrollSpeed = 0f;
        list[section].palette?.Apply(false);
        Gui.GUIScreen.Show<Editor.GUIScreen_EditCoursePreview>();
        RaiseCourseEvent(CourseEventKind.Start, (float)testTime);
        RaiseCourseEvent(CourseEventKind.Update, (float)testTime);
    }

    private void SetTestSection(int section)
    {
        testSection = currentSection = section;
        if (data?.Sections is not { } list || section < 0 || section >= list.Count) return;
        currentSpeed = list[section].speed;
        rowsPerSecond = beatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(currentSpeed);
        sectionStartRow = data.GetSectionStartRow(section);
        sectionStartTime = GetSectionStartTime(section);
    }

    public void FinishTestPlay()
    {
        if (State != CourseState.Previewing) return;
        GameEvents.Course.TestPlayFinished.Invoke();
        RaiseCourseEvent(CourseEventKind.Finish, 0f);
        if (testStartedFromEditing) EnterEditMode();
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
        startSection = -1;
        startBeat = 0;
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
        var list = data?.Sections;
        var i = State switch
        {
            CourseState.Playing => currentSection,
            CourseState.Previewing => testSection,
            _ => -1,
        };
        return list != null && i >= 0 && i < list.Count ? list[i] : null;
    }

    /// <summary>Passes a course event to the tiles' transitions and to everything that follows the editor's timeline.</summary>
    public void RaiseCourseEvent(CourseEventKind kind, float time)
    {
        foreach (var cell in grid.Cells)
            cell.Tile?.TransitionInstance?.HandleCourseEvent(kind, time);
        GameEvents.Editor.CourseScrubbed.Invoke((ScrubPhase)(int)kind, time);
    }

    /// <summary>Every frame of a test: course time and row follow what the music plays.</summary>
    internal void StepTestPlay()
    {
        var list = data?.Sections;
        if (list == null) return;
        var music = MusicPlayer;
        if (music is { IsPlaying: true } && music.currentSection >= 0 && music.currentSection < list.Count)
        {
            testMusicStarted = true;
            var s = music.currentSection;
            var into = music.GetSectionTime();
            testTime = GetSectionStartTime(s) + into;
            previousTestRow = testRow;
            testRow = data!.GetSectionStartRow(s) + (float)(into * beatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(list[s].speed));
            RaiseCourseEvent(CourseEventKind.Update, (float)testTime);
            PublishBeatTime(testTime);
            if (s != testSection)
            {
                var old = testSection >= 0 && testSection < list.Count ? list[testSection] : list[s];
                GameEvents.Course.PreviewSectionChanged.Invoke(old, list[s]);
                SetTestSection(s);
                list[s].palette?.Apply(false);
                if (s == list.Count - 1) game.Value.outroRequested?.Invoke();
                else if (s > 0 && list[s].checkpoint) game.Value.checkpointMarkRequested?.Invoke(s);
            }
        }
        else if (!testMusicStarted)
        {
            testTime = GetTimeAtPosition(testRow, 0f);
            RaiseCourseEvent(CourseEventKind.Update, (float)testTime);
        }
        rowPosition = testRow;
        StepPreviewCamera(Clock.DeltaTime);
    }

    private void StepPreviewCamera(float dt)
    {
        if (!GameConfig.IsLoaded || GameConfig.Camera?.preview is not { } p) return;
        var input = InputManager.Instance;
        var look = input?.PreviewPanValue ?? Vector2.Zero;
        var tilt = input?.PreviewTiltValue ?? Vector2.Zero;
        var zoom = input?.PreviewZoomValue ?? 0f;
        var offset = new Vector3(p.offsetX.Evaluate(look.X), p.offsetY.Evaluate(look.Y), 0f);
        previewCameraOffset = Vector3.Lerp(previewCameraOffset, offset, Math.Clamp(p.offsetFilter * dt, 0f, 1f));
        var rotation = Transform.FromEuler(new Vector3(p.pitch.Evaluate(tilt.Y), p.yaw.Evaluate(tilt.X), 0f));
        previewCameraRotation = Quaternion.Slerp(previewCameraRotation, rotation, Math.Clamp(p.rotFilter * dt, 0f, 1f));
        previewCameraZoom += (p.zoom.Evaluate(zoom) - previewCameraZoom) * Math.Clamp(p.zoomFilter * dt, 0f, 1f);
    }
}
