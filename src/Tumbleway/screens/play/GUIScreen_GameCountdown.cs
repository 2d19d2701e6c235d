using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Stand-in countdown before the first run: one count a beat, then the run starts.</summary>
[StandIn("one count a beat, no animation")]
public sealed class GUIScreen_GameCountdown : GUIScreen
{
    public int startCount = 3;
    private UIText? text;
    private float elapsed;

    /// <summary>Seconds of one count: a beat of the running course.</summary>
    public float StepDuration => Tumbleway.Courses.Course.Instance?.secondsPerBeat ?? 0.5f;

    /// <summary>Seconds from the open countdown to the start: what the music waits before it begins.</summary>
    public float LeadTime => StepDuration * startCount;

    public bool IsCounting => State != GUIScreenState.Closed && elapsed < LeadTime;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = UIBuild.Fill(guiRoot, "GUIScreen_GameCountdown");
        o.AddComponent<UICanvasGroup>();
        var screen = o.AddComponent<GUIScreen_GameCountdown>();
        screen.FadeDuration = 0.05f;
        screen.text = UIBuild.Text(o, "Count", "3", 200f, 0.4f, 0.7f, Color.White);
        o.SetActive(false);
        return o;
    }

    protected override void OnOpening() => elapsed = 0f;

    protected override void ScreenUpdate()
    {
        if (!IsOpened()) return;
        elapsed += Clock.UnscaledDeltaTime;
        var left = startCount - (int)(elapsed / MathF.Max(StepDuration, 1e-3f));
        if (text != null) text.Text = left > 0 ? left.ToString() : "Go!";
    }
}
