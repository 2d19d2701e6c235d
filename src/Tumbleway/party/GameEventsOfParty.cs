/*
 * Hangs the party and lobby events on GameEvents as static extension properties, each reading a
 * GameLocal holder given a factory for its set.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Party;

/// <summary>The party and lobby events, reached as <c>GameEvents.Party</c> and <c>GameEvents.NetworkLobby</c>.</summary>
public static class GameEventsOfParty
{
    private static readonly GameLocal<PartyEvents> party = new(static () => new PartyEvents());
    private static readonly GameLocal<NetworkLobbyEvents> networkLobby = new(static () => new NetworkLobbyEvents());

    /// <summary>
    /// Callers need the Tumbleway.Party namespace in scope for these to resolve.
    /// </summary>
    extension(GameEvents)
    {
        public static PartyEvents Party => party.Value;
        public static NetworkLobbyEvents NetworkLobby => networkLobby.Value;
    }
}
