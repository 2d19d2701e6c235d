/*
 * Groups the lobby's events in one instance, whose event objects are never replaced.
 */
using Tumbleway.Core;

namespace Tumbleway.Party;

/// <summary>One game's NetworkLobby events, reached as <c>GameEvents.NetworkLobby</c>.</summary>
public sealed class NetworkLobbyEvents
{
    public GameEvent<NetworkPlayer> LobbyOwnerChanged { get; } = new(-1);
    public GameEvent<NetworkPlayer> LobbyPlayerJoined { get; } = new(-1);
    public GameEvent<NetworkPlayer> LobbyPlayerLeft { get; } = new(-1);
    /// <summary>
    /// The progress and ready hooks of NetworkPlayer both raise this, without telling which value
    /// changed.
    /// </summary>
    public GameEvent<NetworkPlayer> LobbyPlayerChanged { get; } = new(-1);
    public GameEvent LobbyListChanged { get; } = new(-1);
}
