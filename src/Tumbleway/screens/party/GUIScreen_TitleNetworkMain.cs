/*
 * Lists lobbies and lets the player host one, leaving the work of both to LobbyService. Each show
 * subscribes to list changes, empties the list and asks the service for lobbies; OnHide drops the
 * subscription. A change in the list leads to ClearLobbies as well, which also brings up the text
 * for an empty list.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>The lobbies to join and a button to host one. No matchmaking stands behind it, so the list stays empty.</summary>
public sealed class GUIScreen_TitleNetworkMain : GUIScreen
{
    public GUIButton? hostButton;
    public GUIElementList lobbyEntries = new();
    public UIText? emptyText;

    /// <summary>
    /// Held in a field so that OnShow and OnHide add and remove the same delegate.
    /// </summary>
    private readonly Action onLobbyListChanged;

    public GUIScreen_TitleNetworkMain() => onLobbyListChanged = ClearLobbies;

    /// <summary>
    /// The service is looked up at the click, not at binding, so one that appears later is still
    /// used; without one the click does nothing.
    /// </summary>
    protected override void OnStart() => hostButton.BindClick(static () => LobbyService.Instance?.CreateLobby());

    protected override void OnShow()
    {
        // Subscribed before FindLobbies, so a change raised during that call is not missed.
        GameEvents.NetworkLobby.LobbyListChanged.Add(onLobbyListChanged);
        ClearLobbies();
        LobbyService.Instance?.FindLobbies();
    }

    protected override void OnHide() => GameEvents.NetworkLobby.LobbyListChanged.Remove(onLobbyListChanged);

    private void ClearLobbies()
    {
        lobbyEntries.ReleaseAll();
        // Read after the release, so the count is that of the emptied list.
        emptyText?.SceneObject.SetActive(lobbyEntries.Count == 0);
    }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleNetworkMain");
        var screen = o.AddComponent<GUIScreen_TitleNetworkMain>();
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.03f, 0.04f, 0.97f, 0.96f, GUIStyle.Shade);
        MenuBuild.Text(content, "Title", 0.05f, 0.86f, 0.95f, 0.95f, 46f, GUIStyle.Gold).SceneObject.AddComponent<LocTextTerm>().term = "network/lobbies";
        var list = MenuBuild.Area(content, "Lobbies", 0.1f, 0.2f, 0.9f, 0.82f);
        var column = list.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Rows keep their own height and stack from the top, while the width is stretched to the
        // column.
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = true;
        var row = GUINetworkLobbyEntry.Build(list, "Lobby", new Vector2(700f, 56f));
        // Switched off because the list uses it only as the pattern for its rows.
        row.SceneObject.SetActive(false);
        screen.lobbyEntries.template = row;
        screen.emptyText = MenuBuild.Text(content, "Empty", 0.1f, 0.45f, 0.9f, 0.6f, 30f, GUIStyle.TextDim);
        screen.emptyText.SceneObject.AddComponent<LocTextTerm>().term = "network/no-lobbies";
        screen.hostButton = MenuBuild.Button(content, "Host", 0.05f, 0.06f, 0.4f, 0.15f, ButtonStyle.Continue, "network/host", 26f);
        var back = MenuBuild.Button(content, "Back", 0.78f, 0.06f, 0.95f, 0.15f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        screen.initialSelections.Add(screen.hostButton.SceneObject);
        GUIStyle.SlideFade(content, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }
}
