/*
 * Fills a screen between two networked courses from the party and the current network game state.
 * OnShow rebuilds the player entries and course cards from templates and resets the countdown;
 * UpdateScreen then polls the seconds left and shows, updates or hides the count. A tap on a card
 * comes back through the shared vote delegate and goes to the local network player. Build creates
 * the objects and must assign both templates, since the lists make their entries from them. The
 * screen does not start the next course itself.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// The networked party's intermission: the players, the candidate courses with their votes and the
/// count to the next course. Opened at the finish of a party course while a networked game runs.
/// </summary>
public sealed class GUIScreen_NetworkCourseSelect : GUIScreen
{
    public const string CountdownTerm = "network/next-course-format";

    public GUIStylePreview? player;
    public GUIButton? menuButton;
    public GUITransition? countdownTransition;
    public UIText? countdownText;
    /// <summary>
    /// Inclusive upper limit for the count: with 10, it appears at 10 seconds left and stays hidden
    /// at 11.
    /// </summary>
    public int minSecondsToShowCountdown = 10;
    public GUIElementList networkPlayerEntries = new();
    public GUITransition? nextCourseChooserTransition;
    public GUIElementList courseEntries = new();

    /// <summary>
    /// One delegate serves every card; the card passes itself in, which tells Vote which candidate
    /// was chosen.
    /// </summary>
    private readonly Action<GUINetworkCourseCard> onVote;
    /// <summary>
    /// The second last written to the text. int.MinValue stands for none, as it can never pass the
    /// range test in UpdateScreen.
    /// </summary>
    private int shownSeconds = int.MinValue;

    public GUIScreen_NetworkCourseSelect() => onVote = Vote;

    protected override void OnStart() => menuButton.BindClick(static () => TitleReturn.ReturnToTitle());

    protected override void OnShow()
    {
        player?.player?.styleApplier?.SetStyle(StyleWearing.Current(), true);
        // Entries of an earlier showing are released first, otherwise the players would be listed
        // twice.
        networkPlayerEntries.ReleaseAll();
        if (PartyManager.Instance is { } party)
            foreach (var p in party.Players) networkPlayerEntries.Add<GUINetworkPlayerEntry>().SetPlayer(p);
        courseEntries.ReleaseAll();
        if (NetworkGameState.Current?.state.nextCourseIds is { } ids)
            for (var i = 0; i < ids.Length; i++)
            {
                // A candidate this catalogue lacks gets no card; the others keep their candidate index.
                if (NetworkGameState.FindCourseEntry(ids[i]) is not { } course) continue;
                // The index passed is the place in nextCourseIds, not among the cards: if the
                // second of three ids is unknown, the two cards carry 0 and 2. Votes are cast with
                // this number, so it must not be renumbered.
                courseEntries.Add<GUINetworkCourseCard>().SetCourse(course, i, onVote);
            }
        shownSeconds = int.MinValue;
        // Hidden at once, so a count left from an earlier showing does not fade out over the new
        // one; UpdateScreen brings it back when the time is in range.
        countdownTransition?.HideInstant();
    }

    protected override void UpdateScreen()
    {
        var s = NetworkGameState.SecondsToNextStateOfCurrent;
        // Covers both too early and no time left: 0 or less hides the count just as a long wait
        // does.
        if (s < 1 || s > minSecondsToShowCountdown)
        {
            if (countdownTransition is { IsShown: true }) countdownTransition.Hide();
            // Forgetting the number makes the next appearance write its text again, even if it
            // starts at the same second.
            shownSeconds = int.MinValue;
            return;
        }
        if (countdownTransition is { IsShown: false }) countdownTransition.Show();
        // This runs on each screen update, but the text is formatted only when the whole second
        // changes.
        if (s != shownSeconds) LocText.SetTextFormat(countdownText, CountdownTerm, s);
        shownSeconds = s;
    }

    private static void Vote(GUINetworkCourseCard card)
    {
        // Without a current game state or a local player the tap has no effect.
        if (NetworkGameState.Current?.LocalPlayer is { } local) local.VoteNextCourse(card.Index);
    }

    /// <summary>Back leaves for the menus, as the menu button does.</summary>
    public override void OnBack() => TitleReturn.ReturnToTitle();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_NetworkCourseSelect");
        PlayPanels.Shade(o, 0.5f);
        var screen = o.AddComponent<GUIScreen_NetworkCourseSelect>();
        var content = GUIStyle.Content(o);
        MenuBuild.Text(content, "Title", 0.05f, 0.87f, 0.75f, 0.97f, 42f, GUIStyle.Gold).SceneObject.AddComponent<LocTextTerm>().term = "network/course-select";
        screen.menuButton = MenuBuild.Button(content, "Menu", 0.78f, 0.88f, 0.96f, 0.97f, ButtonStyle.Neutral, "button/menu", 24f);

        screen.player = GUIStylePreview.Build(content, "Player", new Vector2(0.02f, 0.1f), new Vector2(0.24f, 0.84f));

        var chooser = MenuBuild.Area(content, "Courses", 0.25f, 0.46f, 0.98f, 0.85f);
        var row = chooser.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the cards are not spread over the spare width; they stay
        // together in the middle, 16 apart.
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var card = GUINetworkCourseCard.Build(chooser, "Course", new Vector2(260f, 210f));
        // The template is inactive so that it does not appear as an extra course; the player entry
        // below is handled the same way.
        card.SceneObject.SetActive(false);
        screen.courseEntries.template = card;
        screen.nextCourseChooserTransition = GUIStyle.Fade(chooser, 0.3f);

        var field = MenuBuild.Area(content, "Players", 0.25f, 0.13f, 0.98f, 0.45f);
        var grid = field.AddComponent<UIGridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        // As many a row as the window's width holds: nine players take two rows in 4:3.
        grid.Constraint = UIGridConstraint.Flexible;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var entry = GUINetworkPlayerEntry.Build(field, "Player", new Vector2(100f, 100f));
        entry.SceneObject.SetActive(false);
        screen.networkPlayerEntries.template = entry;

        var countdown = MenuBuild.Area(content, "Countdown", 0.25f, 0.02f, 0.98f, 0.12f);
        countdown.AddComponent<UICanvasGroup>();
        screen.countdownText = MenuBuild.Text(countdown, "Text", 0f, 0f, 1f, 1f, 34f, GUIStyle.Text);
        screen.countdownTransition = GUIStyle.Fade(countdown, 0.25f);
        // Visibility belongs to UpdateScreen alone; showing automatically would flash an empty
        // count when the screen opens.
        screen.countdownTransition.shouldAutoShow = false;
        // The menu button exists from the start, unlike the course cards, which are made only in
        // OnShow, so it can be registered here as the initial selection.
        screen.initialSelections.Add(screen.menuButton.SceneObject);
        GUIStyle.SlideFade(content, distance: 30f, showDuration: 0.4f, swish: true);
        return o;
    }
}
