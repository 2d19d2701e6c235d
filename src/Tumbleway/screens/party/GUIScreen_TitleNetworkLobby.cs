/*
 * Keeps the lobby view in step with the network layer while it is on screen. OnShow subscribes to
 * the lobby events, clears what an earlier visit left and draws the name and cards; the events
 * then redraw them, and OnHide unsubscribes. The countdown does not come by event: UpdateScreen
 * polls NetworkGameState and shows only the last three seconds. Play starts a course in party
 * mode, and OnBack takes the network session down before the screen closes.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>
/// The networked party's lobby: a card per network player with its name and ready tick, the ready
/// toggle, the count to the start and a play button. The network layer gives them no look here.
/// </summary>
public sealed class GUIScreen_TitleNetworkLobby : GUIScreen
{
    public const string CountdownTerm = "network/starting-format";

    public UIText? lobbyNameText;
    public GUIElementList playerEntries = new();
    public GUIToggle? readyToggle;
    public GUITransition? countdownTransition;
    public UIText? countdownText;
    public GUIButton? playButton;

    /// <summary>
    /// 0 while there is no lobby service; refreshed together with the lobby name.
    /// </summary>
    public ulong LobbyId { get; private set; }
    private ulong localPlatformId;
    private NetworkPlayer? localNetworkPlayer;
    /// <summary>
    /// The second last written to the countdown text; int.MinValue means none, and no value from 1
    /// to 3 can equal it.
    /// </summary>
    private int shownSeconds = int.MinValue;

    /// <summary>
    /// Made once in the constructor, so that OnHide removes the very delegates OnShow added.
    /// </summary>
    private readonly Action<NetworkPlayer> onLocalPlayerStarted;
    private readonly Action<NetworkPlayer> onPlayersChanged;

    public GUIScreen_TitleNetworkLobby()
    {
        onLocalPlayerStarted = OnLocalPlayerStarted;
        onPlayersChanged = OnPlayersChanged;
    }

    public ulong LocalPlatformId => localPlatformId;
    public NetworkPlayer? LocalNetworkPlayer => localNetworkPlayer;

    protected override void OnStart()
    {
        playButton.BindClick(Play);
        if (readyToggle != null) readyToggle.onValueChanged = OnReadyChanged;
    }

    /// <summary>A random networked course in party mode; nothing when the catalogue has none.</summary>
    public static void Play()
    {
        // The pattern fails both when there is no course manager and when it finds no course;
        // either way only a warning is logged and the lobby stays.
        if (CourseManager.Instance?.LoadFirstCourse(null) is not { } course)
        {
            Debug.LogWarning("No networked course to play.");
            return;
        }
        Course.LoadCourse(course, CourseStartMode.Play, CoursePlayMode.Party, -1, false);
    }

    private void OnReadyChanged(bool on) => localNetworkPlayer?.SetReady(on);

    private void OnLocalPlayerStarted(NetworkPlayer player)
    {
        localPlatformId = player.platformId;
        RefreshLobbyName();
    }

    private void OnPlayersChanged(NetworkPlayer player)
    {
        RefreshLobbyName();
        RefreshPlayerEntries();
    }

    protected override void OnShow()
    {
        var events = GameEvents.NetworkLobby;
        // Each Add here needs its Remove in OnHide, or a hidden lobby would go on redrawing and a
        // second show would subscribe it twice.
        events.LobbyOwnerChanged.Add(onLocalPlayerStarted);
        events.LobbyPlayerJoined.Add(onPlayersChanged);
        events.LobbyPlayerLeft.Add(onPlayersChanged);
        events.LobbyPlayerChanged.Add(onPlayersChanged);
        readyToggle?.SetIsOn(false);
        // Reset together with the instant hide, so no old count flashes up and the first second
        // seen is written even if it equals the last one shown before.
        shownSeconds = int.MinValue;
        countdownTransition?.HideInstant();
        RefreshLobbyName();
        RefreshPlayerEntries();
    }

    protected override void OnHide()
    {
        var events = GameEvents.NetworkLobby;
        events.LobbyOwnerChanged.Remove(onLocalPlayerStarted);
        events.LobbyPlayerJoined.Remove(onPlayersChanged);
        events.LobbyPlayerLeft.Remove(onPlayersChanged);
        events.LobbyPlayerChanged.Remove(onPlayersChanged);
    }

    /// <summary>Leaving the lobby ends the networked game: nothing of it may outlive the screen.</summary>
    public override void OnBack()
    {
        // Both are ended before the base handles back, while this screen is still the one in
        // charge.
        LobbyService.Instance?.LeaveLobby();
        CustomNetworkManager.Instance?.EndNetworkGame();
        base.OnBack();
    }

    protected override void UpdateScreen()
    {
        var s = NetworkGameState.SecondsToNextStateOfCurrent;
        // Traced over 4, 3, 3, 2, 0: 4 shows nothing, the first 3 opens the countdown and writes
        // its text, the second 3 writes nothing, 2 rewrites the text and 0 hides it.
        if (s is >= 1 and <= 3)
        {
            // The pattern also fails on null, so a missing transition is passed over; the check
            // keeps Show from being called again on each update.
            if (countdownTransition is { IsShown: false }) countdownTransition.Show();
            if (s != shownSeconds) LocText.SetTextFormat(countdownText, CountdownTerm, s);
            shownSeconds = s;
        }
        else
        {
            if (countdownTransition is { IsShown: true }) countdownTransition.Hide();
            // Forgetting the second lets a new count write its text even when it starts at the
            // number where the last one broke off.
            shownSeconds = int.MinValue;
        }
    }

    public void RefreshLobbyName()
    {
        // Asked of the service each time rather than carried by the event, so the id follows the
        // service's current lobby.
        LobbyId = LobbyService.Instance?.LobbyId ?? 0;
        LocText.SetTextRaw(lobbyNameText, "");
    }

    public void RefreshPlayerEntries()
    {
        var players = CustomNetworkManager.Instance?.Players;
        // The count is set first, so that an active card exists for each index the loop asks for.
        // Without a network manager it is 0, which clears the cards.
        playerEntries.SetCount(players?.Count ?? 0);
        // Named as the race will name them: the race's field is this list.
        for (var i = 0; players != null && i < players.Count; i++) playerEntries.GetActive<GUINetworkPlayerEntry>(i)?.SetNetworkPlayer(players[i]);
        localNetworkPlayer = null;
    }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleNetworkLobby");
        var screen = o.AddComponent<GUIScreen_TitleNetworkLobby>();
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.03f, 0.04f, 0.97f, 0.96f, GUIStyle.Shade);
        MenuBuild.Text(content, "Title", 0.05f, 0.86f, 0.95f, 0.95f, 46f, GUIStyle.Gold).SceneObject.AddComponent<LocTextTerm>().term = "network/lobby-title";
        screen.lobbyNameText = MenuBuild.Text(content, "LobbyName", 0.05f, 0.8f, 0.95f, 0.86f, 26f, GUIStyle.TextDim);
        // Markup in a lobby's name is shown as plain characters instead of being applied.
        screen.lobbyNameText.RichText = false;

        var field = GUIPartyPlayerBuild.Grid(content, 0.36f, 0.79f);
        var template = GUINetworkPlayerEntry.Build(field, "Player", GUIPartyPlayerBuild.CardSize);
        // The template is only the pattern for the cards, so it is switched off and does not show
        // as a player of its own.
        template.SceneObject.SetActive(false);
        screen.playerEntries.template = template;

        var countdown = MenuBuild.Area(content, "Countdown", 0.1f, 0.24f, 0.9f, 0.34f);
        countdown.AddComponent<UICanvasGroup>();
        screen.countdownText = MenuBuild.Text(countdown, "Text", 0f, 0f, 1f, 1f, 34f, GUIStyle.Text);
        screen.countdownTransition = GUIStyle.Fade(countdown, 0.25f);
        // Only UpdateScreen decides when the countdown appears, so it must not show itself along
        // with the screen.
        screen.countdownTransition.shouldAutoShow = false;

        var toggleArea = MenuBuild.Area(content, "ReadyArea", 0.06f, 0.07f, 0.36f, 0.16f);
        var toggle = GUIControls.Toggle(toggleArea, "Ready", new Vector2(300f, 56f), "", 30f);
        var toggleRect = toggle.SceneObject.GetComponent<UIRect>()!;
        // Both anchors at the centre keep the toggle at its fixed 300 by 56 instead of stretching
        // it with the area.
        toggleRect.AnchorMin = toggleRect.AnchorMax = new Vector2(0.5f, 0.5f);
        if (GUIControls.LabelOf(toggle) is { } toggleLabel) toggleLabel.SceneObject.AddComponent<LocTextTerm>().term = "network/ready";
        screen.readyToggle = toggle;

        screen.playButton = MenuBuild.Button(content, "Play", 0.42f, 0.06f, 0.72f, 0.16f, ButtonStyle.Continue, "button/play", 28f);
        var back = MenuBuild.Button(content, "Back", 0.78f, 0.06f, 0.95f, 0.16f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        screen.initialSelections.Add(toggle.SceneObject);
        GUIStyle.SlideFade(content, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }
}
