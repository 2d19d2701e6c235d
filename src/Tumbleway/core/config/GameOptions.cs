using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// How one game is run, fixed when it is made: the desktop program fills it from the command line and
/// the build, tests from their fixture. Each game holds its own; a game that was given none runs with
/// the defaults, which are a player's.
/// </summary>
public sealed record GameOptions
{
    private static readonly GameOptions Defaults = new();
    private static readonly GameLocal<GameOptions> current = new(static () => Defaults);

    /// <summary>A new profile first gets the costume screen.</summary>
    public bool CostumeScreenForNewProfiles { get; init; } = true;

    /// <summary>A new profile gets the tutorial (its cutscene, the controls guide and its course) before the title.</summary>
    public bool OnboardNewProfiles { get; init; } = true;

    /// <summary>The streak screen opens after the first run finished on a new day.</summary>
    public bool StreakAfterRuns { get; init; } = true;

    /// <summary>Every sound and track is made on a worker at start-up, before it is first asked for.</summary>
    public bool PrerenderAudioAtStart { get; init; } = true;

    /// <summary>
    /// Makes a track's clip (a music track asset), given the cache folder; none is the cached renderer.
    /// A test brings its own. Core does not know the track's type, so the renderer takes the asset.
    /// </summary>
    public Func<DataAsset, string, AudioClip>? RenderMusicClip { get; init; }

    /// <summary>
    /// The folder the interface's sounds are rendered into and read back from; none is the game's own
    /// cache folder. Tests share one, keyed by each sound's definition like any cache of sounds.
    /// </summary>
    public string? SoundCacheFolder { get; init; }

    /// <summary>The editor's section panel offers the palette editor (a developer screen).</summary>
    public bool PaletteEditorAllowed { get; init; }
#if DEBUG
        = true;
#endif

    /// <summary>
    /// Makes the analytics sink from the data folder; none leaves the default, the JSON-lines file
    /// there ("analytics.jsonl"). A maker that gives none sends nothing.
    /// </summary>
    public Func<string, IAnalyticsSink?>? AnalyticsSink { get; init; }

    /// <summary>
    /// The start-up's garbage is collected while the splash is still up, so no collection of it falls
    /// into the first frames of the title or a run. The window program asks for it; a process that
    /// runs many games (tests, tools) would only stop all of them for each.
    /// </summary>
    public bool CollectGarbageAfterStart { get; init; }

    /// <summary>
    /// A course's load collects its garbage as it goes, a little at a time behind the loading screen,
    /// so no one collection of the whole load stalls a frame. The window program asks for it; a
    /// process that runs many games would only stop all of them for each.
    /// </summary>
    public bool CollectGarbageWhileLoading { get; init; }

    /// <summary>The online service's base address ("--online-base"); none leaves the configuration's.</summary>
    public string? OnlineBase { get; init; }

    /// <summary>
    /// How long one request to the online service may take, connecting and reading its answer
    /// included, before it fails as a network error. Tests of a stalled service set it low.
    /// </summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The options of the game running on this thread.</summary>
    public static GameOptions Current => current.ValueOr(Defaults);

    /// <summary>Gives the game running on this thread its options; made before the game starts.</summary>
    public static void Use(GameOptions options) => current.Value = options;
}
