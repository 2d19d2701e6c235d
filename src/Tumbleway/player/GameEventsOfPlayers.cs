using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>The screen events the runner's camera follows, reached as <c>GameEvents.Player.X</c>; the GUI raises them.</summary>
public static class GameEventsOfPlayers
{
    private static readonly GameLocal<Events> events = new(static () => new Events());

    extension(PlayerEvents player)
    {
        /// <summary>The screen turned between portrait and landscape.</summary>
        public GameEvent ScreenTurned => events.Value.screenTurned;
    }

    private sealed class Events
    {
        public readonly GameEvent screenTurned = new(-1);
    }
}
