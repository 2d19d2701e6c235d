using Tumbleway.Core;

namespace Tumbleway.Startup;

/// <summary>A compile-time symbol a build switches on or off.</summary>
public sealed class BuildDefine
{
    public string define = "";
    public bool enabled;
}
