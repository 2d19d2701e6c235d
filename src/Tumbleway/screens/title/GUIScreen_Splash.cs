using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Stand-in splash screen: the game's name on a dark field while the catalogue loads.</summary>
[StandIn("the game's name on a dark field")]
public sealed class GUIScreen_Splash : GUIScreen
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Splash");
        var content = GUIStyle.Content(o);
        GUIStyle.Label(content, "Name", "Tumbleway", 90f, 0.45f, 0.7f, GUIStyle.Text);
        GUIStyle.Label(content, "Loading", "Loading courses…", 26f, 0.3f, 0.4f, GUIStyle.TextDim);
        GUIStyle.SlideFade(content);
        var screen = o.AddComponent<GUIScreen_Splash>();
        screen.openDeepLinks = false;
        screen.showPointer = false;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }

    /// <summary>Nothing goes back to the splash once it has gone.</summary>
    protected override void OnClose() => RemoveFromHistory(this);

    /// <summary>The splash closes by itself once the courses are in; there is nothing to go back to.</summary>
    public override void OnBack() { }
}
