/*
 * Runs the news tab and also builds it: Build lays out the message line, the featured card and
 * three link buttons, then stores the first two on the component. Each OnShow sets the message
 * from the service and login state, then picks a course for the card, trying the club's featured
 * entry before the manager's own featured courses. Both sources reach the card as a
 * ClubCourseData. The links work apart from this, each opening its own screen from a click
 * handler.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// The news tab: a message from the service (offline it says where the news comes from), a card
/// for the featured courses, and the ways to the season's courses, missions and rewards.
/// </summary>
public sealed class GUIScreen_TitleNews : GUIScreen
{
    /// <summary>
    /// Matched against the category of the club's courses, and also written to the entry OnShow
    /// makes for a built-in course, so both carry the same category.
    /// </summary>
    public const string FeaturedCategory = "featured";

    public const string OfflineTerm = "message/news-offline";

    public UIText? messageText;
    public UIImage? messageIcon;
    public GUIFeatureCard? featureCard;

    // The club's featured entry when it has one; else one of the built-in featured courses, a new one each visit.
    protected override void OnShow()
    {
        // Comes before the early returns below, so the message is brought up to date even when
        // there is no card or no course manager.
        RefreshMessage();
        if (featureCard == null || CourseManager.Instance is not { } manager) return;
        Tumbleway.Courses.ClubManager.Instance?.RefreshIfDue();
        // Find stops at the first entry of the category and its handle is tested afterwards. A
        // missing club, no match or a match without a course handle all fall through to the
        // built-in courses.
        if (Tumbleway.Courses.ClubManager.Instance?.Club?.content.courses.Find(c => c.config.category == FeaturedCategory) is { CourseHandle: not null } club)
        {
            featureCard.SceneObject.SetActive(true);
            featureCard.Setup(club);
            return;
        }
        var featured = manager.GetFeaturedCourses(null, null);
        // A built-in course has no club entry, so one is made around it to fit the card's Setup.
        var entry = new ClubCourseData();
        entry.config.category = FeaturedCategory;
        // With an empty list the handle is null and the id becomes "", so the card is hidden and
        // Setup is skipped.
        entry.CourseHandle = featured.Count > 0 ? featured[0] : null;
        entry.config.courseId = entry.CourseHandle?.Id ?? "";
        featureCard.SceneObject.SetActive(entry.CourseHandle != null);
        if (entry.CourseHandle != null) featureCard.Setup(entry);
    }

    // No service is not the same as being signed out; signed in, there is nothing to ask for.
    private void RefreshMessage()
    {
        if (messageText == null) return;
        // The term is chosen even while the line is hidden, so it replaces the one Build gave it.
        // With a service set, a signed-out player reads OfflineTerm; with none, OnlineOffTerm. A
        // signed-in player sees neither text nor icon.
        messageText.SceneObject.GetComponent<LocTextTerm>()?.SetTerm(Client.IsServiceSet ? OfflineTerm : OnlineError.OnlineOffTerm);
        var shown = !AccountManager.IsLoggedIn();
        messageText.SceneObject.SetActive(shown);
        messageIcon?.SceneObject.SetActive(shown);
    }

    /// <summary>
    /// OnShow may have hidden the card for want of a course, so it takes the first focus only while
    /// its own active flag is set.
    /// </summary>
    protected override SceneObject? GetInitialSelection() =>
        featureCard is { SceneObject.ActiveSelf: true } card ? card.GetSelectable() : base.GetInitialSelection();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleNews");
        var content = GUIStyle.Content(o);
        // Under the strip naming the title music, which holds the top-left corner.
        MenuBuild.Text(content, "Title", 0.04f, 0.745f, 0.4f, 0.825f, 48f, GUIStyle.Gold, TextAnchor.MiddleLeft)
            .SceneObject.AddComponent<LocTextTerm>().term = "title/news";
        var icon = MenuBuild.Area(content, "Icon", 0.41f, 0.755f, 0.45f, 0.815f).AddComponent<UIImage>();
        icon.Sprite = GUISprites.Find("icon-mail");
        icon.Color = GUIStyle.TextDim;
        icon.RaycastTarget = false;
        icon.SceneObject.AddComponent<UIAspectRatioFitter>();
        var message = MenuBuild.Text(content, "Message", 0.46f, 0.745f, 0.96f, 0.825f, 24f, GUIStyle.TextDim, TextAnchor.MiddleLeft);
        message.SceneObject.AddComponent<LocTextTerm>().term = OfflineTerm;

        // Both corners are the same point, so this area marks a position, not a box; the card's
        // extent has to come from its own template.
        var cardArea = MenuBuild.Area(content, "Featured", 0.5f, 0.47f, 0.5f, 0.47f);
        var card = GUIFeatureCard.BuildTemplate(cardArea);
        card.listSubtitleTerm = "subtitle/card/featured";

        var links = MenuBuild.Area(content, "Season", 0.12f, 0.06f, 0.88f, 0.16f);
        var row = links.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        Link(links, "SeasonCourses", "button/season", "icon-flag", MenuGUITemplates.TitleSeasonCourses);
        Link(links, "Missions", "button/missions", "icon-tick", MenuGUITemplates.TitleMissions);
        Link(links, "Rewards", "button/rewards", "icon-chest", MenuGUITemplates.TitleRewards);
        GUIStyle.SlideFade(content, showDuration: 0.4f, swish: true);

        var screen = o.AddComponent<GUIScreen_TitleNews>();
        screen.messageText = message;
        screen.messageIcon = icon;
        screen.featureCard = card;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        screen.pieces.Add(MenuGUITemplates.MainMenuTabs);
        // The title music's track, named while it plays.
        screen.pieces.Add(PlayGUITemplates.MusicTrackOverlay);
        return o;
    }

    /// <summary>
    /// Makes one link button whose click looks the screen up by its template at that moment; if the
    /// lookup gives null, the click does nothing.
    /// </summary>
    private static void Link(SceneObject row, string name, string term, string iconName, GUITemplate screen)
    {
        var b = GUIControls.Button(row, name, new System.Numerics.Vector2(300f, 80f), ButtonStyle.Special, 26f);
        b.Navigation = new UINavigation(UINavigationMode.Automatic);
        var label = GUIControls.LabelOf(b)!;
        var labelRect = label.SceneObject.GetComponent<UIRect>()!;
        // The label starts at 0.26 of the width to clear the icon, which ends at 0.24. At the
        // button's given width of 300 that leaves 0.69 × 300 = 207 units, so the text may shrink
        // from 26 down to 14 to fit longer translations.
        labelRect.AnchorMin = new System.Numerics.Vector2(0.26f, 0f);
        labelRect.AnchorMax = new System.Numerics.Vector2(0.95f, 1f);
        // Zero here makes the label fill its anchors exactly, with nothing added.
        labelRect.SizeDelta = System.Numerics.Vector2.Zero;
        label.AutoSize = true;
        label.MinSize = 14f;
        label.MaxSize = 26f;
        b.SceneObject.AddComponent<LocTextTerm>().term = term;
        var glyph = MenuBuild.Area(b.SceneObject, "Icon", 0.06f, 0.2f, 0.24f, 0.8f).AddComponent<UIImage>();
        glyph.Sprite = GUISprites.Find(iconName);
        glyph.Color = GUIStyle.Text;
        glyph.RaycastTarget = false;
        glyph.SceneObject.AddComponent<UIAspectRatioFitter>();
        b.BindClick(() => GUIScreen.GetTemplate(screen)?.Show());
    }
}
