using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Party;

/// <summary>
/// One player of a networked party as the network layer holds it. No transport drives it here: its
/// commands do nothing, and only the local reset changes its values.
/// </summary>
public sealed class NetworkPlayer : Component
{
    public int connectionId;
    public int playerIdNumber;
    /// <summary>The player's platform account id.</summary>
    public ulong platformId;
    public string playerName = "";
    public bool ready;
    /// <summary>Course progress, 0 to 1.</summary>
    public float progress;
    /// <summary>Index of the voted next-course candidate; -1 for none.</summary>
    public int nextCourseVote = -1;

    /// <summary>This machine's own player; the transport would set it, and nothing does here.</summary>
    public bool isLocalPlayer;

    public bool IsLocalPlayer => isLocalPlayer;

    public void SetReady(bool value) { }

    public void VoteNextCourse(int index) { }

    public void SetProgress(float value) { }

    /// <summary>Before the next course: no progress and no vote, on this machine only.</summary>
    public void ResetForNextCourse()
    {
        progress = 0f;
        nextCourseVote = -1;
    }

    /// <summary>The transport's hook for a new progress value.</summary>
    public void OnProgressChanged(float oldValue, float newValue) => GameEvents.NetworkLobby.LobbyPlayerChanged.Invoke(this);

    /// <summary>The transport's hook for a new ready flag.</summary>
    public void OnReadyChanged(bool oldValue, bool newValue) => GameEvents.NetworkLobby.LobbyPlayerChanged.Invoke(this);
}
