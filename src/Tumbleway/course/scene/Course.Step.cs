using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

public partial class Course
{
    /// <summary>The runner as the player's side answers for it.</summary>
    private static ICourseRunner Runner => CourseParts.Get<ICourseRunner>();

    private static bool RunnerAlive => Runner.IsAlive;

    protected override void FixedUpdate()
    {
        if (Data == null) return;
        if (State != CourseState.Playing)
        {
            CourseClock.ReleaseMusicSpeed();
            return;
        }
        if (CourseClock.ApplyRequestedSpeed())
        {
            Audio.SpeedChanged(this, CourseClock.Speed);
            ApplyGravity();
        }
        // The fixed step is in scaled seconds already: the time scale is not multiplied in again.
        CourseClock.Step(Clock.FixedStepLength);
        // A tumbling runner's time is where it is. Rows and seconds are summed in different
        // precisions, so one carried over the finish row is over the finish even when the time
        // at that row comes a hair short of the duration.
        var overFinishRow = false;
        if (!IsFinished && Runner.TumblingRow is { } row)
        {
            CourseClock.Set(CourseClock.GetTimeAtRow(row));
            overFinishRow = row >= Data.Length;
        }
        UpdateProgress();
        Runs.Advance();
        if (!IsFinished && RunnerAlive && (overFinishRow || CourseTime >= Data.Duration)) Finish();
        StepRowPosition();
        TriggerHolder.Advance((int)MathF.Floor(Runs.Row));
        Triggers.Run(CourseTime);
    }

    internal void UpdateProgress()
    {
        if (!RunnerAlive || Data == null || Data.Duration <= 0f) return;
        Runs.RaiseProgress(MathF.Min(CourseTime / Data.Duration, 1f));
        if (PlayMode == CoursePlayMode.Normal && ProgressRecord != null)
            ProgressRecord.RecordProgress((int)MathF.Floor(Runs.Progress * 100f), Difficulty, Runs.Bubbled);
    }

    private void StepRowPosition()
    {
        if (!Runs.StepRow()) return;
        GameEvents.Course.CourseTimeChanged.Invoke(CourseTime);
        if (CheckPlayModeRule() && Runs.IsAtNewCheckpoint() && RunnerAlive)
        {
            Audio.PlayCheckpoint();
            Runs.ReachCheckpoint();
            GameEvents.Course.CheckpointReached.Invoke();
        }
    }

    private void Finish()
    {
        IsFinished = true;
        Runs.CountFinish();
        if (PlayMode == CoursePlayMode.Normal && ProgressRecord != null)
            ProgressRecord.RecordCompletion(Difficulty, Runs.Bubbled, Runs.RunsFromCheckpoint == 1);
        Audio.PlayFinish();
        GameEvents.Course.CourseFinished.Invoke();
        // A test run from the editor ends on its own screen, which leads back to editing.
        if (IsTestRun) EditorScreens?.TestRunFinished();
        else PlayScreens?.RunFinished();
    }

    protected override void Update()
    {
        if (Data == null) return;
        if (State == CourseState.Playing)
        {
            CourseClock.FrameUpdate();
            if (Data.Sections is { } list && Runs.Section < list.Count - 1) ApplyPalette(list[Runs.Section]);
            PublishBeatTime(CourseClock.FrameTime);
        }
        else if (State == CourseState.Editing) StepEditor(Clock.UnscaledDeltaTime);
        else if (State == CourseState.Previewing) StepTestPlay();
    }

    protected override void LateUpdate()
    {
        if (PlayPosition == null) return;
        if (State == CourseState.Previewing)
        {
            // The music's position moves per frame, not per fixed step: the test row is taken as is.
            var q = PlayPosition.LocalPosition;
            PlayPosition.LocalPosition = new Vector3(q.X, q.Y, TestPlay.Row);
            return;
        }
        if (State != CourseState.Playing) return;
        var k = Clock.FixedStepLength > 0f ? Math.Clamp((Clock.Time - Clock.FixedTime) / Clock.FixedStepLength, 0f, 1f) : 1f;
        var p = PlayPosition.LocalPosition;
        PlayPosition.LocalPosition = new Vector3(p.X, p.Y, Runs.PreviousRow + (Runs.Row - Runs.PreviousRow) * k);
    }

    /// <summary>The pitch and the run's cues, as the interface's side plays them.</summary>
    private static ICourseAudio Audio => CourseParts.Get<ICourseAudio>();

    /// <summary>Applies a section's palette, when it has one.</summary>
    private static void ApplyPalette(CourseSectionData? section) => (section?.paletteAsset as ICoursePalette)?.Apply(false);
}
