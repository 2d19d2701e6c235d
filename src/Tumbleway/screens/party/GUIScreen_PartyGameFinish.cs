using System.Collections;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

/// <summary>
/// After every party course: the player's placement and the standings, then each player's points
/// one by one, then the podium (last course of the race), a first- or second-course-ever reward,
/// or a count to the next course. Continue goes to the podium at any time.
/// </summary>
public sealed class GUIScreen_PartyGameFinish : GUIScreen
{
    public GUIGameFinishPlayer? player;
    public GUICourseCard? courseCard;
    public UIImage? placementBackground;
    public UIText? placementText;
    public GUIElementList players = new();
    public float pointAwardDelay = 3f;
    public float pointAwardInterval = 0.2f;
    public float continueDelay = 3f;
    public GUITransition? countdownTransition;
    public UIText? countdownText;
    public GUITransition? continueTransition;
    public GUIButton? continueButton;

    /// <summary>What the reveal is doing; for tests and the exit of a walk.</summary>
    public enum Step { None, Revealing, Awarding, Waiting, Reward, Countdown, Podium }

    public Step Phase { get; private set; }
    public int CountdownShown { get; private set; }
    public int AwardedEntries { get; private set; }

    protected override void OnStart() => continueButton.BindClick(OnContinue);

    protected override void OnShow()
    {
        Phase = Step.None;
        AwardedEntries = 0;
        CountdownShown = 0;
        // The course just played, shown at once, as unlocked and with nothing to tap.
        if (courseCard != null && Course.Instance?.Handle is { } handle) courseCard.Setup(handle, null, false, true);
        var party = PartyManager.Instance;
        party?.FinishCourse();
        // Hidden until the reveal starts.
        player?.Setup();
        players.ReleaseAll();
        if (party != null)
            foreach (var p in party.Players) players.Add<GUIPartyPlayer>().Setup(p);
        players.SortActive<GUIPartyPlayer>(ByPlacement);
        countdownTransition?.HideInstant();
        var local = party?.LocalPlayer;
        var placement = local?.placement ?? -1;
        if (placementBackground != null && GameConfig.IsLoaded && GameConfig.Party is { } config) placementBackground.Color = config.GetPlacementColour(placement);
        GUIGamePlayerPlacement.ShowPlacement(placementText, placement);
    }

    private static int ByPlacement(GUIPartyPlayer a, GUIPartyPlayer b) =>
        a.PartyPlayer == null || b.PartyPlayer == null ? 0 : PartyPlayer.CompareByPlacement(a.PartyPlayer, b.PartyPlayer);

    protected override void OnOpen()
    {
        continueTransition?.Show();
        StartRoutine(RevealRoutine());
    }

    // A hidden screen reveals, counts and opens nothing.
    protected override void OnClose()
    {
        StopAllRoutines();
        player?.StopReveal();
    }

    protected override void UpdateScreen() => player?.UpdateShadow();

    protected override void UpdateBlocked() => player?.UpdateShadow();

    private IEnumerator RevealRoutine()
    {
        Phase = Step.Revealing;
        player?.PlayReveal();
        yield return new WaitSeconds(pointAwardDelay);
        Phase = Step.Awarding;
        PartyManager.Instance?.AwardPlacementPoints();
        for (var i = 0; i < players.Count; i++)
        {
            if (players.GetActive<GUIPartyPlayer>(i) is not { } entry || !entry.AwardPoints()) break;
            AwardedEntries = i + 1;
            PartySounds.Play(PartySounds.Points, 0.7f);
            yield return new WaitSeconds(pointAwardInterval);
        }
        // Every gain is shown: from here the points order is the party's order, for the podium and the booking.
        SortPlayersByPoints();
        var party = PartyManager.Instance;
        if (party == null) yield break;
        var played = party.Statistics.courses.Value;
        var unlocks = GameConfig.IsLoaded ? GameConfig.Party?.unlocks : null;
        if (party.IsLastCourseOfRace)
        {
            Phase = Step.Waiting;
            yield return new WaitSeconds(continueDelay);
            ShowPodium();
        }
        else if ((played == 1 ? unlocks?.firstPlayedCourseReward : played == 2 ? unlocks?.secondPlayedCourseReward : null) is Reward reward)
        {
            Phase = Step.Waiting;
            yield return new WaitSeconds(continueDelay);
            Phase = Step.Reward;
            if (Show<GUIScreen_ClaimReward>() is { } claim) claim.ShowReward(reward, () => PartyManager.Instance?.NextCourse());
            else party.NextCourse();
        }
        else yield return NextCourseCountdown();
    }

    private IEnumerator NextCourseCountdown()
    {
        Phase = Step.Countdown;
        PartyTweens.ResetScale(PartyTweens.RectOf(countdownText));
        var n = GameConfig.IsLoaded ? GameConfig.Party?.timing.roundEndDelay ?? 10 : 10;
        if (n >= 1) countdownTransition?.Show();
        for (; n >= 1; n--)
        {
            CountdownShown = n;
            LocText.SetTextFormat(countdownText, "party/next-course-format", n);
            PartyTweens.PunchScale(PartyTweens.RectOf(countdownText), 0.1f, 0.4f);
            PartySounds.Play(PartySounds.Tick, 0.6f);
            yield return new WaitSeconds(1f);
        }
        Phase = Step.None;
        PartyManager.Instance?.NextCourse();
    }

    /// <summary>Ranks the party by points and the standings with it.</summary>
    public void SortPlayersByPoints()
    {
        PartyManager.Instance?.RankByPoints();
        players.ForEachActive<GUIPartyPlayer>(e => e.RefreshPlacement());
        players.SortActive<GUIPartyPlayer>(ByPlacement);
    }

    /// <summary>Straight to the podium: the reveal stops, what is left is handed out and the party ranked first.</summary>
    public void OnContinue()
    {
        if (Phase == Step.Podium) return;
        StopAllRoutines();
        PartyManager.Instance?.AwardPlacementPoints();
        players.ForEachActive<GUIPartyPlayer>(e => e.AwardPoints());
        SortPlayersByPoints();
        ShowPodium();
    }

    private void ShowPodium()
    {
        Phase = Step.Podium;
        Show<GUIScreen_PartyPodium>();
    }

    /// <summary>Back is continue, as on the finish of a normal run.</summary>
    public override void OnBack() => OnContinue();

    protected override SceneObject? GetInitialSelection() => continueButton?.SceneObject ?? base.GetInitialSelection();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_PartyGameFinish");
        PlayPanels.Shade(o, 0.5f);
        var screen = o.AddComponent<GUIScreen_PartyGameFinish>();
        var content = GUIStyle.Content(o);

        // The course on the left with the player's placement under it, the standings in the
        // middle, the player's figure on the right.
        var side = MenuBuild.Area(content, "Course", 0.02f, 0.18f, 0.25f, 0.97f);
        var card = GUICourseCard.BuildTemplate(side);
        var cardRect = card.SceneObject.GetComponent<UIRect>()!;
        cardRect.AnchorMin = new Vector2(0f, 0.3f);
        cardRect.AnchorMax = Vector2.One;
        cardRect.SizeDelta = Vector2.Zero;
        // A card to look at: its play and details buttons are put away.
        foreach (var b in new[] { card.playButton, card.detailsButton }) b?.SceneObject.SetActive(false);
        card.playButton = card.detailsButton = null;
        screen.courseCard = card;
        screen.placementBackground = MenuBuild.Panel(side, "Placement", 0.12f, 0.04f, 0.88f, 0.25f, GUIStyle.Gold, UISprites.Pill);
        screen.placementText = MenuBuild.Text(screen.placementBackground.SceneObject, "Text", 0.05f, 0f, 0.95f, 1f, 48f, GUIStyle.Night);

        var list = MenuBuild.Area(content, "Standings", 0.27f, 0.18f, 0.75f, 0.97f);
        var column = list.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = 6f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = true;
        var row = GUIPartyPlayerBuild.Row(list, "Player", new Vector2(560f, 44f));
        row.SceneObject.SetActive(false);
        screen.players.template = row;
        screen.player = GUIGameFinishPlayerBuild.Build(content, new Vector2(0.77f, 0.18f), new Vector2(0.98f, 0.97f), Vector2.Zero);

        var countdown = MenuBuild.Area(content, "Countdown", 0.05f, 0.03f, 0.55f, 0.14f);
        countdown.AddComponent<UICanvasGroup>();
        screen.countdownText = MenuBuild.Text(countdown, "Text", 0f, 0f, 1f, 1f, 36f, GUIStyle.Text);
        screen.countdownTransition = GUIStyle.Fade(countdown, 0.25f);
        screen.countdownTransition.shouldAutoShow = false;

        var cont = MenuBuild.Area(content, "ContinueRow", 0.6f, 0.03f, 0.95f, 0.14f);
        cont.AddComponent<UICanvasGroup>();
        screen.continueButton = MenuBuild.Button(cont, "Continue", 0f, 0f, 1f, 1f, ButtonStyle.Continue, "button/continue", 30f);
        screen.continueTransition = GUIStyle.Fade(cont, 0.3f);
        screen.continueTransition.shouldAutoShow = false;
        GUIStyle.SlideFade(content, distance: 30f, showDuration: 0.4f, swish: true);
        // Right to left, the course stands at the right and the figure at the left.
        GUIControls.MirrorRow(content);
        return o;
    }
}
