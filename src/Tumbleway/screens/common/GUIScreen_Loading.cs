using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Stand-in loading screen: a dark panel with one line of text, shown while a course loads.</summary>
[StandIn("one line of text on a dark panel")]
public sealed class GUIScreen_Loading : GUIScreen
{
    private UIText? text;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Loading");
        UIBuild.Panel(o, "Backdrop", GUIStyle.Night);
        var content = GUIStyle.Content(o);
        var text = GUIStyle.Label(content, "Text", "Loading…", 46f, 0.42f, 0.58f, GUIStyle.Text);
        GUIStyle.SlideFade(content);
        var screen = o.AddComponent<GUIScreen_Loading>();
        screen.text = text;
        return o;
    }

    public static void CloseIfOpen()
    {
        if (GetByType(typeof(GUIScreen_Loading)) is { } s && s.IsVisible()) s.Close(null);
    }

    /// <summary>A load is not abandoned half-way: it ends by itself in a moment, and back then works on the next screen.</summary>
    public override void OnBack() { }

    protected override void UpdateScreen()
    {
        // The dots breathe while the course is read.
        if (text != null) text.Color = GUIStyle.Text.WithAlpha(0.7f + 0.3f * MathF.Sin(Clock.UnscaledTime * 4f));
    }
}
