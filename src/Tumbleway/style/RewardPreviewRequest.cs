using Tumbleway.Core;

namespace Tumbleway.Style;

/// <summary>Stand-in for a style source that wears one single part.</summary>
[StandIn("the part worn only; no texture generator")]
public sealed class RewardPreviewRequest
{
    public PlayerPart? Part { get; private set; }

    public int Version { get; private set; }

    public void SetPart(PlayerPart part)
    {
        Part = part;
        Version++;
    }
}
