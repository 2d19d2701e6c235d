using Tumbleway.Engine;

namespace Tumbleway.Rules;

/// <summary>Stand-in for a course challenge kind listed by the asset library.</summary>
public class Challenge : DataAsset
{
}
