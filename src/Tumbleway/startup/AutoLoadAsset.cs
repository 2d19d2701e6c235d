using Tumbleway.Core;

namespace Tumbleway.Startup;

/// <summary>An asset the build instantiates at start-up on the platforms it names.</summary>
public sealed class AutoLoadAsset
{
    public PlatformFlags platforms;

    /// <summary>Address of the template in the asset registry.</summary>
    public string asset = "";
}
