/*
 * Hangs events with tile-typed payloads on the player, course and app event groups through
 * extension properties. The group a property is read from is not consulted: each getter goes to
 * one shared Events object held in a GameLocal, so subscribers and invokers meet on the same event
 * within a game. Collecting a collectable also raises the player group's PickupCollected, through
 * a handler the Events constructor adds.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>The events that carry tile types, added to their groups: <c>GameEvents.Player.CollectableCollected</c>, ...</summary>
public static class GameEventsOfTiles
{
    private static readonly GameLocal<Events> events = new(static () => new Events());

    extension(PlayerEvents player)
    {
        public GameEvent<Tile_Collectable> CollectableCollected => events.Value.collectableCollected;
        public GameEvent<ObstacleCategory> ObstacleBroken => events.Value.obstacleBroken;
    }

    extension(CourseEvents course)
    {
        public GameEvent<CourseKey> KeyAdded => events.Value.keyAdded;
        public GameEvent<CourseKey> KeyRemoved => events.Value.keyRemoved;
    }

    extension(AppEvents app)
    {
        public GameEvent<Powerup> PowerupUnlocked => events.Value.powerupUnlocked;
    }

    private sealed class Events
    {
        // Whatever was collected, the runner hears it through its own event.
        public Events() => collectableCollected.Add(static _ => GameEvents.Player.PickupCollected.Invoke());

        /// <summary>
        /// Field initialisers run before the constructor body, so this event already exists when
        /// the constructor subscribes the forwarding handler to it.
        /// </summary>
        public readonly GameEvent<Tile_Collectable> collectableCollected = new(-1);
        public readonly GameEvent<ObstacleCategory> obstacleBroken = new(-1);
        public readonly GameEvent<CourseKey> keyAdded = new(-1);
        public readonly GameEvent<CourseKey> keyRemoved = new(-1);
        public readonly GameEvent<Powerup> powerupUnlocked = new(-1);
    }
}
