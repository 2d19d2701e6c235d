using System.Collections;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;

namespace Tumbleway.Courses;

public partial class Course
{
    public int totalAttempts;
    public int attemptsSinceCheckpoint;
    public int runsFromCheckpoint;
    public int currentSection;
    public double sectionStartTime;
    public int sectionStartRow;
    private CourseSpeed currentSpeed = CourseSpeed.x2;
    public float rowsPerSecond;
    public float rowPosition;
    public float previousRowPosition;
    public int lastCheckpointSection;
    public int startSection = -1;
    public int startBeat;
    public CourseSectionData? introSection;
    public int introBeats;
    public float introEndRow;
    public float progress;
    public bool bubbled;
    private float sectionTimeOffset;
    private bool restoring;

    /// <summary>Runs ended by a respawn or a restart request since the course was made.</summary>
    public int endRunRequestsSeen;

    /// <summary>Runs that ended at the finish since the course was made.</summary>
    public int RunsFinished { get; private set; }

    // What the runner reads of the run, under its names.
    public float coursePosition { get => rowPosition; set => rowPosition = value; }

    /// <summary>The row the current run starts from; tiles behind it stay idle.</summary>
    public float RunStartPosition { get; private set; }
    public float introEndPosition => introEndRow;
    public CourseSpeed sectionSpeed { get => currentSpeed; set => currentSpeed = value; }
    public float runSpeed => rowsPerSecond > 0f ? rowsPerSecond : beatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(currentSpeed);
    public float beatLength => secondsPerBeat;
    public CourseSpeed GetDataAt(int row) => GetSpeedAtRow(row);
    public CourseSpeed CurrentSpeed => currentSpeed;
    public float BeatsPerSecond => beatsPerSecond;

    /// <summary>Seconds of course time at the last fixed step: a read of the course clock.</summary>
    public float courseTime => (float)CourseClock.Time;

    // What stamps and replays read.
    public float CurrentBeat { get; set; }
    public float CurrentTime { get => courseTime; set => CourseClock.Set(value); }
    public float BeatDuration { get => secondsPerBeat; set => secondsPerBeat = value; }
    private float courseLengthOverride;
    public float CourseLength { get => data?.Duration ?? courseLengthOverride; set => courseLengthOverride = value; }

    public bool IsInIntroOrFinished() => progress >= 1f || rowPosition < introEndRow;

    public bool IsPastIntro() => IsPlaying && !IsFinished && rowPosition >= introEndRow;

    public CourseSectionData? GetActiveSection() =>
        State == CourseState.Playing && data?.Sections is { } s && currentSection < s.Count ? s[currentSection] : null;

    public void Restart(bool fromLastCheckpoint)
    {
        if (IsEditing) Stop();
        if (State is not (CourseState.Loading or CourseState.Stopped)) return;
        if (gridNeedsSync)
        {
            gridNeedsSync = false;
            grid.SyncWithCourse();
        }
        runRoutine = StartRoutine(RunRoutine(fromLastCheckpoint));
    }

    public void RestartFromStart() => Restart(false);

    public void RestartFromSection(CourseSectionData section, int beat)
    {
        var index = data?.Sections?.IndexOf(section) ?? -1;
        if (index < 0) return;
        if (beat > TestIntroBeatsMin - 1 || index != 0)
        {
            startSection = index;
            startBeat = beat;
        }
        Restart(false);
    }

    public void ClearCheckpoint() => lastCheckpointSection = 0;

    /// <summary>Ends a run under way and starts the next one; the runner calls it to respawn.</summary>
    public void EndRun(bool fromLastCheckpoint, bool offerPrompts)
    {
        if (State != CourseState.Playing) return;
        endRunRequestsSeen++;
        Stop();
        if (offerPrompts && OfferAfterFailure(fromLastCheckpoint)) return;
        Restart(fromLastCheckpoint);
    }

    /// <summary>After a failure: the keep-playing prompt once the attempts reach the set number, else once the difficulty suggestion.</summary>
    private bool OfferAfterFailure(bool fromLastCheckpoint)
    {
        if (!SettingKeys.General.DontPromptToBail.IsSet && attemptsSinceCheckpoint >= SettingKeys.General.PromptToBailAfterAttempts.GetValue())
        {
            attemptsSinceCheckpoint = 0;
            if (GUIScreen.Show<GUIScreen_GameKeepPlaying>() is { } keepPlaying)
            {
                keepPlaying.restartFromCheckpoint = fromLastCheckpoint;
                return true;
            }
            return false;
        }
        if (!GUIScreen_GameDifficulty.ShouldOfferAfterFailure()) return false;
        GUIScreen.Show<GUIScreen_GameDifficulty>()?.OpenedFrom(GUIScreen_GameDifficulty.Opener.FailureOffer);
        return true;
    }

    public void SetVariantIndex(int index, bool restartNow)
    {
        if (index == VariantIndex) return;
        VariantIndex = index;
        ApplyVariant();
        if (!restartNow)
        {
            gridNeedsSync = true;
            return;
        }
        gridNeedsSync = false;
        if (IsEditing)
        {
            grid.SyncWithCourse();
            return;
        }
        if (!IsRunning) return;
        totalAttempts = 0;
        grid.SyncWithCourse();
        EndRun(false, false);
    }

    /// <summary>Whether checkpoints count in this play mode.</summary>
    public bool CheckPlayModeRule() => playMode switch
    {
        CoursePlayMode.Daily => false,
        CoursePlayMode.Party => true,
        _ => !SettingKeys.General.NoCheckpoints.IsSet,
    };

    public void EnterEditMode()
    {
        if (State is CourseState.WaitingToLoad or CourseState.Loading or CourseState.Editing) return;
        if (data is { IsOwnCourse: false }) return;
        Stop();
        grid.StartRow = 0;
        grid.RefreshFromRow(0);
        attemptsSinceCheckpoint = 0;
        State = CourseState.Editing;
        IsTestRun = false;
        editorDragging = false;
        editorScrollSpeed = 0f;
        GameEvents.Course.CourseEditStarted.Invoke();
        grid.EnterEditMode();
        ResetCount++;
        GameEvents.Course.CourseReset.Invoke();
        TriggerHolder.Reset();
        GUIScreen.Show<Editor.GUIScreen_EditCourseMain>();
    }

    private IEnumerator WaitFrameWhileTiming()
    {
        if (loadTimer.IsRunning) yield return null;
    }

    private IEnumerator RunRoutine(bool fromLastCheckpoint)
    {
        while (State != CourseState.Stopped) yield return null;
        SetUpStart(fromLastCheckpoint);
        yield return WaitFrameWhileTiming();
        EnterPreparing();
        yield return WaitFrameWhileTiming();

        if (totalAttempts > 0)
        {
            var game = GUIScreen.Show<GUIScreen_Game>();
            loadTimer.Stop();
            while (game != null && !game.IsOpened()) yield return null;
            if (MusicPlayer != null) yield return MusicPlayer.StartPlaying(currentSection, sectionTimeOffset, 0f);
            if (Clock.TimeScale == 0f) CourseClock.PauseMusic();
        }
        else
        {
            var countdown = GUIScreen.Show<GUIScreen_GameCountdown>();
            // The kinds of tile further on are made while the count runs, not when their rows come into view.
            StartRoutine(grid.WarmKinds());
            yield return WaitFrameWhileTiming();
            loadTimer.Stop();
            while (countdown != null && !countdown.IsOpened()) yield return null;
            var lead = countdown?.GetDuration() ?? 0f;
            if (MusicPlayer != null) yield return MusicPlayer.StartPlaying(currentSection, sectionTimeOffset, lead);
            while (countdown != null && countdown.IsCounting) yield return null;
            // The countdown hands over to the in-game screen once the run plays.
            if (countdown == null) GUIScreen.Show<GUIScreen_Game>();
        }
        EnterPlaying();
    }

    /// <summary>The start point of a run: the last checkpoint, a requested section and beat, or the start.</summary>
    internal void SetUpStart(bool fromLastCheckpoint)
    {
        IsFinished = false;
        rowPosition = previousRowPosition = 0f;
        CourseClock.Set(0.0);
        CourseClock.ResetSpeed();
        AudioManager.PitchRequests.Release(this);
        currentSection = 0;
        sectionStartTime = 0.0;
        sectionStartRow = 0;
        progress = 0f;
        introEndRow = 0f;
        introSection = null;
        introBeats = 0;
        sectionTimeOffset = 0f;
        if (!fromLastCheckpoint) lastCheckpointSection = 0;
        var b = 0;
        restoring = false;
        var list = data?.Sections;
        var d = beatsPerSecond;

        if (list != null && fromLastCheckpoint && lastCheckpointSection > 0 && startSection < lastCheckpointSection)
        {
            restoring = true;
            currentSection = lastCheckpointSection - 1;
            introSection = list[currentSection];
            introBeats = CheckpointIntroBeats;
            b = introSection.beats - CheckpointIntroBeats;
        }
        else if (list != null && startSection >= 0 && startSection < list.Count)
        {
            currentSection = startSection;
            introSection = list[currentSection];
            introBeats = CheckpointIntroBeats;
            b = startBeat - CheckpointIntroBeats;
            if (b < 0 && startSection > 0)
            {
                currentSection = startSection - 1;
                introSection = list[currentSection];
                b = introSection.beats - CheckpointIntroBeats;
            }
            else if (b < 0) b = 0;
        }

        if (introSection != null && list != null)
        {
            for (var i = 0; i < currentSection; i++)
                sectionStartRow += CourseSpeedUtils.ScaleBySpeedRounded(list[i].speed, list[i].beats);
            var startBeat = CourseClock.GetSectionStartBeat(currentSection);
            sectionStartTime = startBeat * CourseClock.BeatLength;
            var perBeat = CourseSpeedUtils.GetMultiplierIndex(introSection.speed);
            rowPosition = previousRowPosition = sectionStartRow + b * perBeat;
            CourseClock.Set((startBeat + b) * CourseClock.BeatLength);
            sectionTimeOffset = (float)(b * CourseClock.BeatLength);
            introEndRow = rowPosition + introBeats * perBeat;
            UpdateProgress();
        }

        var speedSection = introSection ?? (list is { Count: > 0 } ? list[0] : null);
        currentSpeed = speedSection?.speed ?? currentSpeed;
        rowsPerSecond = d * CourseSpeedUtils.GetMultiplierIndex(currentSpeed);
        KeyRing.Clear();
        if (rowPosition == 0f) bubbled = false;
        RunStartPosition = rowPosition;
        grid.StartRow = (int)MathF.Floor(introEndRow);
        grid.RefreshFromRow(grid.StartRow);
    }

    internal void EnterPreparing()
    {
        State = CourseState.PreparingToPlay;
        SpawnChallenges();
        GameEvents.Course.CourseReady.Invoke();
        grid.ClearOverrides();
        ResetCount++;
        GameEvents.Course.CourseReset.Invoke();
        TriggerHolder.Reset();
        PrepareTimedItems();
    }

    internal void EnterPlaying()
    {
        // The music has started: course time is its position from here on.
        CourseClock.Start();
        SetTimeScale(1f);
        AudioManager.PitchRequests.Release(this);
        progress = 0f;
        UpdateProgress();
        sharePicture = null;
        var duration = data?.Duration ?? 0f;
        shareCaptureTime = GameRandom.Range(ShareTextureCaptureTimeFromStart, MathF.Max(ShareTextureCaptureTimeFromStart, duration - ShareTextureCaptureTimeFromEnd));
        if (playMode == CoursePlayMode.Normal) progressRecord?.AddPlay(difficulty);
        totalAttempts++;
        attemptsSinceCheckpoint++;
        runsFromCheckpoint = restoring ? runsFromCheckpoint + 1 : 1;
        lastWholeBeat = lastHalfBeat = -1;
        State = CourseState.Playing;
        ResumeActiveItems();
        GameEvents.Course.CoursePlayStarted.Invoke();
        if (restoring) GameEvents.Course.CheckpointRestored.Invoke();
        else GameEvents.Course.CourseAttemptStarted.Invoke();
    }

    /// <summary>A run set up at a row and started at once, with no screens or music: tests and benchmarks.</summary>
    internal void PrepareToPlay(float row)
    {
        if (State is CourseState.PreparingToPlay or CourseState.Playing) Stop();
        SetUpStart(false);
        var (s, _) = FindSectionAtRow((int)MathF.Floor(row));
        if (data?.Sections is { } list && s >= 0)
        {
            currentSection = s;
            sectionStartRow = data.GetSectionStartRow(s);
            sectionStartTime = GetSectionStartTime(s);
            currentSpeed = list[s].speed;
            rowsPerSecond = beatsPerSecond * CourseSpeedUtils.GetMultiplierIndex(currentSpeed);
        }
        rowPosition = previousRowPosition = RunStartPosition = row;
        CourseClock.Set(GetTimeAtPosition(row, 0f));
        EnterPreparing();
    }

    internal void Play() => EnterPlaying();
}
