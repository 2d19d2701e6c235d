using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Keeps its rectangle inside the device's safe area, re-applied when the screen turns.</summary>
public sealed class GUISafeArea : Component
{
    private UIRect? rectTransform;
    private float lastAspect;

    protected override void Start()
    {
        rectTransform = UIRect.Require(SceneObject);
        rectTransform.AnchorMin = Vector2.Zero;
        rectTransform.AnchorMax = Vector2.One;
        RectLayoutUtil.ApplySafeArea(rectTransform);
    }

    protected override void Update()
    {
        var r = GameLoop.Current?.Renderer;
        if (r == null || r.Height <= 0 || rectTransform == null) return;
        // Whole-number quotient: only a turn between portrait and landscape counts.
        var q = (float)(r.Width / r.Height);
        if (q == lastAspect) return;
        lastAspect = q;
        RectLayoutUtil.ApplySafeArea(rectTransform);
    }
}
