namespace Tumbleway.Core;

/// <summary>The target platforms of a build or an auto-loaded asset.</summary>
[Flags]
public enum PlatformFlags
{
    None = 0,
    Standalone = 1,
    iOS = 2,
    tvOS = 4,
    Android = 8,
    WebGL = 16,
    Switch = 32,
}
