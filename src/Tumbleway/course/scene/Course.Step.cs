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
            MusicPlayer?.SetSpeed(1f);
            return;
        }
        if (requestedTimeScale != timeScale)
        {
            baseCourseTime = courseTime;
            baseFixedTime = Clock.FixedTime;
            SetTimeScale(requestedTimeScale);
            if (GameConfig.IsLoaded && GameConfig.Audio?.music.adjustPitchForTimeScale == true && timeScale > 0f)
                AudioManager.PitchRequests.Set(this, 1f / timeScale);
            ApplyGravity();
        }
        // The fixed clock already runs at the time scale: it is not multiplied in again.
        courseTime = baseCourseTime + (Clock.FixedTime - baseFixedTime);
        runClock += Clock.FixedStepLength;
        if (!IsFinished && Runner is { isRagdoll: true } r)
            courseTime = data.GetTimeAtRow((int)MathF.Floor(r.GetCenterOfMassWorld().Z));
        UpdateProgress();
        AdvanceSection();
        if (!IsFinished && RunnerAlive && courseTime >= data.Duration) Finish();
        SyncMusicTempo();
        StepRowPosition();
        TriggerHolder.Advance((int)MathF.Floor(rowPosition));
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
            if (courseTime - sectionStartTime <= old.beats / beatsPerSecond)
            {
                currentSpeed = old.speed;
                rowsPerSecond = beatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(currentSpeed);
                return;
            }
            currentSection++;
            if (currentSection >= list.Count) return;
            var next = list[currentSection];
            sectionStartTime += old.beats / beatsPerSecond;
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
        rowPosition = (courseTime - sectionStartTime) * beatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(currentSpeed) + sectionStartRow;
        GameEvents.Course.CourseTimeChanged.Invoke(courseTime);
        if (CheckPlayModeRule() && rowPosition > introEndRow && list[currentSection].checkpoint
            && lastCheckpointSection < currentSection && Runner != null && RunnerAlive)
        {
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
        GameEvents.Course.CourseFinished.Invoke();
        Gui.GUIScreen.ShowScreen<GUIScreen_GameFinish>();
    }

    /// <summary>Nudges the music's speed so that it keeps step with the course clock.</summary>
    private void SyncMusicTempo()
    {
        if (MusicPlayer is not { IsPlaying: true } music || !GameConfig.IsLoaded) return;
        var cfg = GameConfig.Audio.music;
        if (cfg.playTimeOffsetStepSize <= 0f || cfg.timeScaleStepSize <= 0f) return;
        var a = IsFinished ? 0f : (courseTime - music.GetMusicTime()) / beatsPerSecond / cfg.playTimeOffsetStepSize;
        var g = MathF.Round(a, MidpointRounding.ToEven);
        var h = MathF.Round((music.speed - timeScale) / cfg.timeScaleStepSize, MidpointRounding.ToEven);
        if (g > h || (g < h && MathF.Ceiling(a) < h)) music.SetSpeed(timeScale + cfg.timeScaleStepSize * g);
    }

    protected override void Update()
    {
        if (data == null) return;
        if (State == CourseState.Playing)
        {
            if (data.Sections is { } list && currentSection < list.Count - 1) list[currentSection].palette?.Apply(false);
            PublishBeatTime(courseTime);
        }
    }

    protected override void LateUpdate()
    {
        if (State != CourseState.Playing || playPosition == null) return;
        var k = Clock.FixedStepLength > 0f ? Math.Clamp((Clock.Time - Clock.FixedTime) / Clock.FixedStepLength, 0f, 1f) : 1f;
        var p = playPosition.LocalPosition;
        playPosition.LocalPosition = new Vector3(p.X, p.Y, previousRowPosition + (rowPosition - previousRowPosition) * k);
    }
}
