using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Players;

namespace Tumbleway.Screens;

/// <summary>What the networked party's stages do to the screens and the runner.</summary>
public sealed class NetworkStageActions : Component, INetworkStageActions
{
    public void ShowLobby() => GUIScreen.Show<GUIScreen_TitleNetworkLobby>();

    public void EndRun()
    {
        if (Player.Instance is not { } runner || !IsLive(runner) || runner.IsRagdoll || !runner.IsAboveDeathDepth()) return;
        runner.EnterRagdoll(runner.GetVelocity(), null, null);
    }
}
