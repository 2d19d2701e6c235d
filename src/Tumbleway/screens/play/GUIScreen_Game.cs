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
        var o = UIBuild.Fill(guiRoot, "GUIScreen_Game");
        o.AddComponent<UICanvasGroup>();
        var screen = o.AddComponent<GUIScreen_Game>();
        screen.FadeDuration = 0.1f;
        screen.text = UIBuild.Text(o, "Progress", "0%", 48f, 0.9f, 0.98f, Color.White);
        o.SetActive(false);
        return o;
    }

    protected override void ScreenUpdate()
    {
        if (text != null && Tumbleway.Courses.Course.Instance is { } c)
            text.Text = $"{(int)(c.progress * 100f)}%";
    }
}
