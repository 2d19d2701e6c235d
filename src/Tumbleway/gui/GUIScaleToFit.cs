using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// Scales an element down until it fits inside its parent, never up: an element of a fixed design
/// size, or with <see cref="fitOwnSize"/> one that grows with its content (its own size plus a margin).
/// With <see cref="keepArea"/>, an element stretched by its anchors is scaled until the design size
/// fits in the area they give it, and grows in its own units to cover that area still.
/// </summary>
public sealed class GUIScaleToFit : Component
{
    public Vector2 designSize = new(1000f, 1000f);
    public bool fitOwnSize;
    /// <summary>Kept free around an element that fits its own size, in its parent's units.</summary>
    public Vector2 margin;
    /// <summary>Scaled down, the element still covers its anchored area: what it holds gets the design's room.</summary>
    public bool keepArea;

    protected override void LateUpdate()
    {
        var rect = SceneObject.GetComponent<UIRect>();
        if (rect?.ParentRect is not { } parent) return;
        var design = fitOwnSize ? rect.Size + margin : designSize;
        if (design.X <= 0f || design.Y <= 0f) return;
        var size = keepArea ? parent.Size * (rect.AnchorMax - rect.AnchorMin) : parent.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        var s = MathF.Min(1f, MathF.Min(size.X / design.X, size.Y / design.Y));
        if (MathF.Abs(rect.Scale.X - s) > 0.001f) rect.Scale = new Vector2(s, s);
        if (!keepArea) return;
        var grown = size * (1f / s - 1f);
        if (Vector2.DistanceSquared(rect.SizeDelta, grown) > 0.01f) rect.SizeDelta = grown;
    }
}
