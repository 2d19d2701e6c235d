/*
 * Assembles the missions screen's object tree once and hands the finished parts to the screen
 * component. The tab row, the scrolling row of cards and the line for an empty stage are left
 * without mission data here; OnShow and ShowStage fill them when the screen is used.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_TitleMissions
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleMissions");
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.03f, 0.1f, 0.97f, 0.76f, GUIStyle.Shade);
        MenuBuild.Text(content, "Title", 0.04f, 0.89f, 0.7f, 0.98f, 52f, GUIStyle.Gold, TextAnchor.MiddleLeft)
            .SceneObject.AddComponent<LocTextTerm>().term = "title/missions";
        var (view, tabs) = StageTabs.BuildRow(content, 0.04f, 0.78f, 0.96f, 0.88f);
        var (_, row) = MenuBuild.CardScroll(content, "Missions", 0.04f, 0.12f, 0.96f, 0.74f, GUIMissionCard.Size * 0.9f, false, 1);
        var template = GUIMissionCard.Build(row);
        // The template card sits inside the scrolling row itself, so it is switched off; left on,
        // it would stand beside the cards ShowStage adds as if it were a mission.
        template.SceneObject.SetActive(false);
        var empty = MenuBuild.Text(content, "Empty", 0.2f, 0.35f, 0.8f, 0.5f, 30f, GUIStyle.TextDim);
        empty.SceneObject.AddComponent<LocTextTerm>().term = "message/no-missions";
        var back = MenuBuild.Button(content, "Back", 0.02f, 0.025f, 0.14f, 0.085f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        GUIStyle.SlideFade(content, showDuration: 0.45f, swish: true);

        var screen = o.AddComponent<GUIScreen_TitleMissions>();
        screen.stageTabView = view;
        screen.stageTabs = tabs;
        screen.missionEntries.template = template;
        // ShowStage switches this line on when the chosen stage yields no cards.
        screen.emptyText = empty;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }
}
