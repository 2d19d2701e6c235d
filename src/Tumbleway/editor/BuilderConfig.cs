using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Editor;

/// <summary>Stand-in course editor configuration; the editor adds its settings.</summary>
[StandIn("no editor settings yet")]
public sealed class BuilderConfig : DataAsset
{
}
