using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// Base of the tiles whose obstacle moves in time with the music. The motion starts a fixed number
/// of beats before the course reaches the row, and its progress is a function of clocks only, so
/// every run and every restart shows the obstacle at the same place on the same beat. Kinds turn
/// progress into a pose.
/// </summary>
/// <remarks>
/// Course time is read from the course clock, its one owner. Once the motion has started during
/// play, progress runs on the fixed (physics) clock under the course clock, anchored at the fixed
/// time where progress was 0; editor previews run on the real-time clock. The editor's timeline
/// arrives as <see cref="GameEvents.Editor.CourseScrubbed"/>.
/// </remarks>
public abstract partial class Tile_Animated : Tile, IResettable
{
    /// <summary>Progress before the motion has started.</summary>
    public const float NotStarted = float.MinValue;

    public int beatsAhead = 1;

    [JsonIgnore] public int column;
    [JsonIgnore] public int row;
    [JsonIgnore] public float rowZ;
    [JsonIgnore] public float startTime;
    [JsonIgnore] public float rowTime;
    [JsonIgnore] public float leadDuration;
    [JsonIgnore] public bool animates = true;
    [JsonIgnore] public float elapsed;
    [JsonIgnore] public float progress = NotStarted;
    [JsonIgnore] public float fixedStart;
    [JsonIgnore] public float previewStart;

    private bool motionSounded;
    private GameEventSubscription playStarted;
    private GameEventSubscription2<ScrubPhase, float> timeline;

    public bool HasStarted => progress != NotStarted;

    protected static Course? RunningCourse => Course.Instance is { } c && Component.IsLive(c) ? c : null;

    protected static float BeatsPerSecond => RunningCourse?.BeatsPerSecond is > 0f and var b ? b : 2f;

    protected static float SecondsPerBeat => 1f / BeatsPerSecond;

    /// <summary>Course time from the course clock.</summary>
    protected static float CourseTime => RunningCourse is { } c ? (float)c.CourseClock.Time : 0f;

    /// <summary>Beats before the row at which the cell's transition starts; none without one.</summary>
    /// <remarks>Read from the asset: set-up runs before the tile binds its own instance.</remarks>
    protected float TransitionBeats => transition?.StartLeadBeats ?? 0f;

    protected override void OnTileCreated()
    {
        playStarted = new GameEventSubscription(GameEvents.Course.CoursePlayStarted, OnPlayStarted);
        timeline = new GameEventSubscription2<ScrubPhase, float>(GameEvents.Editor.CourseScrubbed, OnTimeline);
    }

    protected override void OnTileEnabled() => timeline.Subscribe();

    protected override void OnTileDisabled()
    {
        if (playStarted.IsSubscribed) playStarted.Unsubscribe();
        timeline.Unsubscribe();
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        column = cell?.Position.X ?? 0;
        row = cell?.Position.Y ?? 0;
        rowZ = row;
        rowTime = cell?.RowTime ?? 0f;
        leadDuration = beatsAhead / BeatsPerSecond;
        previewStart = 0f;
        elapsed = 0f;
        progress = NotStarted;
        animates = true;
        motionSounded = false;
        if (transition != null)
        {
            var extra = beatsAhead - TransitionBeats;
            if (WaitsForTransition() && extra > 0f) rowTime += extra / BeatsPerSecond;
            animates = !IsTransitionPropDisabled;
        }
        startTime = rowTime - leadDuration;
    }

    /// <summary>A new lead in beats (times <see cref="beatsAhead"/>); the start moves with it.</summary>
    public void SetLeadBeats(float beats)
    {
        leadDuration = beatsAhead * beats / BeatsPerSecond;
        startTime = rowTime - leadDuration;
    }

    public void ResetTile() => OnCourseReady();

    /// <summary>Each course reset: idle pose, then the motion resumes where course time already is.</summary>
    public virtual void OnCourseReady()
    {
        if (playStarted.IsSubscribed) playStarted.Unsubscribe();
        progress = NotStarted;
        motionSounded = false;
        ResetPose();
        var course = RunningCourse;
        if (course == null || Course.IsEditing || rowZ < course.RunStartPosition) return;
        var now = CourseTime;
        if (now >= startTime && animates && leadDuration > 0f)
        {
            elapsed = now - startTime;
            progress = elapsed / leadDuration;
            playStarted.Subscribe();
            OnMotionStart();
        }
    }

    private void OnPlayStarted()
    {
        fixedStart = Clock.FixedTime - elapsed;
        ApplyProgress();
    }

    protected internal override void FixedStep()
    {
        if (!animates || leadDuration <= 0f) return;
        if (Course.IsPlaying)
        {
            if (progress == NotStarted)
            {
                var now = CourseTime;
                if (now < startTime) return;
                elapsed = now - startTime;
                progress = elapsed / leadDuration;
                fixedStart = Clock.FixedTime - elapsed;
                ApplyProgress();
                return;
            }
            elapsed = Clock.FixedTime - fixedStart;
            progress = elapsed / leadDuration;
            ApplyProgress();
        }
        else if (Course.IsEditing && previewStart > 0f)
        {
            elapsed = Clock.RealTimeSinceStartup - previewStart;
            progress = elapsed / leadDuration;
            ApplyProgress();
        }
    }

    /// <summary>The kind's sound, once a motion, as soon as it has begun during a run.</summary>
    protected void SoundMotionOnce()
    {
        if (motionSounded || progress < 0f) return;
        motionSounded = true;
        PlaySound();
    }

    public virtual float LeadBeats() => beatsAhead;

    public virtual bool WaitsForTransition() => false;

    public abstract void OnMotionStart();

    public abstract void ApplyProgress();

    public abstract void ResetPose();

    public override float StartPreview()
    {
        if (!animates) return 0f;
        var spb = SecondsPerBeat;
        var a = MathF.Max((TransitionBeats - beatsAhead) * spb, 0f);
        var extra = beatsAhead - TransitionBeats;
        if (WaitsForTransition() && extra > 0f) a += extra * spb;
        previewStart = Clock.RealTimeSinceStartup + a;
        elapsed = -a;
        progress = leadDuration > 0f ? -a / leadDuration : 0f;
        ApplyProgress();
        return a + LeadBeats();
    }

    protected override void OnAnimationStopped()
    {
        previewStart = 0f;
        elapsed = 0f;
        progress = 0f;
        ResetPose();
    }

    private void OnTimeline(ScrubPhase phase, float time)
    {
        if (!animates) return;
        switch (phase)
        {
            case ScrubPhase.Update:
                elapsed = time - startTime;
                progress = leadDuration > 0f ? elapsed / leadDuration : 0f;
                ApplyProgress();
                break;
            case ScrubPhase.Start:
                StopAnimation();
                ResetPose();
                break;
            case ScrubPhase.Finish:
                ResetPose();
                break;
        }
    }
}
