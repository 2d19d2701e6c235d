using Newtonsoft.Json;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// The game's central configuration: the build, version texts, web addresses and the
/// sub-configurations of the other subsystems. Loaded once at start-up, then read through the
/// static accessors, which answer none before <see cref="Load"/> has finished. A subsystem's own
/// configuration ("uiConfig", "audioConfig", ...) is a section it declares
/// (<see cref="ConfigSectionAttribute"/>) and reads through its extension members (<c>GameConfig.UI</c>).
/// </summary>
public sealed partial class GameConfig : DataAsset, IConfigSections
{
    /// <summary>Where share links start unless the configuration says otherwise.</summary>
    /// <summary>None: links go under the service's address, or use the game's scheme (see ShareLinks).</summary>
    public const string DefaultCourseLinkPrefix = "";

    /// <summary>The section of the kind of build (<see cref="IGameBuild"/>): its classes live at the top of the game.</summary>
    public const string BuildKey = "build";
    public string appVersion = "";
    public int buildVersion;
    public string privacyUrl = "";
    public string communityUrl = "";
    public string wishlistUrl = "";
    public string developerUrl = "";
    public string discordUrl = "";

    /// <summary>Where the feedback button's mail goes, and its subject (sent URL-encoded).</summary>
    public string feedbackAddress = "";
    public string feedbackSubject = "Tumbleway Feedback";
    public string courseLinkPrefix = DefaultCourseLinkPrefix;

    /// <summary>Addresses of avatars handed in turn to friend cards that have none.</summary>
    public List<string> placeholderAvatars = new();
    public List<PlaceholderFeaturedBuilder> placeholderFeaturedBuilders = new();
    public List<PlaceholderFeaturedCategory> placeholderFeaturedCategories = new();

    /// <summary>The sections the subsystems own, by key.</summary>
    [JsonIgnore]
    public ConfigSectionValues Sections { get; } = new();

    public GameConfig() => ConfigSections.FillDefaults(this);

    private static readonly GameLocal<State> state = new(static () => new State());

    /// <summary>The configuration state of the game running on this thread; none without a game.</summary>
    private static State? Loaded => state.ValueOr(null!);

    public static GameConfig Instance
    {
        get
        {
            var instance = Loaded?.config;
            Debug.Assert(instance != null, "Game config not loaded");
            return instance!;
        }
    }

    public static bool IsLoaded => Loaded?.config != null;

    public static bool IsSetup
    {
        get => Loaded?.isSetup ?? false;
        set => state.Value.isSetup = value;
    }

    public static string AppVersion
    {
        get => Loaded?.appVersion ?? "";
        set => state.Value.appVersion = value;
    }

    public static PlatformFlags CurrentPlatform => BitFlags.CurrentPlatform;

    // Checked at load: every field below is set once the configuration is loaded.
    public static IGameBuild Build => Instance?.BuildOf()!;

    /// <param name="buildAddress">A build configuration to use in place of the one the game configuration names.</param>
    public static async Task Load(string address, string? buildAddress = null)
    {
        // Held across the awaits: the reads may finish after another game became current.
        var loaded = state.Value;
        if (loaded.config != null) return;
        var config = await ConfigAsset.LoadAsync<GameConfig>(address);
        if (buildAddress != null) config.Sections.Set(BuildKey, await ConfigAsset.LoadAsync(buildAddress, ConfigSections.TypeOf(typeof(GameConfig), BuildKey)));
        if (loaded.config != null) return;
        loaded.config = config;
        loaded.appVersion = config.appVersion;
        var buildType = config.BuildOf().BuildType;
        var defined = BuildChannelLabel.DefinedBuildType();
        if (defined != buildType) Debug.LogErrorFormat("Defined build type does not match asset build type: {0} != {1}", defined, buildType);
        if (buildType != "PROD") loaded.appVersion = loaded.appVersion + " [" + buildType + "]";
        Debug.LogFormat("App version is {0}", loaded.appVersion);
    }

    /// <summary>
    /// Starts the build over on fresh progress (the settings screen's reset, the demo's restart):
    /// the build resets what it keeps, the reset is announced, then the build's flow begins again.
    /// </summary>
    public void ApplyBuild()
    {
        var build = BuildOf();
        build.ResetProgress();
        GameEvents.App.ProgressReset.Invoke();
        build.ShowStart();
    }

    /// <summary>This configuration's build; checked at load, so there is one.</summary>
    private IGameBuild BuildOf() => Sections.Get<IGameBuild>(BuildKey);

    public void OpenWishlist()
    {
        GameEvents.App.WishlistOpened.Invoke();
        // Checked at load too; an empty address opens nothing.
        if (WebAddress.IsHttps(wishlistUrl)) GameLoop.Current?.Platform.OpenUrl(wishlistUrl);
    }

    /// <summary>Forgets the current game's configuration, so that the next <see cref="Load"/> reads it afresh.</summary>
    internal static void Unload()
    {
        var instance = state.Value.config;
        if (instance != null && instance.quitPlatform != null) instance.quitPlatform.WantsToQuit -= instance.OnWantsToQuit;
        state.Value = new State();
    }

    private sealed class State
    {
        public GameConfig? config;
        public bool isSetup;
        public string appVersion = "";
    }
}
