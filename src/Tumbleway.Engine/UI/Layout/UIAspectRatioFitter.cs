/*
 * Holds a ratio and a mode, and turns a size into one of that ratio through Fit, which only
 * computes and changes nothing. Each real change of a property, and creation, enabling or
 * disabling, marks the rectangle's layout dirty.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Keeps its element at a width-to-height ratio.</summary>
public sealed class UIAspectRatioFitter : Component
{
    private UIAspectMode mode;
    private float aspectRatio = 1f;

    public UIAspectMode Mode { get => mode; set => Set(ref mode, value); }

    /// <summary>Width over height.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        // NaN, infinities and values of 0.001 or less become 0.001, so Fit never divides by zero
        // or a negative ratio.
        set => Set(ref aspectRatio, float.IsFinite(value) && value > 0.001f ? value : 0.001f);
    }

    /// <summary>
    /// With ratio 1 in a 200 by 100 parent, FitInParent gives 100 by 100 and EnvelopeParent 200 by
    /// 200.
    /// </summary>
    internal Vector2 Fit(Vector2 size, Vector2 parentSize) => mode switch
    {
        UIAspectMode.WidthControlsHeight => new Vector2(size.X, size.X / aspectRatio),
        UIAspectMode.HeightControlsWidth => new Vector2(size.Y * aspectRatio, size.Y),
        UIAspectMode.FitInParent => parentSize.X / parentSize.Y > aspectRatio
            ? new Vector2(parentSize.Y * aspectRatio, parentSize.Y)
            : new Vector2(parentSize.X, parentSize.X / aspectRatio),
        UIAspectMode.EnvelopeParent => parentSize.X / parentSize.Y > aspectRatio
            ? new Vector2(parentSize.X, parentSize.X / aspectRatio)
            : new Vector2(parentSize.Y * aspectRatio, parentSize.Y),
        _ => size,
    };

    protected override void OnCreated() => Changed();
    protected override void OnEnabled() => Changed();
    protected override void OnDisabled() => Changed();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    private void Changed() => UIRect.Require(SceneObject).MarkDirty(UIDirty.Layout);
}
