namespace Tumbleway.Core;

/// <summary>The production build.</summary>
public sealed class ProdBuildConfig : BuildConfig
{
}
