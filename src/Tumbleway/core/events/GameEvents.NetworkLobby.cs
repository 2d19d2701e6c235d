using Tumbleway.Party;

namespace Tumbleway.Core;

public static partial class GameEvents
{
    public static class NetworkLobby
    {
        public static GameEvent<NetworkPlayer> LobbyOwnerChanged = new(-1);
        public static GameEvent<NetworkPlayer> LobbyPlayerJoined = new(-1);
        public static GameEvent<NetworkPlayer> LobbyPlayerLeft = new(-1);
        public static GameEvent<NetworkPlayer> LobbyPlayerChanged = new(-1);
        public static GameEvent LobbyListChanged = new(-1);

        // Explicit so the group is built on its first use and not before.
        static NetworkLobby() { }
    }
}
