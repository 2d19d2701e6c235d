using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Stand-in finish screen: "Finished!" for a moment, then back to the title.</summary>
[StandIn("\"Finished!\" for a moment, then back to the title")]
public sealed class GUIScreen_GameFinish : GUIScreen
{
    public float showSeconds = 2f;
    private float elapsed;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = UIBuild.Fill(guiRoot, "GUIScreen_GameFinish");
        o.AddComponent<UICanvasGroup>();
        UIBuild.Text(o, "Text", "Finished!", 160f, 0.45f, 0.7f, new Color(1f, 0.9f, 0.35f));
        o.AddComponent<GUIScreen_GameFinish>();
        o.SetActive(false);
        return o;
    }

    protected override void OnOpening() => elapsed = 0f;

    protected override void ScreenUpdate()
    {
        if (!IsIdle()) return;
        elapsed += Clock.UnscaledDeltaTime;
        if (elapsed < showSeconds) return;
        GameManager.ReturnToTitle();
    }
}
