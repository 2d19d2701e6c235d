using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Stand-in countdown before the first run: one count a beat, then the run starts.</summary>
[StandIn("one count a beat, each popping in")]
public sealed class GUIScreen_GameCountdown : GUIScreen
{
    public int startCount = 3;
    private UIText? text;
    private float elapsed;
    private int lastShown = -1;

    /// <summary>Seconds of one count: a beat of the running course.</summary>
    public float StepDuration => Tumbleway.Courses.Course.Instance?.secondsPerBeat ?? 0.5f;

    /// <summary>Seconds from the open countdown to the start: what the music waits before it begins.</summary>
    public float LeadTime => StepDuration * startCount;

    public bool IsCounting => IsVisible() && elapsed < LeadTime;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_GameCountdown");
        var content = GUIStyle.Content(o);
        var text = GUIStyle.Label(content, "Count", "3", 130f, 0.4f, 0.7f, GUIStyle.Gold);
        var t = GUIStyle.SlideFade(content, distance: 0f, showDuration: 0.12f);
        t.showTransition.scale = 1f;
        t.hideTransition.scale = 0.6f;
        t.Rebuild();
        var screen = o.AddComponent<GUIScreen_GameCountdown>();
        screen.text = text;
        screen.showPointer = false;
        return o;
    }

    public override void OnBack() => GameManager.ReturnToTitle();

    protected override void OnShow()
    {
        elapsed = 0f;
        lastShown = -1;
    }

    protected override void UpdateScreen()
    {
        if (!IsOpened()) return;
        elapsed += Clock.UnscaledDeltaTime;
        var left = startCount - (int)(elapsed / MathF.Max(StepDuration, 1e-3f));
        if (text == null || left == lastShown) return;
        lastShown = left;
        text.Text = left > 0 ? left.ToString() : "Go!";
        // Each count pops in: a quick scale down from large.
        var rect = text.SceneObject.GetComponent<UIRect>()!;
        rect.Scale = new Vector2(1.35f, 1.35f);
        rect.TweenScale(Vector2.One, MathF.Min(0.25f, StepDuration * 0.6f)).SetEase(Ease.OutBack);
    }
}
