using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Tests;

/// <summary>A headless loop with its own data and content folders; the clock is driven by hand.</summary>
public sealed class GameFixture : IDisposable
{
    /// <param name="seedData">Fills the data folder before the platform first sees it.</param>
    /// <param name="ownContent">
    /// A content folder of the test's own, for a test that changes content files; others read one
    /// copy of the shipped content shared by every test of the run.
    /// </param>
    public GameFixture(bool withConfig = true, Action<string>? seedData = null, bool ownContent = false)
    {
        Root = Directory.CreateTempSubdirectory("tw-game-").FullName;
        DataDir = Path.Combine(Root, "data");
        if (seedData != null)
        {
            Directory.CreateDirectory(DataDir);
            seedData(DataDir);
        }
        sharesContent = withConfig && !ownContent;
        if (sharesContent)
        {
            ContentDir = SharedContent.Value;
        }
        else
        {
            ContentDir = Path.Combine(Root, "content");
            Directory.CreateDirectory(Path.Combine(ContentDir, "config"));
            if (withConfig) CopyContent(ContentDir);
        }
        Platform = new SystemPlatform(DataDir, ContentDir);
        Loop = new GameLoop(EngineServices.Headless(Platform));
        GameOptions.Use(TestOptions);
        AssetRegistry.Instance = new AssetRegistry(ContentDir);
        // Tracks being made on a worker, as the program counts them.
        GameEvents.Music.MusicLoadStarted.Add(() => musicLoads++);
        GameEvents.Music.MusicLoadEnded.Add(() => musicLoads = Math.Max(0, musicLoads - 1));
    }

    private int musicLoads;

    /// <summary>The game waits on a worker: a course loading, or a track being made.</summary>
    private bool WaitsOnWorkers => musicLoads > 0 || Tumbleway.Courses.Course.IsLoading;

    /// <summary>
    /// How test games run: making every sound and track for each test's own cache would only burn the
    /// CPU; start-up goes to the title (the costume, tutorial and streak tests switch theirs back on);
    /// tracks and the interface's sounds come from one cache for all tests, keyed by their definitions,
    /// and a track once read is shared by every test game.
    /// </summary>
    public static readonly GameOptions TestOptions = new()
    {
        PrerenderAudioAtStart = false,
        CostumeScreenForNewProfiles = false,
        OnboardNewProfiles = false,
        StreakAfterRuns = false,
        SoundCacheFolder = Path.Combine(Path.GetTempPath(), "tumbleway-test-cache", Tumbleway.Presentation.SoundRenderer.CacheFolderName),
        RenderMusicClip = static (track, _) => Tumbleway.Tests.Presentation.SharedMusicClips.Get((Tumbleway.Presentation.MusicTrackAsset)track, Tumbleway.Tests.Presentation.ShippedTracks.CacheFolder),
    };

    // One copy of the shipped content for the whole run, never written (tests that write have their own).
    private static readonly Lazy<string> SharedContent = new(() =>
    {
        var dir = Directory.CreateTempSubdirectory("tw-content-").FullName;
        CopyContent(dir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        };
        return dir;
    });

    private readonly bool sharesContent;

    /// <summary>The game's own content, copied next to the tests at build.</summary>
    public static string GameContentDir => Path.Combine(AppContext.BaseDirectory, "content");

    public string Root { get; }
    public string DataDir { get; }
    public string ContentDir { get; }
    public SystemPlatform Platform { get; }
    public GameLoop Loop { get; }

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (var i = 0; i < n; i++) Loop.Step(dt);
    }

    /// <summary>A left click in the middle of the object's rectangle: the press and release in one frame (a touchpad's tap), or a frame apart.</summary>
    public void ClickCentre(SceneObject o, bool inOneFrame)
    {
        var r = o.GetComponent<UIRect>()!.ScreenRect;
        var input = (HeadlessInput)Loop.Input;
        input.MousePosition = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Frames(1);
        input.PressMouse(MouseButton.Left);
        if (!inOneFrame) Frames(1);
        input.ReleaseMouse(MouseButton.Left);
        Frames(1);
    }

    /// <summary>Loads a built-in course to play and runs frames until it plays (its track is made meanwhile).</summary>
    public Tumbleway.Courses.Course PlayBuiltIn(string id, int variant = -1)
    {
        Tumbleway.Courses.Course.LoadCourse(Tumbleway.Courses.CourseManager.Instance!.FindBuiltInCourse(id)!, Tumbleway.Courses.CourseStartMode.Play, Tumbleway.Courses.CoursePlayMode.Normal, variant, false);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!Tumbleway.Courses.Course.IsPlaying && watch.Elapsed.TotalSeconds < 60)
        {
            if (Tumbleway.Courses.Course.Instance?.MusicPlayer?.Loader.IsLoading == true) Thread.Sleep(1);
            // The tutorial course shows the controls first.
            if (Tumbleway.Gui.GUIScreen.Current is Tumbleway.Screens.GUIScreen_InputGuide guide && guide.IsIdle())
            {
                Tumbleway.Screens.GUIPiece_TutorialPopup.Instance?.Hide();
                guide.OnOkay();
            }
            Loop.Step(1f / 60f);
        }
        return Tumbleway.Courses.Course.Instance!;
    }

    /// <summary>Steps frames until the condition holds; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f, float dt = 1f / 60f)
    {
        var frames = (int)(maxSeconds / dt);
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            // While the game waits on workers (a course's load, a track being made), a busy machine makes
            // them slower against the frames: those frames count against a wall-clock limit instead.
            if (WaitsOnWorkers && wall.Elapsed < LoadLimit)
            {
                i--;
                Thread.Sleep(1);
            }
            Loop.Step(dt);
        }
        return condition();
    }

    /// <summary>
    /// Steps until work handed to a worker (a file read or written off the frame) is done, or until
    /// <see cref="LoadLimit"/> of wall-clock time: a busy machine slows workers, not frames.
    /// </summary>
    public bool RunUntilWorkerDone(Func<bool> condition)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && wall.Elapsed < LoadLimit) RunUntil(condition, 0.5f);
        return condition();
    }

    /// <summary>How long the game may wait on workers in wall-clock time before its frames count.</summary>
    public static readonly TimeSpan LoadLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The repository's content folder, beside the solution found above the test binaries (the
    /// service's build leaves a copy of the content next to them, which is not the repository's).
    /// </summary>
    public static string RealContentDir
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                // The repository's, not a copy beside the binaries (the service's build copies one there too).
                if (File.Exists(Path.Combine(candidate, "config", "game.json")) && Directory.Exists(Path.Combine(dir.FullName, "src", "Tumbleway"))) return candidate;
            }
            throw new DirectoryNotFoundException("The game's content folder was not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The game's own sources, beside its content folder.</summary>
    public static string GameSourceDir => Path.Combine(Path.GetDirectoryName(RealContentDir)!, "src", "Tumbleway");

    /// <summary>Copies the game's real content, so start-up runs on the shipped configurations.</summary>
    public static void CopyContent(string target)
    {
        var source = RealContentDir;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, true);
        }
    }

    /// <summary>Writes a content file and lets the registry see it.</summary>
    public void WriteContent(string relativePath, string text)
    {
        if (sharesContent) throw new InvalidOperationException("The shared content is read only: make the fixture with ownContent: true.");
        var path = Path.Combine(ContentDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        AssetRegistry.Instance.Rescan();
    }

    public void Dispose()
    {
        Loop.MakeCurrent();
        // As the game does on quitting: the main group's stage missions stop listening.
        if (GameConfig.IsLoaded) GameConfig.Build?.OnQuit();
        Loop.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
