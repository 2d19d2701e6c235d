using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>The networked party's screens and the templates its network manager makes things from.</summary>
public static class NetworkGUITemplates
{
    public static readonly GUITemplate TitleMultiplayer = new("gui/screen/title-multiplayer", typeof(GUIScreen_TitleMultiplayer));
    public static readonly GUITemplate TitleNetworkMain = new("gui/screen/title-network-main", typeof(GUIScreen_TitleNetworkMain));
    public static readonly GUITemplate NetworkConnecting = new("gui/screen/network-connecting", typeof(GUIScreen_NetworkConnecting));
    public static readonly GUITemplate TitleNetworkLobby = new("gui/screen/title-network-lobby", typeof(GUIScreen_TitleNetworkLobby));
    public static readonly GUITemplate NetworkCourseSelect = new("gui/screen/network-course-select", typeof(GUIScreen_NetworkCourseSelect));

    public static IReadOnlyList<GUITemplate> Screens => new[] { TitleMultiplayer, TitleNetworkMain, NetworkConnecting, TitleNetworkLobby, NetworkCourseSelect };

    public static void Register(AssetRegistry registry)
    {
        registry.RegisterTemplate(TitleMultiplayer.Address, p => GUIScreen_TitleMultiplayer.Build(Parent(p)));
        registry.RegisterTemplate(TitleNetworkMain.Address, p => GUIScreen_TitleNetworkMain.Build(Parent(p)));
        registry.RegisterTemplate(NetworkConnecting.Address, p => GUIScreen_NetworkConnecting.Build(Parent(p)));
        registry.RegisterTemplate(TitleNetworkLobby.Address, p => GUIScreen_TitleNetworkLobby.Build(Parent(p)));
        registry.RegisterTemplate(NetworkCourseSelect.Address, p => GUIScreen_NetworkCourseSelect.Build(Parent(p)));
        registry.RegisterTemplate(CustomNetworkManager.PlayerTemplateAddress, p =>
        {
            var o = new SceneObject("NetworkPlayer", p);
            o.AddComponent<NetworkPlayer>();
            return o;
        });
        registry.RegisterTemplate(CustomNetworkManager.GameStateTemplateAddress, p =>
        {
            var o = new SceneObject("NetworkGameState", p);
            var state = o.AddComponent<NetworkGameState>();
            state.actions = o.AddComponent<NetworkStageActions>();
            return o;
        });
    }

    private static SceneObject Parent(SceneObject? p) => p ?? throw new ArgumentNullException(nameof(p), "GUI templates are built under a container.");
}
