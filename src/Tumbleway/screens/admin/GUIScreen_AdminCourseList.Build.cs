/*
 * Builds the object tree of the course list screen and returns its root. Build stores the
 * drop-downs, the card list, the message, the loading grid and the page controls in the screen's
 * fields. They start without content: Prepare adds the drop-down options, and ShowResults fills in
 * the cards, the message and the page number.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_AdminCourseList
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_AdminCourseList");
        var shade = MenuBuild.Panel(o, "Shade", 0f, 0f, 1f, 1f, GUIStyle.Shade, UISprites.White);
        shade.RaycastTarget = true;
        var content = GUIStyle.Content(o);
        var panel = MenuBuild.Panel(content, "Panel", 0.03f, 0.04f, 0.97f, 0.96f, GUIStyle.Panel).SceneObject;
        var screen = o.AddComponent<GUIScreen_AdminCourseList>();
        MenuBuild.Text(panel, "Title", 0.02f, 0.9f, 0.3f, 0.98f, 34f, GUIStyle.Gold, TextAnchor.MiddleLeft).SceneObject.AddComponent<LocTextTerm>().term = "admin/course-list";
        var theme = GUIStyle.ControlTheme;
        // The three drop-downs get their options in Prepare, which reads the configuration and
        // restores the stored choices.
        screen.queryDropdown = AdminBuild.Dropdown(panel, "Query", 0.31f, 0.9f, 0.5f, 0.98f, theme);
        screen.difficultyDropdown = AdminBuild.Dropdown(panel, "Difficulty", 0.51f, 0.9f, 0.69f, 0.98f, theme);
        screen.tagDropdown = AdminBuild.Dropdown(panel, "Tag", 0.7f, 0.9f, 0.86f, 0.98f, theme);
        screen.resetQueryButton = MenuBuild.Button(panel, "Reset", 0.87f, 0.9f, 0.98f, 0.98f, ButtonStyle.Neutral, "admin/reset", 22f);

        var (view, cards) = MenuBuild.CardScroll(panel, "Courses", 0.01f, 0.12f, 0.99f, 0.89f, new Vector2(300f, 286f), true, 3);
        screen.scrollRect = view;
        // As many columns as the window's width holds: three cut the last one off in a 4:3 window.
        cards.GetComponent<UIGridLayoutGroup>()!.Constraint = UIGridConstraint.Flexible;
        // The template is built inside the scroll view's grid and handed to the list, which
        // ShowResults asks for one card per course and empties again before each new page.
        var template = GUICourseCard_Admin.BuildTemplate(cards);
        screen.courseEntries = new GUIElementList(template);
        screen.messageText = MenuBuild.Text(panel, "Message", 0.1f, 0.45f, 0.9f, 0.55f, 26f, GUIStyle.TextDim);

        // Covers the same rectangle as the course list, so the busy effect appears where the cards
        // will be.
        var gridObject = MenuBuild.Area(panel, "LoadingGrid", 0.01f, 0.12f, 0.99f, 0.89f);
        var grid = gridObject.AddComponent<GUILoadingGrid>();
        // The accent colour moved 35% of the way towards white.
        grid.gridMaterial = LoadingGridShader.CreateMaterial(Color.Lerp(GUIStyle.Accent, Color.White, 0.35f));
        grid.gridOpacity = 0.2f;
        screen.loadingGrid = grid;

        screen.prevPageButton = MenuBuild.Button(panel, "Previous", 0.3f, 0.02f, 0.42f, 0.1f, ButtonStyle.Neutral, "admin/previous-page", 22f);
        screen.pageNumberText = MenuBuild.Text(panel, "Page", 0.43f, 0.02f, 0.57f, 0.1f, 26f, GUIStyle.Text);
        screen.nextPageButton = MenuBuild.Button(panel, "Next", 0.58f, 0.02f, 0.7f, 0.1f, ButtonStyle.Neutral, "admin/next-page", 22f);
        var back = MenuBuild.Button(panel, "Back", 0.02f, 0.02f, 0.16f, 0.1f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        // Needs the finished panel, so controls added later would miss the mirroring.
        GUIControls.MirrorTree(panel);
        GUIStyle.SlideFade(content);
        screen.showPointer = true;
        return o;
    }
}
