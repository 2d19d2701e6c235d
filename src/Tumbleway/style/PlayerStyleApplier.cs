using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Style;

/// <summary>Dresses a character model in the chosen parts.</summary>
[StandIn("keeps the style it was given; no part changes the look yet")]
public sealed class PlayerStyleApplier : Component
{
    public PlayerStyleSelection? applied { get; private set; }

    public int appliedCount { get; private set; }

    public void Apply(PlayerStyleSelection style, bool force)
    {
        if (!force && ReferenceEquals(style, applied)) return;
        applied = style;
        appliedCount++;
    }
}
