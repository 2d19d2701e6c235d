using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Stand-in in-game screen: the course's progress as a percentage in a corner.</summary>
[StandIn("the course's progress as a percentage only")]
public sealed class GUIScreen_Game : GUIScreen
{
    private UIText? text;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Game");
        var content = GUIStyle.Content(o);
        var text = GUIStyle.Label(content, "Progress", "0%", 30f, 0.9f, 0.98f, GUIStyle.Text);
        GUIStyle.SlideFade(content, distance: -24f, showDuration: 0.25f);
        var screen = o.AddComponent<GUIScreen_Game>();
        screen.text = text;
        screen.showPointer = false;
        return o;
    }

    /// <summary>Back leaves the run for the title.</summary>
    public override void OnBack() => GameManager.ReturnToTitle();

    protected override void UpdateScreen()
    {
        if (text != null && Tumbleway.Courses.Course.Instance is { } c)
            text.Text = $"{(int)(c.progress * 100f)}%";
    }
}
