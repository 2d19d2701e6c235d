using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Switches its object off at creation unless the running build type and platform pass its lists.</summary>
public sealed class BuildEnableFilter : Component
{
    public string[] buildTypeWhitelist = Array.Empty<string>();
    public string[] buildTypeBlacklist = Array.Empty<string>();
    public PlatformFlags[] platformWhitelist = Array.Empty<PlatformFlags>();
    public PlatformFlags[] platformBlacklist = Array.Empty<PlatformFlags>();

    protected override void OnCreated() => Apply();

    // Objects built in code get their lists after creation: they are checked again before their first frame.
    protected override void Start() => Apply();

    private void Apply()
    {
        if (!Passes(GameConfig.IsLoaded ? GameConfig.Build?.BuildType ?? "" : "", GameConfig.CurrentPlatform)) SceneObject.SetActive(false);
    }

    internal bool Passes(string buildType, PlatformFlags platform) =>
        (buildTypeWhitelist.Length == 0 || Array.IndexOf(buildTypeWhitelist, buildType) >= 0)
        && Array.IndexOf(buildTypeBlacklist, buildType) < 0
        && (platformWhitelist.Length == 0 || Array.IndexOf(platformWhitelist, platform) >= 0)
        && Array.IndexOf(platformBlacklist, platform) < 0;
}
