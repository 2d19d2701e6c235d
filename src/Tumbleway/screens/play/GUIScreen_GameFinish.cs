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
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_GameFinish");
        var content = GUIStyle.Content(o);
        GUIStyle.Label(content, "Text", "Finished!", 100f, 0.45f, 0.7f, GUIStyle.Gold);
        GUIStyle.SlideFade(content);
        var screen = o.AddComponent<GUIScreen_GameFinish>();
        screen.showPointer = false;
        return o;
    }

    /// <summary>Back goes to the title at once instead of waiting.</summary>
    public override void OnBack() => GameManager.ReturnToTitle();

    protected override void OnShow() => elapsed = 0f;

    protected override void UpdateScreen()
    {
        if (!IsIdle()) return;
        elapsed += Clock.UnscaledDeltaTime;
        if (elapsed < showSeconds) return;
        GameManager.ReturnToTitle();
    }
}
