using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_TitleBuild
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleBuild");
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.03f, 0.03f, 0.97f, 0.735f, GUIStyle.Shade);
        // Under the strip naming the title music, which holds the top-left corner.
        MenuBuild.Text(content, "Title", 0.05f, 0.745f, 0.5f, 0.825f, 44f, GUIStyle.Gold, TextAnchor.MiddleLeft)
            .SceneObject.AddComponent<LocTextTerm>().term = "title/my-courses";
        var offline = MenuBuild.Text(content, "Offline", 0.5f, 0.745f, 0.95f, 0.825f, 24f, GUIStyle.TextDim, TextAnchor.MiddleRight);
        offline.SceneObject.AddComponent<LocTextTerm>().term = "message/offline-courses";
        var create = MenuBuild.Button(content, "Create", 0.05f, 0.635f, 0.25f, 0.705f, ButtonStyle.Special, "button/new-course", 26f);
        // The list starts under the button, so its cards never scroll across it.
        var (view, grid) = MenuBuild.CardScroll(content, "Courses", 0.04f, 0.04f, 0.96f, 0.615f, GUICourseCard.TemplateSize, true, 3);
        var template = GUICourseCard.BuildTemplate(grid);
        var empty = MenuBuild.Text(content, "Empty", 0.1f, 0.35f, 0.9f, 0.5f, 34f, GUIStyle.TextDim);
        empty.SceneObject.AddComponent<LocTextTerm>().term = "message/no-own-courses";
        // Right to left the heading and its button read from the right; the cards keep their own order.
        GUIControls.MirrorTree(content);
        GUIStyle.SlideFade(content, showDuration: 0.4f, swish: true);
        var screen = o.AddComponent<GUIScreen_TitleBuild>();
        screen.createCourseButton = create;
        screen.courseEntries.template = template;
        screen.scrollRect = view;
        screen.autoScroll = view.SceneObject.GetComponent<GUIScrollRectAutoScroll>();
        screen.offlineText = offline;
        screen.emptyObject = empty.SceneObject;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        screen.pieces.Add(MenuGUITemplates.MainMenuTabs);
        // The title music's track, named while it plays.
        screen.pieces.Add(PlayGUITemplates.MusicTrackOverlay);
        return o;
    }
}
