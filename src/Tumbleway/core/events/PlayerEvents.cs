using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// One game's Player events, reached as <c>GameEvents.Player</c>. Events that carry a tile or style
/// type are extension members of their owners (<c>GameEventsOfTiles</c>, <c>GameEventsOfStyle</c>).
/// </summary>
public sealed class PlayerEvents
{
    public GameEvent2<float, float> PlayerMoved { get; } = new(-1);
    public GameEvent<float> PlayerMovedSideways { get; } = new(-1);
    public GameEvent<Collision?> PlayerCrashed { get; } = new(-1);

    /// <summary>A camera layout's chosen preset changed.</summary>
    public GameEvent CameraLayoutChanged { get; } = new(-1);
    public GameEvent PlayerJumpStarted { get; } = new(-1);
    public GameEvent<string> ControlSchemeChanged { get; } = new(64);
    public GameEvent BirdsScattered { get; } = new(-1);
    public GameEvent MoverKnockedOut { get; } = new(-1);
    public GameEvent<Vector3> MoveInputChanged { get; } = new(-1);
    public GameEvent PlayInputPressed { get; } = new(-1);
    public GameEvent PowerupRollStarted { get; } = new(-1);
    public GameEvent PowerupRollFinished { get; } = new(-1);
    public GameEvent PointerSteered { get; } = new(-1);
    public GameEvent VehicleSwitched { get; } = new(-1);
}
