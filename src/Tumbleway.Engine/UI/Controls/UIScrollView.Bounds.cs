using System.Numerics;

namespace Tumbleway.Engine;

public sealed partial class UIScrollView
{
    /// <summary>
    /// The content's rectangle in canvas units if its anchored position were this: the laid-out
    /// size, placed from the anchors of the last layout.
    /// </summary>
    private (Vector2 min, Vector2 size) ContentBounds(Vector2 anchored)
    {
        var c = Content!;
        var size = c.Size;
        if (c.ParentRect is not { } parent) return (c.Min + anchored - c.AnchoredPosition, size);
        var aMin = parent.Min + c.AnchorMin * parent.Size;
        var aMax = parent.Min + c.AnchorMax * parent.Size;
        var anchorRef = aMin + (aMax - aMin) * c.Pivot;
        return (anchorRef + anchored - size * c.Pivot, size);
    }

    /// <summary>How far the content must move, after moving by delta, to be back inside the view.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (Content == null || MovementType == UIMovementType.Unrestricted) return Vector2.Zero;
        var (min, size) = ContentBounds(Content.AnchoredPosition + delta);
        var v = View;
        var result = Vector2.Zero;
        if (Horizontal) result.X = AxisOffset(min.X, size.X, v.Min.X, v.Size.X, RowFromRight ? 1f - Content.Pivot.X : Content.Pivot.X);
        if (Vertical) result.Y = AxisOffset(min.Y, size.Y, v.Min.Y, v.Size.Y, Content.Pivot.Y);
        return result;
    }

    /// <summary>
    /// The content is a row its layout group lays from the right, in a right-to-left canvas: a row
    /// shorter than the view keeps to the view's right end, as the left-to-right one keeps to its left.
    /// </summary>
    private bool RowFromRight => Content is { IsRightToLeft: true } c && c.SceneObject.GetComponent<UILayoutGroup>() is { MirrorInRightToLeft: true };

    private static float AxisOffset(float min, float size, float viewMin, float viewSize, float pivot)
    {
        // Content smaller than the view is treated as view-sized about its pivot.
        if (size < viewSize)
        {
            min -= (viewSize - size) * pivot;
            size = viewSize;
        }
        var max = min + size;
        var viewMax = viewMin + viewSize;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    private float Normalized(int axis)
    {
        if (Content == null) return 0f;
        var (min, size) = ContentBounds(Content.AnchoredPosition);
        var v = View;
        var cMin = axis == 0 ? min.X : min.Y;
        var cSize = axis == 0 ? size.X : size.Y;
        var vMin = axis == 0 ? v.Min.X : v.Min.Y;
        var vSize = axis == 0 ? v.Size.X : v.Size.Y;
        if (cSize <= vSize) return cMin > vMin ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null || !float.IsFinite(value)) return;
        var (min, size) = ContentBounds(Content.AnchoredPosition);
        var v = View;
        var cMin = axis == 0 ? min.X : min.Y;
        var cSize = axis == 0 ? size.X : size.Y;
        var vMin = axis == 0 ? v.Min.X : v.Min.Y;
        var vSize = axis == 0 ? v.Size.X : v.Size.Y;
        var wanted = vMin - value * (cSize - vSize);
        var delta = wanted - cMin;
        if (delta == 0f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += delta;
        else p.Y += delta;
        Content.AnchoredPosition = p;
        velocity = Vector2.Zero;
    }

    /// <summary>Dragging past an edge moves the content less and less the further it goes.</summary>
    internal static float RubberDelta(float over, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    /// <summary>A critically damped spring towards the target, as game toolkits smooth-damp.</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // Do not overshoot the target.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
