using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The party's screens, registered beside the game's others.</summary>
public static class PartyGUITemplates
{
    public static readonly GUITemplate Lobby = new("gui/screen/party-lobby", typeof(GUIScreen_PartyLobby));
    public static readonly GUITemplate GameFinish = new("gui/screen/party-game-finish", typeof(GUIScreen_PartyGameFinish));
    public static readonly GUITemplate Podium = new("gui/screen/party-podium", typeof(GUIScreen_PartyPodium));

    public static IReadOnlyList<GUITemplate> Screens => new[] { Lobby, GameFinish, Podium }.Concat(NetworkGUITemplates.Screens).ToArray();

    public static void Register(AssetRegistry registry)
    {
        registry.RegisterTemplate(Lobby.Address, p => GUIScreen_PartyLobby.Build(Parent(p)));
        registry.RegisterTemplate(GameFinish.Address, p => GUIScreen_PartyGameFinish.Build(Parent(p)));
        registry.RegisterTemplate(Podium.Address, p => GUIScreen_PartyPodium.Build(Parent(p)));
        NetworkGUITemplates.Register(registry);
    }

    private static SceneObject Parent(SceneObject? p) => p ?? throw new ArgumentNullException(nameof(p), "GUI templates are built under a container.");
}
