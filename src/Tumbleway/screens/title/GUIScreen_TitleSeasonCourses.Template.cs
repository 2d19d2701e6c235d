/*
 * Puts together the season course screen from shade, title, progress text, stage tabs, card scroll
 * and back button, placed by fractions of the content area. Build then hands the parts to a card
 * list and the screen component, whose OnShow and ShowStage fill them from the season.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_TitleSeasonCourses
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleSeasonCourses");
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.03f, 0.1f, 0.97f, 0.76f, GUIStyle.Shade);
        MenuBuild.Text(content, "Title", 0.04f, 0.89f, 0.6f, 0.98f, 52f, GUIStyle.Gold, TextAnchor.MiddleLeft)
            .SceneObject.AddComponent<LocTextTerm>().term = "title/season";
        var progress = MenuBuild.Text(content, "Progress", 0.6f, 0.89f, 0.96f, 0.98f, 30f, GUIStyle.Text, TextAnchor.MiddleRight);
        var (view, tabs) = StageTabs.BuildRow(content, 0.04f, 0.78f, 0.96f, 0.88f);
        var (scroll, row) = MenuBuild.CardScroll(content, "Courses", 0.04f, 0.12f, 0.96f, 0.74f, GUICourseCard.TemplateSize, false, 1);
        var template = GUICourseCard.BuildTemplate(row);
        // The template sits in the same row as the real cards, so it is switched off to keep it
        // from showing among them.
        template.SceneObject.SetActive(false);
        var back = MenuBuild.Button(content, "Back", 0.02f, 0.025f, 0.14f, 0.085f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        GUIStyle.SlideFade(content, showDuration: 0.45f, swish: true);

        var list = scroll.SceneObject.AddComponent<GUICourseCardList>();
        list.courseEntries.template = template;
        list.scrollRect = scroll;
        var screen = o.AddComponent<GUIScreen_TitleSeasonCourses>();
        screen.courseCardList = list;
        screen.stageTabView = view;
        // This list carries the tab button template; the field's default list is made without one.
        screen.stageTabs = tabs;
        screen.courseProgressText = progress;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }
}
