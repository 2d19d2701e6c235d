using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Screens;

namespace Tumbleway.Courses;

public partial class Course
{
    private static Player? Runner => Player.Instance;

    private static bool RunnerAlive => Runner is { } p && IsLive(p) && p.IsAboveDeathDepth();

    protected override void FixedUpdate()
    {
        if (data == null) return;
        if (State != CourseState.Playing)
        {
            CourseClock.ReleaseMusicSpeed();
            return;
        }
        if (CourseClock.ApplyRequestedSpeed())
        {
            var speed = CourseClock.Speed;
            if (GameConfig.IsLoaded && GameConfig.Audio?.music.adjustPitchForTimeScale == true && speed > 0f)
                AudioManager.PitchRequests.Set(this, 1f / speed);
            ApplyGravity();
        }
        // The fixed step is in scaled seconds already: the time scale is not multiplied in again.
        CourseClock.Step(Clock.FixedStepLength);
        if (!IsFinished && Runner is { IsRagdoll: true } r)
            CourseClock.Set(CourseClock.GetTimeAtRow(MathF.Floor(r.GetCenterOfMassWorld().Z)));
        UpdateProgress();
        AdvanceSection();
        if (!IsFinished && RunnerAlive && courseTime >= data.Duration) Finish();
        StepRowPosition();
        TriggerHolder.Advance((int)MathF.Floor(rowPosition));
        RunTimedItems();
    }

    private void UpdateProgress()
    {
        if (!RunnerAlive || data == null || data.Duration <= 0f) return;
        progress = MathF.Max(progress, MathF.Min(courseTime / data.Duration, 1f));
        if (playMode == CoursePlayMode.Normal && progressRecord != null)
            progressRecord.RecordProgress((int)MathF.Floor(progress * 100f), difficulty, bubbled);
    }

    private void AdvanceSection()
    {
        var list = data!.Sections;
        if (list == null) return;
        while (currentSection < list.Count)
        {
            var old = list[currentSection];
            if (CourseClock.Time - sectionStartTime <= old.beats * CourseClock.BeatLength)
            {
                currentSpeed = old.speed;
                rowsPerSecond = beatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(currentSpeed);
                return;
            }
            currentSection++;
            if (currentSection >= list.Count) return;
            var next = list[currentSection];
            sectionStartTime = CourseClock.GetSectionStartTime(currentSection);
            sectionStartRow += CourseSpeedUtils.ScaleBySpeedRounded(old.speed, old.beats);
            currentSpeed = next.speed;
            rowsPerSecond = beatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(currentSpeed);
            GameEvents.Course.SectionEntered.Invoke(old, next);
        }
    }

    private void StepRowPosition()
    {
        var list = data!.Sections;
        if (list == null || currentSection >= list.Count) return;
        previousRowPosition = rowPosition;
        rowPosition = (float)((CourseClock.Time - sectionStartTime) / CourseClock.BeatLength * CourseSpeedUtils.GetMultiplierIndex(currentSpeed) + sectionStartRow);
        GameEvents.Course.CourseTimeChanged.Invoke(courseTime);
        if (CheckPlayModeRule() && rowPosition > introEndRow && list[currentSection].checkpoint
            && lastCheckpointSection < currentSection && Runner != null && RunnerAlive)
        {
            PlayUISound(GameConfig.UI?.sounds.checkpoint);
            attemptsSinceCheckpoint = 0;
            lastCheckpointSection = currentSection;
            GameEvents.Course.CheckpointReached.Invoke();
        }
    }

    private void Finish()
    {
        IsFinished = true;
        progress = 1f;
        if (playMode == CoursePlayMode.Normal && progressRecord != null)
            progressRecord.RecordCompletion(difficulty, bubbled, runsFromCheckpoint == 1);
        RunsFinished++;
        PlayUISound(GameConfig.UI?.sounds.finish);
        GameEvents.Course.CourseFinished.Invoke();
        // A test run from the editor ends on its own screen, which leads back to editing.
        if (IsTestRun) Gui.GUIScreen.Show<Editor.GUIScreen_PlaytestExit>();
        // The first run finished on a new day counts it: the streak shows before the finish screen.
        else if (playMode == CoursePlayMode.Normal && !IsTutorialCourse && GUIScreen_GameDailyStreak.IsStreakDue()) Gui.GUIScreen.Show<GUIScreen_GameDailyStreak>();
        else Gui.GUIScreen.Show<GUIScreen_GameFinish>();
    }

    protected override void Update()
    {
        if (data == null) return;
        if (State == CourseState.Playing)
        {
            CourseClock.FrameUpdate();
            if (data.Sections is { } list && currentSection < list.Count - 1) list[currentSection].palette?.Apply(false);
            PublishBeatTime(CourseClock.FrameTime);
        }
        else if (State == CourseState.Editing) StepEditor(Clock.UnscaledDeltaTime);
        else if (State == CourseState.Previewing) StepTestPlay();
    }

    protected override void LateUpdate()
    {
        if (playPosition == null) return;
        if (State == CourseState.Previewing)
        {
            // The music's position moves per frame, not per fixed step: the test row is taken as is.
            var q = playPosition.LocalPosition;
            playPosition.LocalPosition = new Vector3(q.X, q.Y, testRow);
            return;
        }
        if (State != CourseState.Playing) return;
        var k = Clock.FixedStepLength > 0f ? Math.Clamp((Clock.Time - Clock.FixedTime) / Clock.FixedStepLength, 0f, 1f) : 1f;
        var p = playPosition.LocalPosition;
        playPosition.LocalPosition = new Vector3(p.X, p.Y, previousRowPosition + (rowPosition - previousRowPosition) * k);
    }

    private static void PlayUISound(AudioClip? clip)
    {
        if (clip != null) Presentation.AudioManager.PlayUISound(clip, 1f, 0f);
    }
}
