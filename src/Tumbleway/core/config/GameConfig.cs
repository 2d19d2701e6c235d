using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Party;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Services;

namespace Tumbleway.Core;

/// <summary>
/// The game's central configuration: the build, version texts, web addresses and the
/// sub-configurations of the other subsystems. Loaded once at start-up, then read through the
/// static accessors, which answer none before <see cref="Load"/> has finished.
/// </summary>
public sealed partial class GameConfig : DataAsset
{
    public BuildConfigBase? build;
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
    public string courseLinkPrefix = DeepLinkFilter.DefaultSharePrefix;
    public AudioConfig? audioConfig;
    public BuilderConfig? builderConfig;
    public CameraConfig? cameraConfig;
    public GameplayConfig? gameplayConfig;
    public GraphicsConfig? graphicsConfig;
    public OnlineConfig? onlineConfig;
    public CoursePaletteConfig? paletteConfig;
    public PartyConfig? partyConfig;
    public UIConfig? uiConfig;

    /// <summary>Addresses of avatars handed in turn to friend cards that have none.</summary>
    public List<string> placeholderAvatars = new();
    public List<PlaceholderFeaturedBuilder> placeholderFeaturedBuilders = new();
    public List<PlaceholderFeaturedCategory> placeholderFeaturedCategories = new();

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
    public static BuildConfigBase Build => Instance?.build!;
    public static AudioConfig Audio => Instance?.audioConfig!;
    public static BuilderConfig Builder => Instance?.builderConfig!;
    public static CameraConfig Camera => Instance?.cameraConfig!;
    public static GameplayConfig Gameplay => Instance?.gameplayConfig!;
    public static GraphicsConfig Graphics => Instance?.graphicsConfig!;
    public static OnlineConfig Online => Instance?.onlineConfig!;
    public static CoursePaletteConfig Palette => Instance?.paletteConfig!;
    public static PartyConfig Party => Instance?.partyConfig!;
    public static UIConfig UI => Instance?.uiConfig!;

    /// <param name="buildAddress">A build configuration to use in place of the one the game configuration names.</param>
    public static async Task Load(string address, string? buildAddress = null)
    {
        // Held across the awaits: the reads may finish after another game became current.
        var loaded = state.Value;
        if (loaded.config != null) return;
        var config = await ConfigAsset.LoadAsync<GameConfig>(address);
        if (buildAddress != null) config.build = await ConfigAsset.LoadAsync<BuildConfigBase>(buildAddress);
        if (loaded.config != null) return;
        loaded.config = config;
        loaded.appVersion = config.appVersion;
        var buildType = config.build!.BuildType;
        var defined = BuildChannelLabel.DefinedBuildType();
        if (defined != buildType) Debug.LogErrorFormat("Defined build type does not match asset build type: {0} != {1}", defined, buildType);
        if (buildType != "PROD") loaded.appVersion = loaded.appVersion + " [" + buildType + "]";
        Debug.LogFormat("App version is {0}", loaded.appVersion);
    }

    /// <summary>Progress reset from the settings screen: the build resets, then starts over.</summary>
    public void ResetProgress()
    {
        build!.ResetProgress();
        GameEvents.App.ProgressReset.Invoke();
        build.ShowStart();
    }

    public void OpenWishlist()
    {
        GameEvents.App.WishlistOpened.Invoke();
        ExternalLinks.Open(wishlistUrl);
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
