using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Moves a backdrop element up and down with its height on the screen.</summary>
public sealed class GUIParallax : Component
{
    public UIRect? targetRect;
    public float parallaxY;
    public float offset;

    protected override void LateUpdate()
    {
        if (parallaxY == 0f || targetRect == null) return;
        var own = SceneObject.GetComponent<UIRect>();
        var h = GameLoop.Current?.Renderer.Height ?? 0;
        if (own == null || h <= 0) return;
        var viewportY = 1f - (own.ScreenRect.Y + own.ScreenRect.Height * 0.5f) / h;
        targetRect.AnchoredPosition = new Vector2(targetRect.AnchoredPosition.X, Offset(viewportY));
    }

    /// <summary>The target's height for an object at this viewport height (0 bottom, 1 top).</summary>
    public float Offset(float viewportY) => ((viewportY - 0.5f) * 2f + offset) * -parallaxY;
}
