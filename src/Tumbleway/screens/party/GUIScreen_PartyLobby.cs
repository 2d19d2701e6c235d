using System.Collections;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Party;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// Between choosing a party and its first course: the local player alone, then the bots popping in
/// one by one as if they joined over a network, a count of seconds and the first course.
/// </summary>
public sealed class GUIScreen_PartyLobby : GUIScreen
{
    public GUIElementList players = new();
    public UIText? statusText;
    public GUILoadingGrid? loadingGrid;
    public GUIPartyRewardsCard? rewardsCard;

    private PlayerStyle? localStyle;
    private int shownCount;

    /// <summary>Entries shown so far, the local player's included.</summary>
    public int ShownCount => shownCount;

    /// <summary>Opens the lobby over the courses (the first course group's when none); a party with nothing to play is refused with a message.</summary>
    public static GUIScreen_PartyLobby? Open(IReadOnlyList<ICourseHandle>? courses)
    {
        var lobby = GetInstance<GUIScreen_PartyLobby>();
        if (lobby == null) return null;
        if (PartyManager.Instance is not { } party || !party.StartParty(courses, lobby.LocalAvatar()))
        {
            GUIScreen_Message.Show(LocText.Localise("party/title"), LocText.Localise("party/no-courses"));
            return null;
        }
        // The podium's way home leads back to the screens the party was chosen from.
        TitleReturn.ClearScreenHistory();
        TitleReturn.SaveScreenHistory();
        lobby.Show();
        lobby.BeginParty();
        return lobby;
    }

    /// <summary>Lays out the party's players, only the local one shown.</summary>
    public void BeginParty()
    {
        StopAllRoutines();
        players.ReleaseAll();
        shownCount = 0;
        if (PartyManager.Instance is not { } party) return;
        foreach (var p in party.Players)
        {
            var entry = players.Add<GUIPartyPlayer>(activate: true);
            entry.Setup(p);
            if (entry.EntryRect != null) entry.EntryRect.Scale = Vector2.One;
            entry.SceneObject.SetActive(p.IsLocalPlayer);
            if (p.IsLocalPlayer) shownCount++;
        }
        LocText.SetText(statusText, "party/waiting");
    }

    /// <summary>The look the player wears, as an avatar for the party.</summary>
    private UserAvatar? LocalAvatar()
    {
        if (!SaveGame.IsLoaded || !AssetLibraryConfig.IsLoaded) return null;
        localStyle ??= new SceneObject("LocalStyle", SceneObject).AddComponent<PlayerStyle>();
        localStyle.LoadFromSelection(SaveGame.GetPlayerStyle());
        var avatar = new UserAvatar();
        avatar.SetFromStyle(localStyle);
        return avatar;
    }

    protected override void OnOpen() => StartRoutine(Arrival());

    // Nothing of the lobby acts once it is hidden: no arrival, no count, no course.
    protected override void OnClose() => StopAllRoutines();

    private IEnumerator Arrival()
    {
        var party = PartyManager.Instance;
        var config = GameConfig.IsLoaded ? GameConfig.Party : null;
        loadingGrid?.Show();
        for (var i = 1; i < players.Count; i++)
        {
            var delay = party != null && config != null ? party.Random.Range(config.playerConnectDelay) : 0.5f;
            yield return new WaitSeconds(delay);
            var entry = players.GetActive<GUIPartyPlayer>(i)!;
            entry.SceneObject.SetActive(true);
            shownCount++;
            PartySounds.Play(PartySounds.Arrival);
            PartyTweens.PunchScale(entry.EntryRect, 0.1f, 0.4f);
        }
        PartyTweens.ResetScale(PartyTweens.RectOf(statusText));
        loadingGrid?.Hide();
        for (var n = config?.timing.lobbyLoadDelay ?? 3; n > 0; n--)
        {
            LocText.SetTextFormat(statusText, "party/starting-format", n);
            PartyTweens.PunchScale(PartyTweens.RectOf(statusText), 0.1f, 0.4f);
            PartySounds.Play(PartySounds.Tick);
            yield return new WaitSeconds(1f);
        }
        party?.StartCourse();
    }

    /// <summary>Back leaves the party: the title must not read one as running.</summary>
    public override void OnBack()
    {
        StopAllRoutines();
        PartyManager.Instance?.LeaveParty();
        base.OnBack();
    }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_PartyLobby");
        var screen = o.AddComponent<GUIScreen_PartyLobby>();
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.03f, 0.04f, 0.97f, 0.96f, GUIStyle.Shade);

        var gridObject = MenuBuild.Area(content, "LoadingGrid", 0.03f, 0.04f, 0.97f, 0.96f);
        var grid = gridObject.AddComponent<GUILoadingGrid>();
        grid.gridMaterial = LoadingGridShader.CreateMaterial(Color.Lerp(GUIStyle.Accent, Color.White, 0.35f));
        grid.gridOpacity = 0.18f;
        screen.loadingGrid = grid;

        MenuBuild.Text(content, "Title", 0.05f, 0.86f, 0.95f, 0.95f, 46f, GUIStyle.Gold).SceneObject.AddComponent<LocTextTerm>().term = "party/title";
        var field = GUIPartyPlayerBuild.Grid(content, 0.4f, 0.85f);
        var template = GUIPartyPlayerBuild.Card(field, "Player", GUIPartyPlayerBuild.CardSize);
        template.SceneObject.SetActive(false);
        screen.players.template = template;
        screen.statusText = MenuBuild.Text(content, "Status", 0.1f, 0.31f, 0.9f, 0.39f, 34f, GUIStyle.Text);

        screen.rewardsCard = GUIPartyRewardsCardBuild.Build(content, 0.06f, 0.06f, 0.8f, 0.3f);
        var back = MenuBuild.Button(content, "Back", 0.82f, 0.06f, 0.95f, 0.13f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        screen.initialSelections.Add(back.SceneObject);
        GUIStyle.SlideFade(content, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }
}
