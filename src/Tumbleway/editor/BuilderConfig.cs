using Tumbleway.Engine;

namespace Tumbleway.Editor;

/// <summary>Stand-in course editor configuration; the editor adds its settings.</summary>
public sealed class BuilderConfig : DataAsset
{
}
