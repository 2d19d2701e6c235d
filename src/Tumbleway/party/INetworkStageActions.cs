namespace Tumbleway.Party;

/// <summary>What entering a stage does beyond the party's own records: the screens and the runner live above it.</summary>
public interface INetworkStageActions
{
    /// <summary>The lobby stage began: its screen shows.</summary>
    void ShowLobby();

    /// <summary>The intermission began: a runner still on the course goes limp.</summary>
    void EndRun();
}
