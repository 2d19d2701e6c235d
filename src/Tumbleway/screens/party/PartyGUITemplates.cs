/*
 * Pairs each party screen's address and type with its Build method, so the screens can be made on
 * demand.
 */
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The party's screens, registered beside the game's others.</summary>
public static class PartyGUITemplates
{
    public static readonly GUITemplate Lobby = new("gui/screen/party-lobby", typeof(GUIScreen_PartyLobby), GUIScreen_PartyLobby.Build);
    public static readonly GUITemplate GameFinish = new("gui/screen/party-game-finish", typeof(GUIScreen_PartyGameFinish), GUIScreen_PartyGameFinish.Build);
    public static readonly GUITemplate Podium = new("gui/screen/party-podium", typeof(GUIScreen_PartyPodium), GUIScreen_PartyPodium.Build);

    /// <summary>
    /// A new screen must be listed here too, since the fields are not collected by themselves.
    /// </summary>
    public static IReadOnlyList<GUITemplate> All => new[] { Lobby, GameFinish, Podium };
}
