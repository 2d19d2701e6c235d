using System.Diagnostics;
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Presentation;
using Tumbleway.Startup;

namespace Tumbleway.Desktop;

public static class Program
{
    public const string LogFileName = "tumbleway.log";
    public const string JitProfileName = "startup.jitprofile";

    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        var launch = new StartupClock();
        StartupWarmup.Begin();
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        var environment = EnvironmentVariables();
        if (options.InstallDesktopEntry) return DesktopEntry.Install(environment);
        if (options.UninstallDesktopEntry) return DesktopEntry.Uninstall(environment);

        string? buildAddress = null;
        if (options.BuildName != null && !BuildKinds.TryResolve(options.BuildName, DataFolders.ResolveContent(), out buildAddress))
        {
            Console.Error.WriteLine(BuildKinds.UnknownMessage(options.BuildName, DataFolders.ResolveContent()));
            return 2;
        }

        var dataFolder = options.DataDir ?? GameIdentity.ResolveDataFolder();
        var link = options.LaunchAddress;
        if (link.Length > 0 && DeepLinkFilter.Accept(link, Tumbleway.Online.ShareLinks.PrefixFor(null, options.OnlineBase), out var refusal) == null)
        {
            Console.Error.WriteLine(MessageText.Sentence($"Link not opened: {refusal}"));
            link = "";
        }
        var socketPath = LinkHandOver.SocketPath(dataFolder, environment.GetValueOrDefault("XDG_RUNTIME_DIR"), "tumbleway");
        if (socketPath == null) Console.Error.WriteLine("No XDG_RUNTIME_DIR: a second launch cannot hand its link to this game.");
        else if (!LinkHandOver.PathFits(socketPath))
        {
            Console.Error.WriteLine($"The runtime folder's path is too long for a socket (over {LinkHandOver.MaxSocketPathBytes} bytes): a second launch cannot hand its link to this game.");
            socketPath = null;
        }
        // Held to the end of Main, after the last save is written; the process's end frees it however it ends.
        using var folderLock = FolderClaim.Claim(dataFolder, socketPath, link, out var claimExit);
        if (claimExit is { } exit) return exit;

        var platform = new SystemPlatform(dataFolder, null, link);
        // The configuration is read once on a worker while the window opens, so the game's own read is quick.
        if (!options.Headless) StartupWarmup.WarmConfiguration(platform.PersistentDataPath, platform.ContentPath);
        // Methods the last run had to compile are compiled again on spare cores from the start, before
        // the frames that first call them; this run's list is written at exit for the next.
        System.Runtime.ProfileOptimization.SetProfileRoot(platform.TemporaryCachePath);
        System.Runtime.ProfileOptimization.StartProfile(JitProfileName);
        var logPath = Path.Combine(platform.PersistentDataPath, LogFileName);
        platform.ErrorWriter = new LogFileWriter(logPath).Append;

        // Headless runs are scripted from the title: the costume screen, tutorial and story scenes a
        // new profile sees, and the streak after a day's first run, are for players (and for walks
        // that ask for them).
        var forPlayers = !options.Headless || options.NewProfile;
        var gameOptions = new GameOptions
        {
            CostumeScreenForNewProfiles = forPlayers,
            OnboardNewProfiles = forPlayers,
            StreakAfterRuns = forPlayers,
            PaletteEditorAllowed = options.PaletteEditor || new GameOptions().PaletteEditorAllowed,
            OnlineBase = options.OnlineBase,
            CollectGarbageAfterStart = !options.Headless,
            CollectGarbageWhileLoading = !options.Headless,
        };

        WindowBackends? opened = null;
        // Read before the window opens, so before the game exists; the game takes it over once made.
        PrefsFile? prefs = null;
        if (!options.Headless)
        {
            try
            {
                prefs = new PrefsFile(Path.Combine(platform.PersistentDataPath, PrefsStore.FileName));
                var samples = prefs.GetInt(GraphicsManager.WindowSamplesKey, 1);
                opened = WindowBackends.Open(GameIdentity.Title, 1280, 720, GameScene.SplashColour, multisample: samples > 1);
                launch.SplashShown();
            }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine($"{MessageText.Sentence(e.Message)} Run with --headless to play without a window.");
                return 1;
            }
            catch (DllNotFoundException e)
            {
                Console.Error.WriteLine($"The window could not be opened: its library is missing ({e.Message.Split('\n')[0]}) Run with --headless to play without a window.");
                return 1;
            }
        }
        using var window = opened;
        // The game's clock starts with the splash on screen, so the splash's time counts from there.
        var wall = Stopwatch.StartNew();
        var last = wall.Elapsed.TotalSeconds;
        var services = window?.Services(platform) ?? EngineServices.Headless(platform);
        // In a window the script's presses are laid over the real devices.
        var overlay = window != null && options.Keys != null ? new OverlaidInput(services.Input) : null;
        if (overlay != null) services = services with { Input = overlay };
        using var loop = new GameLoop(services);
        if (options.Seed is { } seed) loop.Random.InitState(seed);
        GameOptions.Use(gameOptions);
        if (prefs != null) PrefsStore.Open(prefs);
        EngineLog.InfoSink = static m => Console.WriteLine(m);
        // Ctrl+C and SIGTERM quit the way a quit request does: the save is written, the exit lines printed.
        using var signals = new QuitSignals(loop.AskToQuit, () => loop.IsAskedToQuit);
        loop.Audio.Start();
        // Links from later launches arrive on the listener's thread and are taken on the main loop.
        var listenProblem = "";
        using var listener = socketPath == null ? null : LinkListener.Start(socketPath, line => loop.Context.Post(_ => TakeHandedOverLink(platform, line), null), out listenProblem);
        if (socketPath != null && listener == null) Console.Error.WriteLine(MessageText.Sentence($"Links from later launches cannot reach this game: {listenProblem}"));
        // Before the scene: a quit closes every screen at once, and the screen it found is kept for the exit line.
        GUIScreen? screenAtQuit = null;
        Action onQuitting = () => screenAtQuit ??= GUIScreen.Current;
        GameEvents.App.GameQuitting.Add(onQuitting);
        var manager = GameScene.Build(loop, m => m.buildConfig = buildAddress);

        var stats = new FrameStats(keepTimes: options.FrameLog != null);
        using var workLog = options.WorkLog != null ? new FrameWorkLog(window != null ? window.RenderWork : null, window?.CountRenderWork()) : null;
        // What a smoke run reports: the last course loaded and the runs finished, even after it was unloaded.
        string? lastCourse = null;
        var runsFinished = 0;
        Action onLoaded = () => lastCourse = Tumbleway.Courses.Course.Instance?.GetCourseId() ?? lastCourse;
        Action onFinished = () => runsFinished++;
        GameEvents.Course.CourseLoaded.Add(onLoaded);
        GameEvents.Course.CourseFinished.Add(onFinished);
        var partiesStarted = 0;
        Action onPartyStarted = () => partiesStarted++;
        GameEvents.Party.PartyStarted.Add(onPartyStarted);
        // Tracks being made on a worker, whoever asked for them (a course, or the tiny build's package).
        var musicLoads = 0;
        Action onMusicLoad = () => musicLoads++;
        Action onMusicLoaded = () => musicLoads = Math.Max(0, musicLoads - 1);
        GameEvents.Music.MusicLoadStarted.Add(onMusicLoad);
        GameEvents.Music.MusicLoadEnded.Add(onMusicLoaded);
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
        PrefsStore.Save();
        // A run ended by its time limit or script keeps what it did, as a quit does.
        if (!loop.QuitRequested) Tumbleway.Data.SaveGame.Save();
        // The quit waits for the saves still being written, so no file is left half done.
        CloudManager.WaitForPendingWrites();

        if (options.Screenshot != null)
        {
            if (window == null) Console.Error.WriteLine("--screenshot needs a window; none was written.");
            else if (!window.SaveScreenshot(options.Screenshot)) Console.Error.WriteLine($"Could not write {options.Screenshot}.");
        }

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
        if (options.FrameLog != null) WriteLog(options.FrameLog, stats.WriteLog);
        if (workLog != null && options.WorkLog != null) WriteLog(options.WorkLog, workLog.Write);
        if (manager.StartupError != null)
        {
            Console.Error.WriteLine($"Start-up failed: {manager.StartupError.Message} (see {logPath})");
            return 1;
        }
        return 0;
    }

    private static void TakeHandedOverLink(SystemPlatform platform, string line)
    {
        // Checked before anything of it reaches the terminal, and printed escaped: it comes from outside.
        if (DeepLinkFilter.Accept(line, Tumbleway.Online.ShareLinks.Prefix, out var refusal) == null)
        {
            Console.WriteLine($"link handed over and not opened ({refusal}): {ConsoleText.Escaped(line)}");
            return;
        }
        Console.WriteLine($"link handed over: {ConsoleText.Escaped(line)}");
        platform.ActivateDeepLink(line);
    }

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

    private static Dictionary<string, string?> EnvironmentVariables()
    {
        var all = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables()) all[(string)e.Key] = e.Value as string;
        return all;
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
