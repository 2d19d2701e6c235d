using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>A source that launches the player into a jump.</summary>
public interface IJumpSource : IPlayerTrigger
{
    int TilePosY { get; }
    bool KillPlayerOnTrigger { get; }
    float Power { get; }
    JumpCategory Category { get; }
    Curve? Curve { get; }
    int Spin { get; }
    Vector3Range? ExtraTorque { get; }
}
