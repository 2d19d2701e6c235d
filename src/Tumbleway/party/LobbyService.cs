using Tumbleway.Core;

namespace Tumbleway.Party;

/// <summary>
/// The lobby the networked party meets in. No matchmaking service stands behind it: finding and
/// creating lobbies do nothing and it is never connected, so the game is never in a lobby unless
/// it is told so.
/// </summary>
public sealed class LobbyService : Singleton<LobbyService>
{
    public bool InLobby { get; set; }
    public ulong LobbyId { get; set; }
    public uint LobbyNumber { get; set; }

    /// <summary>The network clock at the service's last step.</summary>
    public double LastStepTime { get; set; }

    public string LobbyName => "";

    public bool IsConnectedToLobby => false;

    public int MemberCount => 0;

    public void FindLobbies() { }

    public void CreateLobby() { }

    /// <summary>Leaves the lobby the game is in, if any.</summary>
    public void LeaveLobby()
    {
        if (InLobby) InLobby = false;
    }

    protected override void Update() => LastStepTime = NetworkClock.Now;
}
