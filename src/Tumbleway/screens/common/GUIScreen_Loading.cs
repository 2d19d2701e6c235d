using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Stand-in loading screen: a dark panel with one line of text, shown while a course loads.</summary>
[StandIn("one line of text on a dark panel")]
public sealed class GUIScreen_Loading : GUIScreen
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = UIBuild.Fill(guiRoot, "GUIScreen_Loading");
        o.AddComponent<UICanvasGroup>();
        UIBuild.Panel(o, "Backdrop", new Color(0.05f, 0.05f, 0.1f));
        UIBuild.Text(o, "Text", "Loading…", 72f, 0.42f, 0.58f, Color.White);
        o.AddComponent<GUIScreen_Loading>();
        o.SetActive(false);
        return o;
    }

    public static void CloseIfOpen()
    {
        if (GUIManager.Instance?.FindScreen<GUIScreen_Loading>() is { } s) s.Close();
    }
}
