/*
 * Drives the course editor's scroll view, its delayed saving and its test play on a laid-out
 * course, stepping time through the fixture. Editing builds the usual start: a laid-out record, a
 * handle that counts saves, edit mode entered and one step run. The tests then scroll, mark
 * changes or start a test, step on, and read the outcome from the course and the handle. The
 * course state, the edit gesture and the drag query belong to the Course type rather than to an
 * instance, so they are shared state.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tests.Courses;

[ParallelCases]
public class CourseEditorViewTests
{
    /// <summary>A 64-row course laid out and open in the editor under a counting handle.</summary>
    private static (CourseSceneFixture F, CountingHandle Handle) Editing(bool builtIn = false, int rows = 64)
    {
        // The caller takes over this fixture and has to dispose it, which is why the tests bind it
        // to a second variable with using.
        var f = new CourseSceneFixture();
        var record = CourseRecordBuilder.FullFloor(rows);
        f.Course.LayOut(record);
        // The handle wraps the same record that was laid out, and it is in place before edit mode
        // starts, so saves from the editor are counted from the first step.
        var handle = new CountingHandle(record, builtIn);
        f.Course.Handle = handle;
        f.Course.EnterEditMode();
        Assert.Equal(CourseState.Editing, Course.State);
        f.Steps(1);
        return (f, handle);
    }

    /// <summary>
    /// The target is held between 0 and the row count: 60 + 10 = 70 stops at 64, and 3 - 5 = -2
    /// stops at 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 15f)]
    [InlineData(60f, 10f, 64f)]
    [InlineData(3f, -5f, 0f)]
    public void ScrollingMovesTheTargetWithinTheCourse(float start, float delta, float expected)
    {
        var (f, _) = Editing();
        using var _f = f;
        f.Course.SetEditorPosition(start);
        f.Course.ScrollEditor(delta);
        Assert.Equal(expected, f.Course.EditorScroll.TargetPosition, 4);
        // The speed comes from the delta asked for, not from the distance moved, so the two
        // clamped cases still report the full 10 or -5 over the frame time.
        Assert.Equal(delta / Clock.UnscaledDeltaTime, f.Course.EditorScroll.Speed, 2);
    }

    [Fact]
    public void ScrollingOutsideTheEditorDoesNothing()
    {
        // Built without Editing, because the course must be laid out but not in edit mode for both
        // calls to be ignored.
        using var f = new CourseSceneFixture();
        f.Course.LayOut(CourseRecordBuilder.FullFloor(64));
        f.Course.ScrollEditor(5f);
        f.Course.BeginEditorDrag();
        Assert.Equal(0f, f.Course.EditorScroll.TargetPosition);
        Assert.False(Course.IsEditorDragging());
    }

    [Fact]
    public void AReleasedDragCarriesOnByItsSpeedOverTheGrabEase()
    {
        var (f, _) = Editing();
        using var _f = f;
        // The release multiplies the fling speed by this duration, so it is pinned here: 12 rows a
        // second for 0.25 seconds gives the 3 rows expected below.
        GameConfig.Camera.editor.scrollGrabEaseDuration = 0.25f;
        f.Course.SetEditorPosition(20f);
        // Gives the smoothed position time to settle near row 20 before it is grabbed.
        for (var i = 0; i < 120; i++) f.Steps(1);
        f.Course.BeginEditorDrag();
        Assert.True(Course.IsEditorDragging());
        // Read before the release, since the landing point is measured from the smoothed position
        // and not from the old target.
        var smoothed = f.Course.EditorScroll.Position;
        f.Course.EditorScroll.Fling(12f);
        f.Course.EndEditorDrag();
        Assert.False(Course.IsEditorDragging());
        Assert.Equal(smoothed + 3f, f.Course.EditorScroll.TargetPosition, 3);
        // The carry is already in the target, so a speed left over would move the view a second
        // time.
        Assert.Equal(0f, f.Course.EditorScroll.Speed);
    }

    [Fact]
    public void TheViewFollowsTheTargetAndALetGoScrollSlowsDown()
    {
        var (f, _) = Editing();
        using var _f = f;
        f.Course.SetEditorPosition(30f);
        f.Steps(60);
        Assert.Equal(30f, f.Course.EditorScroll.Position, 1);
        Assert.Equal(30f, f.Course.Runs.Row, 1);
        // No drag is under way here, so the speed itself has to move the target: one step pushes
        // it past row 30 while the speed stays between 0 and 10.
        f.Course.EditorScroll.Fling(10f);
        f.Steps(1);
        Assert.InRange(f.Course.EditorScroll.Speed, 0f, 10f);
        Assert.True(f.Course.EditorScroll.TargetPosition > 30f);
    }

    [Fact]
    public void TenEditsWithinASecondSaveOnceASecondAfterTheLast()
    {
        var (f, handle) = Editing();
        using var _f = f;
        float last = 0f;
        for (var i = 0; i < 10; i++)
        {
            f.Course.MarkChanged(true);
            // Overwritten on each pass, so after the loop it holds the time of the tenth edit,
            // from which the delay is measured.
            last = Clock.UnscaledTime;
            f.Steps(4);
        }
        // The edits span forty steps without a save; the range check below then shows that the
        // wait runs from the last edit and not from the first.
        Assert.Equal(0, handle.Saves);
        Assert.True(f.RunUntil(() => handle.Saves > 0, 3f));
        Assert.Equal(1, handle.Saves);
        Assert.InRange(handle.SaveTimes[0] - last, 0.99f, 1.05f);
        // Further steps bring no second save, because saving has reset the change count to zero.
        f.Steps(120);
        Assert.Equal(1, handle.Saves);
        Assert.Equal(0, f.Course.Data!.ChangesSinceSave);
    }

    [Fact]
    public void AnOpenEditGroupPostponesTheSave()
    {
        var (f, handle) = Editing();
        using var _f = f;
        var gesture = new HeldGesture { IsGestureOpen = true };
        // Set before the change is marked, so the gesture is already open when the save delay
        // begins.
        Course.EditGesture = gesture;
        f.Course.MarkChanged(true);
        // The pending change outlives this wait: it is not dropped, and it is written once the
        // gesture closes.
        f.Steps(150);
        Assert.Equal(0, handle.Saves);
        gesture.IsGestureOpen = false;
        Assert.True(f.RunUntil(() => handle.Saves == 1, 2f));
    }

    private sealed class HeldGesture : ICourseEditGesture
    {
        public bool IsGestureOpen { get; set; }
    }

    [Fact]
    public void ABuiltInCourseIsNeverSavedAndAnUnchangedOneWritesNothing()
    {
        var (f, handle) = Editing(builtIn: true);
        using (f)
        {
            // Marks the data directly and then asks for the save at once, so the delay plays no
            // part in the result.
            f.Course.Data!.MarkChanged(true);
            f.Course.SaveIfChanged();
            Assert.Equal(0, handle.Saves);
            // The refused save leaves the count standing, so the change is still known to be
            // unsaved.
            Assert.True(f.Course.Data.ChangesSinceSave > 0);
        }
        var (g, own) = Editing();
        using (g)
        {
            // Starts from a count of zero whatever entering the editor did, so the first save
            // request has nothing to write.
            g.Course.Data!.ClearChanges();
            g.Course.SaveIfChanged();
            Assert.Equal(0, own.Saves);
            // One change marked with false is enough to make the next request write.
            g.Course.Data.MarkChanged(false);
            g.Course.SaveIfChanged();
            Assert.Equal(1, own.Saves);
        }
    }

    /// <summary>
    /// Row 10 is the first that is kept: 9.9 falls back to row 0, while 10 and 40 start where
    /// asked.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0f)]
    [InlineData(10f, 10f)]
    [InlineData(40f, 40f)]
    public void ATestStartsAtTheRowOrAtTheStartBelowRowTen(float row, float expected)
    {
        var (f, _) = Editing();
        using var _f = f;
        var started = 0;
        Action onStart = () => started++;
        GameEvents.Course.TestPlayStarted.Add(onStart);
        try
        {
            f.Course.StartTestPlay(row);
            Assert.Equal(CourseState.Previewing, Course.State);
            Assert.Equal(expected, f.Course.TestPlay.Row);
            Assert.Equal(1, started);
            Assert.True(f.Course.TestPlay.StartedFromEditing);
            Assert.Same(f.Course.Data!.Sections![f.Course.TestPlay.Section], f.Course.GetPlayOrPreviewSection());
            // Before the music sounds the time stays at the start row's.
            f.Steps(3);
            Assert.Equal(f.Course.GetTimeAtPosition(expected, 0f), f.Course.TestPlay.Time, 4);
            // A start while a test is already playing is ignored, so the event count stays at one
            // although the row differs.
            f.Course.StartTestPlay(row + 20f);
            Assert.Equal(1, started);
            f.Course.FinishTestPlay();
            Assert.Equal(CourseState.Editing, Course.State);
        }
        finally
        {
            // The event is reached through a static path and outlives the fixture, so the handler
            // is removed even when an assertion fails.
            GameEvents.Course.TestPlayStarted.Remove(onStart);
        }
    }

    [Fact]
    public void ATestRunFromTheEditorIsMarkedUntilTheEditorReturnsAndRunsAgainFromItsEnd()
    {
        var (f, _) = Editing();
        using var _f = f;
        f.Course.SetEditorPosition(30f);
        f.Steps(60);
        f.Course.RestartTestRun();
        Assert.True(f.Course.IsTestRun);
        Assert.True(f.RunUntil(() => Course.IsRunning, 5f));
        // Restarting during a run has to keep the test mark; entering edit mode is what clears it.
        f.Course.RestartTestRun();
        Assert.True(f.RunUntil(() => Course.IsRunning, 5f));
        Assert.True(f.Course.IsTestRun);
        f.Course.EnterEditMode();
        Assert.Equal(CourseState.Editing, Course.State);
        Assert.False(f.Course.IsTestRun);
        f.Steps(5);
        // The editor comes back to row 30, where it stood before the two runs.
        Assert.Equal(30f, f.Course.EditorScroll.Position, 1);
    }

    [Fact]
    public void ATestFromACheckpointSectionStartPlaysItsMarkAndTheFirstSectionDoesNot()
    {
        var (f, _) = Editing(rows: 256);
        using var _f = f;
        var marks = new List<int>();
        Action<int> onMark = marks.Add;
        Course.CheckpointMarkRequested += onMark;
        var sections = f.Course.Data!.Sections!;
        // The search begins at index 1 to pass over the first section, which must not play its
        // mark even when a test starts there.
        var second = sections.FindIndex(1, s => s.checkpoint);
        Assert.True(second > 0);
        f.Course.StartTestPlay(f.Course.Data.GetSectionStartRow(second));
        Assert.Equal(new[] { second }, marks);
        // The first test has to end before the next start, because a start during a test is
        // ignored and would leave the list empty for the wrong reason.
        f.Course.FinishTestPlay();
        marks.Clear();
        f.Course.StartTestPlay(0f);
        Assert.Empty(marks);
    }
}
