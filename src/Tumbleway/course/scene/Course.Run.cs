using System.Collections;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

public partial class Course
{
    /// <summary>Runs that ended at the finish since the course was made.</summary>
    public int RunsFinished => Runs.RunsFinished;

    // What the runner reads of the run.
    public float CoursePosition => Runs.Row;

    /// <summary>The row the current run starts from; tiles behind it stay idle.</summary>
    public float RunStartPosition => Runs.StartRow;
    public float IntroEndPosition => Runs.IntroEndRow;
    public CourseSpeed SectionSpeed => Runs.Speed;
    public float RunSpeed => Runs.RowsPerSecond > 0f ? Runs.RowsPerSecond : BeatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(Runs.Speed);
    public float BeatLength => SecondsPerBeat;
    public CourseSpeed GetDataAt(int row) => GetSpeedAtRow(row);
    public CourseSpeed CurrentSpeed => Runs.Speed;

    /// <summary>Seconds of course time at the last fixed step: a read of the course clock.</summary>
    public float CourseTime => (float)CourseClock.Time;

    // What stamps and replays read.
    public float CurrentBeat { get; set; }
    public float CurrentTime { get => CourseTime; set => CourseClock.Set(value); }
    public float BeatDuration { get => SecondsPerBeat; set => SecondsPerBeat = value; }
    private float courseLengthOverride;
    public float CourseLength { get => Data?.Duration ?? courseLengthOverride; set => courseLengthOverride = value; }

    public bool IsInIntroOrFinished() => Runs.Progress >= 1f || Runs.Row < Runs.IntroEndRow;

    public bool IsPastIntro() => IsPlaying && !IsFinished && Runs.Row >= Runs.IntroEndRow;

    public CourseSectionData? GetActiveSection() =>
        State == CourseState.Playing && Data?.Sections is { } s && Runs.Section < s.Count ? s[Runs.Section] : null;

    public void Restart(bool fromLastCheckpoint)
    {
        if (IsEditing) Stop();
        if (State is not (CourseState.Loading or CourseState.Stopped)) return;
        if (Loading.TakeGridSync()) Grid.SyncWithCourse();
        Loading.Running(StartRoutine(RunRoutine(fromLastCheckpoint)));
    }

    public void RestartFromStart() => Restart(false);

    public void RestartFromSection(CourseSectionData section, int beat)
    {
        var index = Data?.Sections?.IndexOf(section) ?? -1;
        if (index < 0) return;
        if (beat > TestIntroBeatsMin - 1 || index != 0) Runs.RequestStart(index, beat);
        Restart(false);
    }

    public void ClearCheckpoint() => Runs.ClearCheckpoint();

    /// <summary>Ends a run under way and starts the next one; the runner calls it to respawn.</summary>
    public void EndRun(bool fromLastCheckpoint, bool offerPrompts)
    {
        if (State != CourseState.Playing) return;
        Runs.CountEndRequest();
        Stop();
        if (offerPrompts && PlayScreens?.RunFailed(fromLastCheckpoint) == true) return;
        Restart(fromLastCheckpoint);
    }

    public void SetVariantIndex(int index, bool restartNow)
    {
        if (index == VariantIndex) return;
        VariantIndex = index;
        ApplyVariant();
        Loading.SyncGridLater(!restartNow);
        if (!restartNow) return;
        if (IsEditing)
        {
            Grid.SyncWithCourse();
            return;
        }
        if (!IsRunning) return;
        Runs.ForgetTotalAttempts();
        Grid.SyncWithCourse();
        EndRun(false, false);
    }

    /// <summary>Whether checkpoints count in this play mode.</summary>
    public bool CheckPlayModeRule() => PlayMode switch
    {
        CoursePlayMode.Daily => false,
        CoursePlayMode.Party => true,
        _ => !SettingKeys.General.NoCheckpoints.IsSet,
    };

    public void EnterEditMode()
    {
        if (State is CourseState.WaitingToLoad or CourseState.Loading or CourseState.Editing) return;
        if (Data is { IsOwnCourse: false }) return;
        Stop();
        Grid.StartRow = 0;
        Grid.RefreshFromRow(0);
        Runs.ForgiveAttemptsSinceCheckpoint();
        State = CourseState.Editing;
        IsTestRun = false;
        EditorScroll.Halt();
        GameEvents.Course.CourseEditStarted.Invoke();
        Grid.EnterEditMode();
        ResetCount++;
        GameEvents.Course.CourseReset.Invoke();
        TriggerHolder.Reset();
        EditorScreens?.EditingStarted();
    }

    private IEnumerator WaitFrameWhileTiming()
    {
        if (Loading.IsTiming) yield return null;
    }

    private IEnumerator RunRoutine(bool fromLastCheckpoint)
    {
        while (State != CourseState.Stopped) yield return null;
        SetUpStart(fromLastCheckpoint);
        yield return WaitFrameWhileTiming();
        EnterPreparing();
        yield return WaitFrameWhileTiming();

        if (Runs.TotalAttempts > 0)
        {
            var opened = PlayScreens?.AttemptResuming();
            Loading.StopTiming();
            while (opened != null && !opened()) yield return null;
            if (Music != null) yield return Music.StartPlaying(Runs.Section, Runs.SectionTimeOffset, 0f);
            if (Clock.TimeScale == 0f) CourseClock.PauseMusic();
        }
        else
        {
            // After a load the loading screen is still up and draws little: the first view and the kinds
            // of tile further on are made behind it, so the countdown's frames only count.
            var behindLoading = Loading.IsTiming;
            if (behindLoading) yield return PrepareFirstView();
            var countdown = PlayScreens?.AttemptCountingIn();
            // Otherwise they are made while the count runs, not when their rows come into view.
            if (!behindLoading) StartRoutine(Grid.WarmKinds());
            yield return WaitFrameWhileTiming();
            Loading.StopTiming();
            while (countdown != null && !countdown.IsOpened()) yield return null;
            var lead = countdown?.GetDuration() ?? 0f;
            if (Music != null) yield return Music.StartPlaying(Runs.Section, Runs.SectionTimeOffset, lead);
            while (countdown != null && countdown.IsCounting) yield return null;
            // The countdown hands over to the in-game screen once the run plays.
            if (countdown == null) PlayScreens?.AttemptStartedWithoutCountdown();
        }
        EnterPlaying();
    }

    /// <summary>Frames cap for the first view's build behind the loading screen; the camera asks for a few rows a frame.</summary>
    private const int FirstViewFrames = 60;

    /// <summary>Shows the rows the camera wants, a few a frame, then makes any tile copies the load's warm-up left.</summary>
    private IEnumerator PrepareFirstView()
    {
        // The load collected before the course was drawn. The first view's little garbage is left to the
        // runtime: a forced collection from here on would share its frame with the course's drawing.
        Loading.CollectAsItGoes(false);
        for (var i = 0; i < FirstViewFrames && !Grid.ShowsWantedRows; i++) yield return null;
        // Whatever the load's warm-up could not foresee (a camera that wants more rows); usually nothing.
        yield return Grid.WarmKinds(CourseGrid.LoadingWarmFrameMilliseconds, collectWhenDone: false);
        // The countdown opens in the next frame.
        yield return null;
    }

    /// <summary>Frames the loading screen waits at most for the collection of the oldest generation.</summary>
    private const int OldCollectionFrames = 30;

    /// <summary>
    /// The load's collections moved all it keeps into the oldest generation, whose own collection would
    /// then come in the countdown: it is started behind the loading screen, in the background, and the
    /// load waits for it.
    /// </summary>
    private static IEnumerator CollectOldGeneration()
    {
        var last = GC.GetGCMemoryInfo(GCKind.Background).Index;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        for (var i = 0; i < OldCollectionFrames && GC.GetGCMemoryInfo(GCKind.Background).Index == last; i++) yield return null;
    }

    /// <summary>The start point of a run: the last checkpoint, a requested section and beat, or the start.</summary>
    internal void SetUpStart(bool fromLastCheckpoint)
    {
        IsFinished = false;
        Runs.SetUp(fromLastCheckpoint);
        Audio.ReleasePitch(this);
        KeyRingPart.Clear();
        Grid.StartRow = (int)MathF.Floor(Runs.IntroEndRow);
        Grid.RefreshFromRow(Grid.StartRow);
    }

    internal void EnterPreparing()
    {
        State = CourseState.PreparingToPlay;
        SpawnChallenges();
        GameEvents.Course.CourseReady.Invoke();
        Grid.ClearOverrides();
        ResetCount++;
        GameEvents.Course.CourseReset.Invoke();
        TriggerHolder.Reset();
        Triggers.Prepare(CourseTime);
    }

    internal void EnterPlaying()
    {
        // The music has started: course time is its position from here on.
        CourseClock.Start();
        SetTimeScale(1f);
        Audio.ReleasePitch(this);
        Runs.StartAttempt();
        UpdateProgress();
        SharePicture = null;
        var duration = Data?.Duration ?? 0f;
        ShareCaptureTime = GameRandom.Range(ShareTextureCaptureTimeFromStart, MathF.Max(ShareTextureCaptureTimeFromStart, duration - ShareTextureCaptureTimeFromEnd));
        if (PlayMode == CoursePlayMode.Normal) ProgressRecord?.AddPlay(Difficulty);
        lastWholeBeat = lastHalfBeat = -1;
        State = CourseState.Playing;
        Triggers.ResumeActive();
        GameEvents.Course.CoursePlayStarted.Invoke();
        if (Runs.IsRestoring) GameEvents.Course.CheckpointRestored.Invoke();
        else GameEvents.Course.CourseAttemptStarted.Invoke();
    }

    /// <summary>A run set up at a row and started at once, with no screens or music: tests and benchmarks.</summary>
    internal void PrepareToPlay(float row)
    {
        if (State is CourseState.PreparingToPlay or CourseState.Playing) Stop();
        SetUpStart(false);
        Runs.StartAt(row);
        CourseClock.Set(GetTimeAtPosition(row, 0f));
        EnterPreparing();
    }

    internal void Play() => EnterPlaying();
}
