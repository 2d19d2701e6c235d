/*
 * Gathers the network party's GUITemplate entries, each pairing an address and a component type
 * with a function that builds the object under a given parent. Five use the Build method of their
 * screen; the player and the game state are built here by lambdas, under addresses that
 * CustomNetworkManager defines. All hands the whole set out for registration.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>The networked party's screens and the templates its network manager makes things from.</summary>
public static class NetworkGUITemplates
{
    public static readonly GUITemplate TitleMultiplayer = new("gui/screen/title-multiplayer", typeof(GUIScreen_TitleMultiplayer), GUIScreen_TitleMultiplayer.Build);
    public static readonly GUITemplate TitleNetworkMain = new("gui/screen/title-network-main", typeof(GUIScreen_TitleNetworkMain), GUIScreen_TitleNetworkMain.Build);
    public static readonly GUITemplate NetworkConnecting = new("gui/screen/network-connecting", typeof(GUIScreen_NetworkConnecting), GUIScreen_NetworkConnecting.Build);
    public static readonly GUITemplate TitleNetworkLobby = new("gui/screen/title-network-lobby", typeof(GUIScreen_TitleNetworkLobby), GUIScreen_TitleNetworkLobby.Build);
    public static readonly GUITemplate NetworkCourseSelect = new("gui/screen/network-course-select", typeof(GUIScreen_NetworkCourseSelect), GUIScreen_NetworkCourseSelect.Build);

    // What the network manager makes its players and its game state from; they live in no GUI container.
    private static readonly GUITemplate Player = new(CustomNetworkManager.PlayerTemplateAddress, typeof(NetworkPlayer), p =>
    {
        var o = new SceneObject("NetworkPlayer", p);
        o.AddComponent<NetworkPlayer>();
        return o;
    });
    private static readonly GUITemplate GameState = new(CustomNetworkManager.GameStateTemplateAddress, typeof(NetworkGameState), p =>
    {
        var o = new SceneObject("NetworkGameState", p);
        var state = o.AddComponent<NetworkGameState>();
        // The stage actions sit on the same object as the state and are assigned here, which gives
        // the state its way to the lobby screen and the runner.
        state.actions = o.AddComponent<NetworkStageActions>();
        return o;
    });

    /// <summary>
    /// The player and game state templates are private and leave the class only through this list,
    /// so a new template must be added here as well. Each read makes a new array over the same
    /// templates.
    /// </summary>
    public static IReadOnlyList<GUITemplate> All => new[] { TitleMultiplayer, TitleNetworkMain, NetworkConnecting, TitleNetworkLobby, NetworkCourseSelect, Player, GameState };
}
