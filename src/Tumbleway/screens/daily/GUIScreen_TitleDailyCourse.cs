using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;

namespace Tumbleway.Screens;

/// <summary>The title's daily screen: the daily course's card and the daily streak, both refreshed each time it shows.</summary>
public sealed class GUIScreen_TitleDailyCourse : GUIScreen
{
    /// <summary>The parts of the daily world panel; scene data this screen's code does not drive.</summary>
    public sealed class WorldPanel
    {
        public List<UIImage> bars = new();
        public UISprite? normalBarSprite, markedBarSprite;
        public UIRect? marker;
        public UIText? statusText;
    }

    public UIText? timeRemainingText;
    public GUICourseCard? courseCard;
    public SceneObject? playedContainer;
    public UIText? playsText;
    public SceneObject? playContainer;
    public SceneObject? completedContainer;
    public GUIDailyCourseStreak? streak;
    public WorldPanel world = new();

    /// <summary>Said where the card would be while there is no daily course (it comes from the club service).</summary>
    public SceneObject? offlineContainer;

    protected override void OnShow()
    {
        var daily = ClubManager.Instance?.DailyCourse;
        if (daily != null) courseCard?.Setup(daily, null, false, true);
        courseCard?.SceneObject.SetActive(daily != null);
        offlineContainer?.SetActive(daily == null);
        courseCard?.Refresh(true);
        streak?.Refresh();
    }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleDailyCourse");
        var content = GUIStyle.Content(o);
        // Under the strip naming the title music, which holds the top-left corner.
        MenuBuild.Text(content, "Title", 0.06f, 0.745f, 0.6f, 0.825f, 46f, GUIStyle.Text, TextAnchor.MiddleLeft)
            .SceneObject.AddComponent<LocTextTerm>().term = "title/daily";
        var cardArea = MenuBuild.Area(content, "Course", 0.06f, 0.1f, 0.34f, 0.72f);
        var card = GUICourseCard.BuildTemplate(cardArea);
        var cardRect = card.SceneObject.GetComponent<UIRect>()!;
        cardRect.AnchorMin = Vector2.Zero;
        cardRect.AnchorMax = Vector2.One;
        cardRect.SizeDelta = Vector2.Zero;
        var offline = MenuBuild.Area(cardArea, "Offline", 0f, 0f, 1f, 1f);
        MenuBuild.Panel(offline, "Back", 0f, 0f, 1f, 1f, GUIStyle.Panel);
        var cloud = MenuBuild.Area(offline, "Icon", 0.3f, 0.5f, 0.7f, 0.8f).AddComponent<UIImage>();
        cloud.Sprite = GUISprites.Find("sprite/icon-offline");
        cloud.Color = GUIStyle.TextDim;
        cloud.RaycastTarget = false;
        cloud.SceneObject.AddComponent<UIAspectRatioFitter>();
        MenuBuild.Text(offline, "Label", 0.08f, 0.16f, 0.92f, 0.46f, 24f, GUIStyle.TextDim)
            .SceneObject.AddComponent<LocTextTerm>().term = "daily/offline";
        var streakArea = MenuBuild.Area(content, "Streak", 0.37f, 0.1f, 0.95f, 0.72f);
        var widget = GUIDailyCourseStreak.Build(streakArea, "GUIDailyCourseStreak", true);
        GUIStyle.SlideFade(content, showDuration: 0.45f, swish: true);
        var screen = o.AddComponent<GUIScreen_TitleDailyCourse>();
        screen.courseCard = card;
        screen.streak = widget;
        screen.offlineContainer = offline;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        screen.pieces.Add(MenuGUITemplates.MainMenuTabs);
        // The title music's track, named while it plays.
        screen.pieces.Add(PlayGUITemplates.MusicTrackOverlay);
        return o;
    }
}
