/*
 * Adds the stash's event to PlayerEvents as an extension property. It reads the GameLocal holder
 * and ignores its receiver, so the event belongs to the holder's current value.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Style;

/// <summary>The stash's event of the player group, reached as <c>GameEvents.Player.StashPartSelected</c>.</summary>
public static class GameEventsOfStyle
{
    private static readonly GameLocal<Events> events = new(static () => new Events());

    extension(PlayerEvents player)
    {
        public GameEvent<PlayerPart> StashPartSelected => events.Value.stashPartSelected;
    }

    private sealed class Events
    {
        public readonly GameEvent<PlayerPart> stashPartSelected = new(-1);
    }
}
