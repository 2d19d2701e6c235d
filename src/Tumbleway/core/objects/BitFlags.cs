namespace Tumbleway.Core;

/// <summary>Stand-in flag helpers.</summary>
public static class BitFlags
{
    /// <summary>The running platform's flag: the desktop build is standalone.</summary>
    public static PlatformFlags CurrentPlatform => PlatformFlags.Standalone;

    public static bool IncludesCurrentPlatform(PlatformFlags flags) => (flags & CurrentPlatform) != 0;
}
