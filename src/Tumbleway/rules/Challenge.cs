using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Rules;

/// <summary>Stand-in for a course challenge kind listed by the asset library.</summary>
[StandIn("a kind listed by the asset library; judges nothing")]
public class Challenge : DataAsset
{
}
