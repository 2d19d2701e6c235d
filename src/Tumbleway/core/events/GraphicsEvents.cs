
namespace Tumbleway.Core;

/// <summary>One game's Graphics events, reached as <c>GameEvents.Graphics</c>.</summary>
public sealed class GraphicsEvents
{
    public GameEvent FrameStatsUpdated { get; } = new(-1);
}
