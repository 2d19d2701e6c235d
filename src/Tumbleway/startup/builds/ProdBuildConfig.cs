using Tumbleway.Core;

namespace Tumbleway.Startup;

/// <summary>The production build.</summary>
public sealed class ProdBuildConfig : BuildConfig
{
}
