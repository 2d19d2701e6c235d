using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// One line of news at the bottom of the window for a few seconds: over every screen, taking no focus
/// and no pointer, its text shown as written (no markup). A new line replaces the one shown.
/// </summary>
public sealed class GUIToast : Singleton<GUIToast>
{
    public const int SortOrder = 900;
    public const float FadeSeconds = 0.25f;
    public const float DefaultSeconds = 4f;

    public UICanvasGroup? group;
    public UIText? text;
    public UIRect? box;

    private float shownAt = float.NegativeInfinity;
    private float seconds;

    public string Text => text?.Text ?? "";

    /// <summary>Whether a line is on show (fading in, held or fading out).</summary>
    public bool IsShowing => Age < seconds;

    private float Age => Clock.UnscaledTime - shownAt;

    /// <summary>Shows the line, making the toast the first time it is asked for.</summary>
    public static GUIToast Show(string line, float seconds = DefaultSeconds)
    {
        var toast = IsLive(Instance) ? Instance! : Build();
        toast.ShowLine(line, seconds);
        return toast;
    }

    private void ShowLine(string line, float duration)
    {
        if (text != null) text.Text = line.Replace('\n', ' ').Replace('\r', ' ');
        seconds = Math.Max(duration, 2f * FadeSeconds);
        shownAt = Clock.UnscaledTime;
        SceneObject.SetActive(true);
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (group == null) return;
        var age = Age;
        var fadeIn = Ease01(age / FadeSeconds);
        var fadeOut = Ease01((seconds - age) / FadeSeconds);
        var alpha = Math.Clamp(Math.Min(fadeIn, fadeOut), 0f, 1f);
        group.Alpha = alpha;
        if (box != null) box.AnchoredPosition = new Vector2(0f, 60f + 16f * alpha);
        if (age >= seconds) SceneObject.SetActive(false);
    }

    // Ease out: quick to appear, settling softly.
    private static float Ease01(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return 1f - (1f - t) * (1f - t);
    }

    private static GUIToast Build()
    {
        var canvas = UIBuild.Canvas("GUIToast", SortOrder);
        var group = canvas.AddComponent<UICanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var boxObject = new SceneObject("Box", canvas);
        var box = boxObject.AddComponent<UIRect>();
        box.AnchorMin = new Vector2(0.1f, 0f);
        box.AnchorMax = new Vector2(0.9f, 0f);
        box.Pivot = new Vector2(0.5f, 0f);
        box.SizeDelta = new Vector2(0f, 64f);
        var back = UIBuild.Panel(boxObject, "Back", GUIStyle.Night.WithAlpha(0.94f));
        back.Sprite = UISprites.Pill;
        back.Type = UIImageType.Sliced;
        back.RaycastTarget = false;
        var label = UIBuild.Text(boxObject, "Text", "", 26f, 0f, 1f, GUIStyle.Text);
        var labelRect = label.SceneObject.GetComponent<UIRect>()!;
        labelRect.SizeDelta = new Vector2(-48f, 0f);
        label.RichText = false;
        label.AutoSize = true;
        label.MinSize = 12f;
        label.MaxSize = 26f;
        label.Anchor = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        var toast = canvas.AddComponent<GUIToast>();
        toast.group = group;
        toast.text = label;
        toast.box = box;
        return toast;
    }
}
