using System.Diagnostics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Startup;

namespace Tumbleway.Desktop;

/// <summary>
/// The program's game once its loop runs: the scene, the frames and what a smoke run reports of them
/// at exit. The loop, window and listeners are the program's; the work log is this run's.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly CommandLine options;
    private readonly GameLoop loop;
    private readonly WindowBackends? window;
    private readonly OverlaidInput? overlay;
    private readonly StartupClock launch;
    private readonly FrameStats stats;
    private FrameWorkLog? workLog;
    private GameManager? manager;

    // What a smoke run reports: the screen a quit found, the last course loaded and the runs finished,
    // even after it was unloaded, and the parties started.
    private GUIScreen? screenAtQuit;
    private string? lastCourse;
    private int runsFinished;
    private int partiesStarted;
    // Tracks being made on a worker, whoever asked for them (a course, or the tiny build's package).
    private int musicLoads;

    public GameRun(CommandLine options, GameLoop loop, WindowBackends? window, OverlaidInput? overlay, StartupClock launch)
    {
        this.options = options;
        this.loop = loop;
        this.window = window;
        this.overlay = overlay;
        this.launch = launch;
        stats = new FrameStats(keepTimes: options.FrameLog != null);
    }

    public GameManager Manager => manager ?? throw new InvalidOperationException("The game's scene is not built yet.");

    /// <summary>Builds the game's scene, with what the exit report counts listening from the start.</summary>
    public void BuildScene(string? buildAddress)
    {
        // Before the scene: a quit closes every screen at once, and the screen it found is kept for the exit line.
        GameEvents.App.GameQuitting.Add(OnQuitting);
        manager = GameScene.Build(loop, m => m.buildConfig = buildAddress);
        workLog = options.WorkLog != null ? new FrameWorkLog(window != null ? window.RenderWork : null, window?.CountRenderWork()) : null;
        GameEvents.Course.CourseLoaded.Add(OnCourseLoaded);
        GameEvents.Course.CourseFinished.Add(OnCourseFinished);
        GameEvents.Party.PartyStarted.Add(OnPartyStarted);
        GameEvents.Music.MusicLoadStarted.Add(OnMusicLoadStarted);
        GameEvents.Music.MusicLoadEnded.Add(OnMusicLoadEnded);
    }

    private void OnQuitting() => screenAtQuit ??= GUIScreen.Current;
    private void OnCourseLoaded() => lastCourse = Tumbleway.Courses.Course.Instance?.GetCourseId() ?? lastCourse;
    private void OnCourseFinished() => runsFinished++;
    private void OnPartyStarted() => partiesStarted++;
    private void OnMusicLoadStarted() => musicLoads++;
    private void OnMusicLoadEnded() => musicLoads = Math.Max(0, musicLoads - 1);

    /// <summary>Steps frames until a quit, the time limit, the script's end or a stage's.</summary>
    /// <param name="wall">The wall clock a window's frames are timed by, started with the splash on screen.</param>
    /// <param name="last">Its reading at that start.</param>
    public void RunFrames(Stopwatch wall, double last)
    {
        var manager = Manager;
        var playPending = options.PlayCourseId;
        // The screen a walk of scripted keys waits for, and since when it is current.
        GUIScreen? seenScreen = null;
        var seenSince = 0f;
        var editPending = options.EditCourseId;
        var picture = options.EditPicture != null ? new EditorPictureShot(options.EditPicture) : null;
        while (!loop.QuitRequested && (options.Seconds == null || Clock.UnscaledTime < options.Seconds))
        {
            float dt;
            if (window == null)
            {
                dt = 1f / 60f;
                // Frames run as fast as they can, but never past a track still being made in the background.
                if (musicLoads > 0) Thread.Sleep(1);
            }
            else
            {
                var now = wall.Elapsed.TotalSeconds;
                dt = (float)(now - last);
                last = now;
            }
            var scripted = overlay?.Script ?? loop.Input as HeadlessInput;
            if (GUIScreen.Current != seenScreen)
            {
                seenScreen = GUIScreen.Current;
                seenSince = Clock.UnscaledTime;
            }
            if (options.Keys != null && scripted != null)
                options.Keys.Apply(scripted, Clock.UnscaledTime, Tumbleway.Courses.Course.IsPlaying ? Tumbleway.Courses.Course.Instance?.CourseClock.Time : null,
                    seenScreen?.GetType().Name, seenSince, Tumbleway.Courses.Course.IsPlaying ? Tumbleway.Courses.Course.Instance?.GetCourseId() : null);
            if (options.Keys?.QuitReached == true) break;
            workLog?.Begin();
            loop.Step(dt);
            workLog?.End(dt, manager.StartSequenceDone, GUIScreen.Current?.GetType().Name, Tumbleway.Courses.Course.StateName);
            if (window != null) launch.FrameDrawn(manager.StartSequenceDone && GUIScreen.IsCurrent<Tumbleway.Screens.GUIScreen_TitleMain>());
            if (options.Stage != null && options.Stage.Step(loop)) break;
            if (manager.StartSequenceDone) stats.Add(dt);
            if (playPending != null && manager.StartSequenceDone)
            {
                // Loaded inside the next frame, as a click would load it, so the load shares that frame's time.
                var id = playPending;
                loop.Context.Post(_ => PlayCourse(id), null);
                playPending = null;
            }
            picture?.Step();
            if (editPending != null && manager.StartSequenceDone)
            {
                var id = editPending;
                loop.Context.Post(_ => EditCourse(id), null);
                editPending = null;
            }
        }
    }

    /// <summary>The exit lines: the screen, the course and party, and in a window the frames' and the start's figures.</summary>
    public void PrintReport()
    {
        Console.WriteLine($"active screen: {(GUIScreen.Current ?? screenAtQuit)?.GetType().Name ?? "none"}");
        if (lastCourse != null)
            Console.WriteLine($"course: {lastCourse} state: {Tumbleway.Courses.Course.StateName} runs finished: {runsFinished}");
        if (partiesStarted > 0 && Tumbleway.Data.SaveGame.IsLoaded)
        {
            var party = Tumbleway.Data.SaveGame.GetParty();
            Console.WriteLine($"party: started {partiesStarted} courses {party.courses.Value} races {party.races.Value} wins {party.wins.Value} stars {party.stars.Value} rating {party.rating.Value}");
        }
        if (window != null)
        {
            Console.WriteLine(stats.Summary());
            Console.WriteLine(launch.Summary());
        }
    }

    /// <summary>The frame and work logs the run was asked for.</summary>
    public void WriteLogs()
    {
        if (options.FrameLog != null) WriteLog(options.FrameLog, stats.WriteLog);
        if (workLog != null && options.WorkLog != null) WriteLog(options.WorkLog, workLog.Write);
    }

    /// <summary>1 when the start failed, saying so with where its log is; else 0.</summary>
    public int ExitCode(string logPath)
    {
        if (Manager.StartupError != null)
        {
            Console.Error.WriteLine($"Start-up failed: {Manager.StartupError.Message} (see {logPath})");
            return 1;
        }
        return 0;
    }

    public void Dispose() => workLog?.Dispose();

    private static void PlayCourse(string id)
    {
        // A built-in course, else one of the player's own files by its id.
        var catalogue = Tumbleway.Courses.CourseManager.Instance;
        if (((Tumbleway.Courses.ICourseHandle?)catalogue?.FindBuiltInCourse(id) ?? catalogue?.FindUserCourse(id)) is { } handle)
            Tumbleway.Courses.Course.LoadCourse(handle, Tumbleway.Courses.CourseStartMode.Play, Tumbleway.Courses.CoursePlayMode.Normal, -1, false);
        else Console.Error.WriteLine(UnknownCourse(id));
    }

    private static void EditCourse(string id)
    {
        // A built-in course is edited as the player's own copy; a course of the player's own as it is.
        var catalogue = Tumbleway.Courses.CourseManager.Instance;
        var handle = ((Tumbleway.Courses.ICourseHandle?)catalogue?.FindUserCourse(id) ?? catalogue?.FindBuiltInCourse(id));
        if (handle == null || Tumbleway.Courses.CourseEditing.Open(handle) == null) Console.Error.WriteLine(UnknownCourse(id));
    }

    private static string UnknownCourse(string id)
    {
        var known = Tumbleway.Courses.CourseManager.Instance?.BuiltInCourses.Select(c => c.Id).ToList() ?? new List<string>();
        return known.Count == 0
            ? $"No built-in course '{id}': no built-in courses were found."
            : $"No built-in course '{id}'. The built-in courses are: {string.Join(", ", known)}.";
    }

    // A log the run was asked for; a path it cannot write is said, and the run's own result stands.
    private static void WriteLog(string path, Action<string> write)
    {
        try
        {
            write(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(MessageText.Sentence($"Could not write {path}: {e.Message}"));
        }
    }
}
