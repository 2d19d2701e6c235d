using System.Collections;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

public partial class Course
{
    public const string CourseHasErrorsTerm = "message/course-has-errors";

    /// <summary>The handle of the loaded course; none when nothing is loaded.</summary>
    public static ICourseHandle? CurrentHandle
    {
        get => GameOrNull?.CurrentHandle;
        set
        {
            // A course file that moved to a new id keeps playing under its new handle.
            if (Instance is { } c && IsLive(c) && c.Handle != null && value != null && c.Handle.Id != value.Id && c.Data == value.Data) c.Handle = value;
            CourseSession.OfGame.CurrentHandle = value;
        }
    }

    /// <summary>Stops a run or the editor; the course stays loaded.</summary>
    public static void StopPlay() => Instance?.Stop();

    /// <summary>Whether the loaded course was opened to play or in the editor, as the catalogue asked for it.</summary>
    public static CourseStartMode CurrentStartMode
    {
        get => GameOrNull?.StartMode ?? CourseStartMode.Play;
        private set => CourseSession.OfGame.StartMode = value;
    }

    /// <summary>The play mode the loaded course was opened in.</summary>
    public static CoursePlayMode CurrentPlayMode
    {
        get => GameOrNull?.PlayMode ?? CoursePlayMode.Normal;
        private set => CourseSession.OfGame.PlayMode = value;
    }

    public static CourseData? CurrentData => GameOrNull?.CurrentHandle?.Data;

    /// <summary>The catalogue's way in: the handle's own difficulty, from the start.</summary>
    public static void LoadCourse(ICourseHandle handle, CourseStartMode startMode, CoursePlayMode playMode, CourseSectionData? startSection)
    {
        _ = startSection;
        // Without a game there is nowhere to open it.
        if (GameLoop.Current == null) return;
        CourseSession.OfGame.CurrentHandle = handle;
        CurrentStartMode = startMode;
        CurrentPlayMode = playMode;
        LoadCourse(handle, startMode, playMode, -1, false);
    }

    /// <summary>The entry point of every screen that opens a course.</summary>
    public static void LoadCourse(ICourseHandle handle, CourseStartMode startMode, CoursePlayMode playMode, int variantIndex, bool forceTutorial)
    {
        var course = EnsureCourse();
        if (course.Data != null && course.GetCourseId() == handle.Id) return;
        if (handle.Data is not { } record || record.HasErrors)
        {
            PlayScreens?.CourseRefused();
            return;
        }
        var tutorial = forceTutorial || (GameConfig.IsLoaded && handle.Id == GameConfig.Build?.TutorialCourseId);
        SaveGame.Save();
        course.Unload();
        course.Loading.ExpectTutorial(tutorial);
        if (State != CourseState.WaitingToLoad) return;
        course.Handle = handle;
        course.Data = record;
        course.PlayMode = playMode;
        course.VariantIndex = variantIndex;
        course.Loading.SyncGridLater(false);
        CourseSession.OfGame.CurrentHandle = handle;
        CurrentStartMode = startMode;
        CurrentPlayMode = playMode;
        course.ApplyVariant();
        course.Loading.Loading(course.StartRoutine(course.LoadRoutine(startMode)));
    }

    /// <summary>Unloads the instance's course, then saves the save game.</summary>
    public static void UnloadCurrent()
    {
        if (Instance is { } c && IsLive(c)) c.Unload();
        CourseSession.OfGame.CurrentHandle = null;
        CurrentStartMode = CourseStartMode.Play;
        CurrentPlayMode = CoursePlayMode.Normal;
        SaveGame.Save();
    }

    private void ApplyVariant()
    {
        var variants = Data?.header.variants;
        if (VariantIndex < 0 || variants == null || VariantIndex >= variants.Count)
        {
            VariantIndex = -1;
            Difficulty = Data?.header.difficulty ?? Difficulty.Normal;
        }
        else Difficulty = variants[VariantIndex].difficulty;
        SaveGame.SetLastCourseDifficulty(Difficulty);
    }

    private IEnumerator LoadRoutine(CourseStartMode startMode)
    {
        Loading.StartTiming("LoadCourse");
        State = CourseState.Loading;
        var mayGoOn = PlayScreens?.LoadStarted();
        while (mayGoOn != null && !mayGoOn()) yield return null;
        // The first load makes the runner here, in a frame of its own once the loading screen is up,
        // rather than in the frame that opens it, which the screen it leaves still draws.
        if (Runner.Ensure()) yield return null;
        if (GameOptions.Current.CollectGarbageWhileLoading)
        {
            // What the screens before left is collected first, in a frame of its own, and the load's as it goes.
            yield return Loading.CollectLeftBehind();
            Loading.CollectAsItGoes(true);
        }

        GameEvents.Course.CourseLoadStarted.Invoke();
        Runs.ForgetAttempts();
        KeyRingPart.Clear();

        var record = Data!;
        try
        {
            record.music.Unpack();
            record.cells.EnsureUnpacked();
            record.ResolveAssets();
        }
        catch (Exception e)
        {
            record.AddError($"Could not lay the course out: {e.Message}", e);
        }
        // Errors left without an exception end the same way as a failure: stopped, back to the title.
        if (record.HasErrors)
        {
            FailLoad();
            yield break;
        }

        CourseClock.ResetSpeed();
        Audio.ReleasePitch(this);
        ApplyMusicTempo();
        ProgressRecord = Handle?.SaveData;

        if (Music != null) yield return Music.Load(Handle, TrackOf(record), record.Sections);
        yield return Grid.LoadRoutine(record, Loading.Paced);
        // The background's build gets a frame of its own rather than the grid's last one.
        yield return null;
        yield return Loading.Paced(Scenery.Load(record));
        // The camera shows no row before the load ends, so the frames until then draw no course and
        // have room for the tile copies a run needs; the first view then takes them from the pools.
        if (startMode != CourseStartMode.Edit)
        {
            yield return null;
            yield return Loading.Paced(Grid.WarmKinds(CourseGrid.HiddenWarmFrameMilliseconds, collectWhenDone: false, viewRows: CourseGrid.PlayViewRows));
            if (GameOptions.Current.CollectGarbageWhileLoading)
            {
                // The load's last garbage, then the oldest generation, each in a frame of its own while
                // the course is still not drawn: the first view's frames then carry no collection.
                yield return null;
                Loading.Collect();
                yield return null;
                yield return CollectOldGeneration();
            }
        }

        SetBoundsLength(record.Length);
        SaveGame.SetLastCourseId(record.courseId);
        yield return null;

        State = CourseState.Stopped;
        GameEvents.Course.CourseLoaded.Invoke();
        if (record.Sections is { Count: > 0 } s) ApplyPalette(s[0]);

        if (startMode == CourseStartMode.Edit)
        {
            Loading.StopTiming();
            EnterEditMode();
            yield break;
        }
        if (Loading.TakeTutorialRun())
        {
            // The controls first; the guide's okay starts the run from the start.
            if (PlayScreens?.TutorialStarting(RestartFromStart) == true)
            {
                yield return null;
                Loading.StopTiming();
                yield break;
            }
        }
        Restart(false);
        if (Loading.RunRoutine is { } run) yield return run;
    }

    /// <summary>Lays a record out at once, with no screens, music or frames: tests and benchmarks.</summary>
    internal void LayOut(CourseData record)
    {
        Unload();
        KeyRingPart.Clear();
        Data = record;
        ApplyMusicTempo();
        Grid.SetCourse(record);
        Grid.SyncWithCourse();
        Scenery.LoadNow(record);
        SetBoundsLength(record.Length);
        State = CourseState.Stopped;
    }

    private void FailLoad()
    {
        State = CourseState.Stopped;
        Loading.StopTiming();
        PlayScreens?.LoadFailed();
    }

    public void Unload()
    {
        if (State is CourseState.WaitingToLoad or CourseState.Loading) return;
        Stop();
        GameEvents.Course.CourseUnloading.Invoke();
        ClearChallenges();
        InvokeManager.Cancel(this);
        CourseParts.Get<ICourseEditHistory>().Clear();
        Handle = null;
        Data = null;
        ProgressRecord = null;
        Music?.Unload();
        ApplyMusicTempo();
        Scenery.Unload();
        Grid.ClearCells();
        Grid.SetCourse(null);
        CourseSession.OfGame.CurrentHandle = null;
        State = CourseState.WaitingToLoad;
        GameEvents.Course.CourseUnloaded.Invoke();
        GameEvents.Course.CourseCleared.Invoke();
    }

    public void Stop()
    {
        if (State is CourseState.WaitingToLoad or CourseState.Stopped) return;
        Music?.Stop();
        Runs.Follow(0f);
        CourseClock.Set(0.0);
        SetTimeScale(1f);
        Audio.ReleasePitch(this);
        if (Runs.StartSection >= 0)
        {
            Grid.StartRow = 0;
            Grid.RefreshFromRow(0);
        }
        var old = State;
        State = CourseState.Stopped;
        Loading.ExpectTutorial(false);
        StopAllRoutines();
        Loading.ForgetRoutines();
        if (old is CourseState.PreparingToPlay or CourseState.Playing) GameEvents.Course.CoursePlayStopped.Invoke();
        else if (old == CourseState.Editing) GameEvents.Course.CourseEditStopped.Invoke();
    }
}
