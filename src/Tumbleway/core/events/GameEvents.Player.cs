/*
 * Holds the events of the player's movement, input, crashes, pickups and powerup rolls as static
 * fields of one nested class. Listeners attach to a field and are called with the payload that its
 * type names. Nothing here raises them or keeps a last value, so a late listener has to read the
 * current state elsewhere.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Style;
using Tumbleway.Tiles;

namespace Tumbleway.Core;

public static partial class GameEvents
{
    public static class Player
    {
        public static GameEvent2<float, JumpCategory> PlayerLaunched = new(-1);
        /// <summary>
        /// Two floats: a listener with its parameters swapped still compiles, so keep the raiser's
        /// order.
        /// </summary>
        public static GameEvent2<float, float> PlayerMoved = new(-1);
        public static GameEvent<float> PlayerMovedSideways = new(-1);
        public static GameEvent<Tile_Collectable> CollectableCollected = new(-1);
        /// <summary>
        /// The collision can be absent, so listeners must handle a crash that comes without one.
        /// </summary>
        public static GameEvent<Collision?> PlayerCrashed = new(-1);

        /// <summary>A camera layout's chosen preset changed.</summary>
        public static GameEvent CameraLayoutChanged = new(-1);
        public static GameEvent PlayerJumpStarted = new(-1);
        /// <summary>
        /// Passes 64 as the capacity where the other events in this group pass -1.
        /// </summary>
        public static GameEvent<string> ControlSchemeChanged = new(64);
        public static GameEvent<ObstacleCategory> ObstacleBroken = new(-1);
        public static GameEvent BirdsScattered = new(-1);
        public static GameEvent MoverKnockedOut = new(-1);
        public static GameEvent<PlayerPart> StashPartSelected = new(-1);
        public static GameEvent<Vector3> MoveInputChanged = new(-1);
        public static GameEvent PlayInputPressed = new(-1);
        public static GameEvent PowerupRollStarted = new(-1);
        public static GameEvent PowerupRollFinished = new(-1);
        public static GameEvent PointerSteered = new(-1);
        public static GameEvent VehicleSwitched = new(-1);

        // Explicit so the group is built on its first use and not before.
        static Player() { }
    }
}
