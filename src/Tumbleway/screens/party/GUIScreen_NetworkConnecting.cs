/*
 * Looks for a lobby as soon as the screen shows and, once it has opened, starts a timer that
 * creates one if there is still no connection. Meanwhile each screen update checks whether the
 * service reports being in a lobby and moves on to the lobby screen when it does. Finding and
 * hosting therefore share one exit, and neither has to open the next screen itself. Build makes
 * the waiting text and the back button.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>Waits to be in a lobby, hosting one when none is found within two seconds; then the lobby shows.</summary>
public sealed class GUIScreen_NetworkConnecting : GUIScreen
{
    public const float HostAfterSeconds = 2f;

    public UIText? dud;

    /// <summary>
    /// Kept as one delegate made in the constructor, so each opening passes the same instance to
    /// Invoke.
    /// </summary>
    private readonly Action hostIfAlone;

    public GUIScreen_NetworkConnecting() => hostIfAlone = HostIfAlone;

    protected override void OnShow() => LobbyService.Instance?.FindLobbies();

    protected override void OnOpen() => Invoke(hostIfAlone, HostAfterSeconds);

    private static void HostIfAlone()
    {
        // The state is read when the timer fires, not when it was set, so a lobby joined in the
        // meantime prevents hosting. Without a lobby service nothing happens.
        if (LobbyService.Instance is { IsConnectedToLobby: false } lobby) lobby.CreateLobby();
    }

    protected override void UpdateScreen()
    {
        if (LobbyService.Instance is { InLobby: true }) Show<GUIScreen_TitleNetworkLobby>();
    }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_NetworkConnecting");
        var screen = o.AddComponent<GUIScreen_NetworkConnecting>();
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.2f, 0.3f, 0.8f, 0.7f, GUIStyle.Shade);
        screen.dud = MenuBuild.Text(content, "Connecting", 0.22f, 0.48f, 0.78f, 0.64f, 40f, GUIStyle.Text);
        screen.dud.SceneObject.AddComponent<LocTextTerm>().term = "network/connecting";
        var back = MenuBuild.Button(content, "Back", 0.4f, 0.34f, 0.6f, 0.44f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        screen.initialSelections.Add(back.SceneObject);
        GUIStyle.SlideFade(content, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }
}
