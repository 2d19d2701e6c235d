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
        var o = UIBuild.Fill(guiRoot, "GUIScreen_Splash");
        o.AddComponent<UICanvasGroup>();
        UIBuild.Panel(o, "Backdrop", new Color(0.05f, 0.05f, 0.1f));
        UIBuild.Text(o, "Name", "Tumbleway", 140f, 0.45f, 0.7f, Color.White);
        UIBuild.Text(o, "Loading", "Loading courses...", 40f, 0.3f, 0.4f, new Color(0.7f, 0.75f, 0.9f));
        o.AddComponent<GUIScreen_Splash>().openDeepLinks = false;
        o.SetActive(false);
        return o;
    }
}
