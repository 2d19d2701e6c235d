using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Party;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Screens;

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

    private static GameConfig? instance;

    public static GameConfig Instance
    {
        get
        {
            Debug.Assert(instance != null, "Game config not loaded");
            return instance!;
        }
    }

    public static bool IsLoaded => instance != null;
    public static bool IsSetup { get; set; }
    public static string AppVersion { get; set; } = "";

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
        if (instance != null) return;
        var config = await ConfigAsset.LoadAsync<GameConfig>(address);
        if (buildAddress != null) config.build = await ConfigAsset.LoadAsync<BuildConfigBase>(buildAddress);
        if (instance != null) return;
        instance = config;
        AppVersion = config.appVersion;
        var buildType = config.build!.BuildType;
        var defined = BuildChannelLabel.DefinedBuildType();
        if (defined != buildType) Debug.LogErrorFormat("Defined build type does not match asset build type: {0} != {1}", defined, buildType);
        if (buildType != "PROD") AppVersion = AppVersion + " [" + buildType + "]";
        Debug.LogFormat("App version is {0}", AppVersion);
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
        GameLoop.Current?.Platform.OpenUrl(wishlistUrl);
    }

    internal static void Unload()
    {
        if (instance != null && instance.quitPlatform != null) instance.quitPlatform.WantsToQuit -= instance.OnWantsToQuit;
        instance = null;
        IsSetup = false;
        AppVersion = "";
    }
}
