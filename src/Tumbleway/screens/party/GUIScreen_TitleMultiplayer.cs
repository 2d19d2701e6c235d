/*
 * Offers the step from the title to the list of lobbies. The button opens
 * GUIScreen_TitleNetworkMain, while OnOpen shows a notice the first time, remembered by a flag in
 * the save. Build lays the screen out and ties the button to the field that OnStart binds.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The way into online party play, with a notice, once a save, that it is still being built.</summary>
public sealed class GUIScreen_TitleMultiplayer : GUIScreen
{
    public const string TutorialKey = "tutorial-multi-wip";
    public const string NoticeTerm = "tutorial/wip-1";

    public GUIButton? lobbiesButton;

    protected override void OnStart() => lobbiesButton.BindClick(static () => Show<GUIScreen_TitleNetworkMain>());

    protected override void OnOpen()
    {
        // Without a loaded save there is nowhere to remember the notice, so it is not shown at all
        // rather than shown on each visit.
        if (!SaveGame.IsLoaded || SaveGame.HasFlag(TutorialKey)) return;
        // The flag is set before the popup appears, so the notice counts as seen however the popup
        // is closed.
        SaveGame.SetFlag(TutorialKey, true);
        GUIPiece_TutorialPopup.ShowMessages(new[] { new GUIPiece_TutorialPopup.Message { message = NoticeTerm } });
    }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleMultiplayer");
        var screen = o.AddComponent<GUIScreen_TitleMultiplayer>();
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.2f, 0.2f, 0.8f, 0.8f, GUIStyle.Shade);
        MenuBuild.Text(content, "Title", 0.22f, 0.62f, 0.78f, 0.76f, 46f, GUIStyle.Gold).SceneObject.AddComponent<LocTextTerm>().term = "network/title";
        screen.lobbiesButton = MenuBuild.Button(content, "Lobbies", 0.32f, 0.42f, 0.68f, 0.54f, ButtonStyle.Continue, "network/find-lobbies", 28f);
        var back = MenuBuild.Button(content, "Back", 0.38f, 0.25f, 0.62f, 0.35f, ButtonStyle.Neutral, "button/back", 24f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        // The lobbies button, not back, holds the selection when the screen opens.
        screen.initialSelections.Add(screen.lobbiesButton.SceneObject);
        GUIStyle.SlideFade(content, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }
}
