using System.Diagnostics;
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Startup;

namespace Tumbleway.Desktop;

public static class Program
{
    public const string LogFileName = "tumbleway.log";
    public const string JitProfileName = "startup.jitprofile";

    public static int Main(string[] args)
    {
        UseInvariantCulture();
        var launch = new StartupClock();
        StartupWarmup.Begin();
        if (ReadCommandLine(args, out var options) is { } usageExit) return usageExit;
        var environment = EnvironmentVariables();
        if (options.InstallDesktopEntry) return DesktopEntry.Install(environment);
        if (options.UninstallDesktopEntry) return DesktopEntry.Uninstall(environment);
        if (ResolveBuild(options, out var buildAddress) is { } buildExit) return buildExit;

        var dataFolder = options.DataDir ?? GameIdentity.ResolveDataFolder();
        var link = LaunchLink(options);
        var socketPath = HandOverSocketPath(dataFolder, environment);
        // Held to the end of Main, after the last save is written; the process's end frees it however it ends.
        using var folderLock = FolderClaim.Claim(dataFolder, socketPath, link, out var claimExit);
        if (claimExit is { } exit) return exit;

        var platform = OpenPlatform(options, dataFolder, link, out var logPath);
        var gameOptions = GameOptionsFor(options);
        if (OpenWindow(options, platform, launch, out var opened, out var prefs) is { } windowExit) return windowExit;
        using var window = opened;
        // The game's clock starts with the splash on screen, so the splash's time counts from there.
        var wall = Stopwatch.StartNew();
        var last = wall.Elapsed.TotalSeconds;
        var services = Services(options, platform, window, out var overlay);
        using var loop = new GameLoop(services);
        SetUpGame(loop, options, gameOptions, prefs);
        // Ctrl+C and SIGTERM quit the way a quit request does: the save is written, the exit lines printed.
        using var signals = new QuitSignals(loop.AskToQuit, () => loop.IsAskedToQuit);
        loop.Audio.Start();
        using var listener = ListenForLinks(loop, platform, socketPath);
        using var run = new GameRun(options, loop, window, overlay, launch);
        run.BuildScene(buildAddress);
        run.RunFrames(wall, last);

        SaveAtExit(loop);
        WriteScreenshot(options, window);
        run.PrintReport();
        run.WriteLogs();
        return run.ExitCode(logPath);
    }

    private static void UseInvariantCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    /// <summary>The options, or the exit code of a bad command line (2) or of --help (0).</summary>
    private static int? ReadCommandLine(string[] args, out CommandLine options)
    {
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            options = null!;
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return null;
    }

    /// <summary>The build the run asks for, by its address; 2 for a name no build has.</summary>
    private static int? ResolveBuild(CommandLine options, out string? buildAddress)
    {
        buildAddress = null;
        if (options.BuildName != null && !BuildKinds.TryResolve(options.BuildName, DataFolders.ResolveContent(), out buildAddress))
        {
            Console.Error.WriteLine(BuildKinds.UnknownMessage(options.BuildName, DataFolders.ResolveContent()));
            return 2;
        }
        return null;
    }

    /// <summary>The link the program was launched with, or none when it is refused (saying why).</summary>
    private static string LaunchLink(CommandLine options)
    {
        var link = options.LaunchAddress;
        if (link.Length > 0 && DeepLinkFilter.Accept(link, Tumbleway.Online.ShareLinks.PrefixFor(null, options.OnlineBase), out var refusal) == null)
        {
            Console.Error.WriteLine(MessageText.Sentence($"Link not opened: {refusal}"));
            link = "";
        }
        return link;
    }

    /// <summary>The socket later launches hand their links over on, or none (saying why).</summary>
    private static string? HandOverSocketPath(string dataFolder, Dictionary<string, string?> environment)
    {
        var socketPath = LinkHandOver.SocketPath(dataFolder, environment.GetValueOrDefault("XDG_RUNTIME_DIR"), "tumbleway");
        if (socketPath == null) Console.Error.WriteLine("No XDG_RUNTIME_DIR: a second launch cannot hand its link to this game.");
        else if (!LinkHandOver.PathFits(socketPath))
        {
            Console.Error.WriteLine($"The runtime folder's path is too long for a socket (over {LinkHandOver.MaxSocketPathBytes} bytes): a second launch cannot hand its link to this game.");
            socketPath = null;
        }
        return socketPath;
    }

    /// <summary>The platform over the data folder, with the start's warm-up and the run's error log.</summary>
    private static SystemPlatform OpenPlatform(CommandLine options, string dataFolder, string link, out string logPath)
    {
        var platform = new SystemPlatform(dataFolder, null, link);
        // The configuration is read once on a worker while the window opens, so the game's own read is quick.
        if (!options.Headless) StartupWarmup.WarmConfiguration(platform.PersistentDataPath, platform.ContentPath);
        // Methods the last run had to compile are compiled again on spare cores from the start, before
        // the frames that first call them; this run's list is written at exit for the next.
        System.Runtime.ProfileOptimization.SetProfileRoot(platform.TemporaryCachePath);
        System.Runtime.ProfileOptimization.StartProfile(JitProfileName);
        logPath = Path.Combine(platform.PersistentDataPath, LogFileName);
        platform.ErrorWriter = new LogFileWriter(logPath).Append;
        return platform;
    }

    private static GameOptions GameOptionsFor(CommandLine options)
    {
        // Headless runs are scripted from the title: the costume screen, tutorial and story scenes a
        // new profile sees, and the streak after a day's first run, are for players (and for walks
        // that ask for them).
        var forPlayers = !options.Headless || options.NewProfile;
        return new GameOptions
        {
            CostumeScreenForNewProfiles = forPlayers,
            OnboardNewProfiles = forPlayers,
            StreakAfterRuns = forPlayers,
            PaletteEditorAllowed = options.PaletteEditor || new GameOptions().PaletteEditorAllowed,
            OnlineBase = options.OnlineBase,
            CollectGarbageAfterStart = !options.Headless,
            CollectGarbageWhileLoading = !options.Headless,
        };
    }

    /// <summary>The window with the splash, unless headless; 1 when it cannot be opened.</summary>
    private static int? OpenWindow(CommandLine options, SystemPlatform platform, StartupClock launch, out WindowBackends? window, out PrefsFile? prefs)
    {
        window = null;
        // Read before the window opens, so before the game exists; the game takes it over once made.
        prefs = null;
        if (options.Headless) return null;
        try
        {
            prefs = new PrefsFile(Path.Combine(platform.PersistentDataPath, PrefsStore.FileName));
            var samples = prefs.GetInt(GraphicsManager.WindowSamplesKey, 1);
            window = WindowBackends.Open(GameIdentity.Title, 1280, 720, GameScene.SplashColour, multisample: samples > 1);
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
        return null;
    }

    /// <summary>The window's backends, or headless ones; in a window the script's presses are laid over the real devices.</summary>
    private static EngineServices Services(CommandLine options, SystemPlatform platform, WindowBackends? window, out OverlaidInput? overlay)
    {
        var services = window?.Services(platform) ?? EngineServices.Headless(platform);
        overlay = window != null && options.Keys != null ? new OverlaidInput(services.Input) : null;
        if (overlay != null) services = services with { Input = overlay };
        return services;
    }

    /// <summary>What the game reads from its start: the seed, how it is run, the settings read already, where its log lines go.</summary>
    private static void SetUpGame(GameLoop loop, CommandLine options, GameOptions gameOptions, PrefsFile? prefs)
    {
        if (options.Seed is { } seed) loop.Random.InitState(seed);
        GameOptions.Use(gameOptions);
        if (prefs != null) PrefsStore.Open(prefs);
        EngineLog.InfoSink = static m => Console.WriteLine(m);
    }

    /// <summary>Listens for links from later launches; they arrive on the listener's thread and are taken on the main loop.</summary>
    private static LinkListener? ListenForLinks(GameLoop loop, SystemPlatform platform, string? socketPath)
    {
        var listenProblem = "";
        var listener = socketPath == null ? null : LinkListener.Start(socketPath, line => loop.Context.Post(_ => TakeHandedOverLink(platform, line), null), out listenProblem);
        if (socketPath != null && listener == null) Console.Error.WriteLine(MessageText.Sentence($"Links from later launches cannot reach this game: {listenProblem}"));
        return listener;
    }

    private static void SaveAtExit(GameLoop loop)
    {
        PrefsStore.Save();
        // A run ended by its time limit or script keeps what it did, as a quit does.
        if (!loop.QuitRequested) Tumbleway.Data.SaveGame.Save();
        // The quit waits for the saves still being written, so no file is left half done.
        CloudManager.WaitForPendingWrites();
    }

    private static void WriteScreenshot(CommandLine options, WindowBackends? window)
    {
        if (options.Screenshot == null) return;
        if (window == null) Console.Error.WriteLine("--screenshot needs a window; none was written.");
        else if (!window.SaveScreenshot(options.Screenshot)) Console.Error.WriteLine($"Could not write {options.Screenshot}.");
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

    private static Dictionary<string, string?> EnvironmentVariables()
    {
        var all = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables()) all[(string)e.Key] = e.Value as string;
        return all;
    }
}
