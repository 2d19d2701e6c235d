using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Tests of platform masks against the platform the game is running on.</summary>
public static class BitFlags
{
    /// <summary>The flag of the running platform; the desktop (and the editor on it) is standalone.</summary>
    public static PlatformFlags CurrentPlatform => ToFlag(GameLoop.Current?.Platform.Kind ?? PlatformKind.Standalone);

    public static bool IncludesCurrentPlatform(PlatformFlags flags) => (flags & CurrentPlatform) != 0;

    public static PlatformFlags ToFlag(PlatformKind kind) => kind switch
    {
        PlatformKind.Android => PlatformFlags.Android,
        PlatformKind.IPhone => PlatformFlags.iOS,
        _ => PlatformFlags.Standalone,
    };
}
