using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Stand-in graphics configuration; adaptive quality adds its ladder.</summary>
[StandIn("the frame-rate override only; no quality ladder")]
public sealed class GraphicsConfig : DataAsset
{
    /// <summary>When above 0, replaces the measured frame rate (a testing aid).</summary>
    public float editorHackFpsOverride;
}
