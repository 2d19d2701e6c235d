using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

/// <summary>The GUI's colours, the menu palette's, and the few shapes every screen is built from.</summary>
public static class GUIStyle
{
    // The menu palette's colours, fixed: screens are built before the palette table is read, when
    // every cell would still read white.
    public static Color Night { get; } = Color.FromHex("#171A33");
    public static Color Warm { get; } = Color.FromHex("#F28C40");
    public static Color Gold { get; } = Color.FromHex("#FFC84D");
    public static Color Accent { get; } = Color.FromHex("#4DD9E6");
    public static Color Text => new(0.97f, 0.97f, 1f);
    public static Color TextDim => new(0.72f, 0.76f, 0.9f);
    public static Color Shade => Night.WithAlpha(0.62f);
    public static Color Panel => Color.Lerp(Night, Color.White, 0.08f).WithAlpha(0.92f);

    /// <summary>The toolkit's controls in the menu colours; the selected control brightens inside its gold outline.</summary>
    public static UIControlTheme ControlTheme => new()
    {
        Surface = Color.Lerp(Night, Color.White, 0.06f),
        Raised = Color.Lerp(Night, Accent, 0.35f),
        Sunken = Color.Lerp(Night, Color.Black, 0.3f),
        Accent = Gold,
        Text = Text,
        TextDim = TextDim,
        FontSize = 24f,
        Tints = new UIColorBlock(Color.White, new Color(1.2f, 1.2f, 1.25f), new Color(0.75f, 0.75f, 0.8f),
            new Color(1.25f, 1.22f, 1.1f), new Color(0.6f, 0.6f, 0.65f, 0.55f), 1f, 0.12f),
    };

    /// <summary>A screen's root: fills the GUI and holds a canvas of its own.</summary>
    public static SceneObject ScreenRoot(SceneObject parent, string name)
    {
        var o = UIBuild.Fill(parent, name);
        o.AddComponent<UICanvas>();
        o.AddComponent<UICanvasGroup>();
        return o;
    }

    /// <summary>The part of a screen that slides and fades in and out; add its transition once its children are built.</summary>
    public static SceneObject Content(SceneObject screen, string name = "Content")
    {
        var o = UIBuild.Fill(screen, name);
        o.AddComponent<UICanvasGroup>();
        return o;
    }

    /// <summary>Slides up into place and fades in; slides back down and out when the screen closes.</summary>
    public static GUITransition SlideFade(SceneObject o, float distance = 36f, float showDuration = 0.4f, float delay = 0f, bool swish = false)
    {
        var t = o.AddComponent<GUITransition>();
        if (swish)
        {
            // A soft swish as a menu slides in and out.
            Swish(t.showTransition, "sound/swish-in");
            Swish(t.hideTransition, "sound/swish-out");
        }
        return Configure(t, distance, showDuration, delay);
    }

    private static void Swish(GUITransitionKey key, string address)
    {
        if (UISounds.Get(address) is { } clip) key.sound = new Sound { clips = new[] { clip }, volume = 0.8f };
    }

    /// <summary>Fades in and out in place: for full-screen panels under a screen's content.</summary>
    public static GUITransition Fade(SceneObject o, float showDuration = 0.25f)
    {
        if (o.GetComponent<UICanvasGroup>() == null) o.AddComponent<UICanvasGroup>();
        var t = o.AddComponent<GUITransition>();
        Configure(t, 0f, showDuration);
        t.hideTransition.duration = 0.2f;
        t.Rebuild();
        return t;
    }

    public static GUITransition Configure(GUITransition t, float distance = 36f, float showDuration = 0.4f, float delay = 0f)
    {
        t.showTransition.pos = Vector2.Zero;
        t.showTransition.alpha = 1f;
        t.showTransition.duration = showDuration;
        t.showTransition.delay = delay;
        t.showTransition.ease = Ease.OutQuint;
        t.hideTransition.pos = new Vector2(0f, -distance);
        t.hideTransition.alpha = 0f;
        t.hideTransition.duration = 0.22f;
        t.hideTransition.ease = Ease.InQuad;
        t.Rebuild();
        return t;
    }

    /// <summary>A text in a band across the parent between two heights (0 bottom, 1 top).</summary>
    public static UIText Label(SceneObject parent, string name, string text, float size, float bottom, float top, Color color) =>
        UIBuild.Text(parent, name, text, size, bottom, top, color);
}
