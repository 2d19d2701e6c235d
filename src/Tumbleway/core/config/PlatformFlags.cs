namespace Tumbleway.Core;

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
