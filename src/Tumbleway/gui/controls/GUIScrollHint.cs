using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// Arrows at the ends of a horizontal scroll view that fade in while more of its content lies that
/// way, so a row cut off by a narrow window says there is more.
/// </summary>
public sealed class GUIScrollHint : Component
{
    public const float FadeRate = 8f;

    public UIScrollView? view;
    public UIGraphic? before;
    public UIGraphic? after;

    private float beforeAlpha, afterAlpha;

    public bool ShowsBefore => beforeAlpha > 0.5f;
    public bool ShowsAfter => afterAlpha > 0.5f;

    protected override void Update()
    {
        if (view?.Content is not { } content || view.Viewport is not { } viewport) return;
        var more = content.Size.X - viewport.Size.X > 1f;
        var at = view.HorizontalNormalizedPosition;
        Fade(before, ref beforeAlpha, more && at > 0.01f);
        Fade(after, ref afterAlpha, more && at < 0.99f);
    }

    // Eases out toward shown or hidden.
    private static void Fade(UIGraphic? g, ref float alpha, bool shown)
    {
        alpha += ((shown ? 1f : 0f) - alpha) * MathF.Min(1f, Clock.UnscaledDeltaTime * FadeRate);
        if (g == null) return;
        g.Color = g.Color.WithAlpha(alpha);
        g.Enabled = alpha > 0.01f;
    }
}
