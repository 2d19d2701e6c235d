using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// The events the runner listens to that the tiles raise, added to their groups:
/// <c>GameEvents.Player.PickupCollected</c>.
/// </summary>
public static class GameEventsOfPlayer
{
    private static readonly GameLocal<Events> events = new(static () => new Events());

    extension(PlayerEvents player)
    {
        /// <summary>A collectable was taken: raised by every <c>CollectableCollected</c>, which tells what it was.</summary>
        public GameEvent PickupCollected => events.Value.pickupCollected;
    }

    private sealed class Events
    {
        public readonly GameEvent pickupCollected = new(-1);
    }
}
