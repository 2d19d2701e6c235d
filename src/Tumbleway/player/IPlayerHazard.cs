using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Players;

/// <summary>
/// How something throws the runner: pads, fans, bombs, hazards and the configured crash and bubble
/// jumps. The runner reads it when it takes the source as its pending hazard.
/// </summary>
public interface IPlayerHazard
{
    int TilePosY { get; }
    bool KillPlayerOnTrigger { get; }
    float Power { get; }
    JumpCategory Category { get; }
    Curve? Curve { get; }
    int Spin { get; }
    Vector3Range? ExtraTorque { get; }
}
