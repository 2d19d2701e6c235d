/*
 * Shows a save problem as a line of text that fades in and out. Create makes the canvas and adds
 * the component, OnCreated builds the band invisible, and the component listens for reports while
 * it is enabled. Show only stores the text and the time; Update works out the opacity from that
 * time, so there is no timer to stop.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Startup;

/// <summary>A band at the foot of the screen that says, for a few seconds, that progress cannot be saved.</summary>
public sealed class SaveProblemNotice : Component
{
    public const string ObjectName = "SaveProblemNotice";
    public const float ShowSeconds = 8f;
    public const float FadeSeconds = 0.5f;

    private UICanvasGroup? group;
    private UIText? line;
    /// <summary>
    /// Negative infinity makes the age infinite, so the band stays hidden until the first Show.
    /// </summary>
    private float shownAt = float.NegativeInfinity;

    public bool IsShowing => group != null && group.Alpha > 0f;
    public string Text => line?.Text ?? "";

    /// <summary>Shows the problem already reported, if any, and any reported later.</summary>
    public static SaveProblemNotice Create(SceneObject? parent)
    {
        var canvas = UIBuild.Canvas(ObjectName, 900, parent);
        return canvas.AddComponent<SaveProblemNotice>();
    }

    protected override void OnCreated()
    {
        group = SceneObject.AddComponent<UICanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var band = UIBuild.Band(SceneObject, "Band", 0.02f, 0.1f);
        band.AddComponent<UIImage>().Color = new Color(0.05f, 0.05f, 0.15f, 0.8f);
        line = UIBuild.Text(band, "Message", "", 28f, 0f, 1f, new Color(1f, 0.85f, 0.3f));
    }

    protected override void OnEnabled()
    {
        SaveProblems.Reported += Show;
        if (SaveProblems.First != null) Show(SaveProblems.First);
    }

    protected override void OnDisabled() => SaveProblems.Reported -= Show;

    public void Show(string message)
    {
        if (line != null) line.Text = message;
        shownAt = Clock.UnscaledTime;
    }

    protected override void Update()
    {
        if (group == null) return;
        var age = Clock.UnscaledTime - shownAt;
        // The nearer end of the showing sets the fade: at ages 0.25 and 7.75 it is 0.5, and from
        // age 8 on it is zero or less.
        var fade = Math.Min(age, ShowSeconds - age) / FadeSeconds;
        group.Alpha = fade <= 0f ? 0f : EaseFunctions.Evaluate(Ease.OutQuad, Math.Min(fade, 1f));
    }
}
