using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Stand-in graphics manager: adaptive quality comes later.</summary>
[StandIn("no adaptive quality; starting it only sets a flag")]
public sealed class GraphicsManager : Singleton<GraphicsManager>
{
    public bool AdaptiveQualityStarted { get; private set; }

    public void InitAdaptiveQuality() => AdaptiveQualityStarted = true;
}
