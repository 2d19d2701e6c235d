using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

public sealed partial class GUIScrollRectAutoScroll
{
    /// <summary>
    /// Brings a control of this view into sight, its near edge on the view's centre line. False for
    /// a control that is missing, outside this view, in a nested auto-scroll view, or a scroll bar.
    /// </summary>
    public bool ScrollToElement(UIRect? element, bool immediate)
    {
        if (element == null || NearestAutoScroll(element.SceneObject) != this || element.SceneObject.GetComponent<UIScrollbar>() != null) return false;
        Find();
        if (scrollRect == null || viewRect == null) return false;
        var content = scrollRect.Content;
        if (content != null && (scrollRect.Vertical || scrollRect.Horizontal))
        {
            var target = Target(element, content, viewRect, scrollRect.Vertical, contentLayout?.Padding);
            if (target == null) return true;
            if (!float.IsNaN(target.Value))
            {
                if (immediate)
                {
                    animTime = -1f;
                    SetPosition(target.Value);
                }
                else
                {
                    animFrom = scrollRect.Vertical ? scrollRect.VerticalNormalizedPosition : scrollRect.HorizontalNormalizedPosition;
                    animTo = target.Value;
                    animTime = 0f;
                }
                lastInteractionTime = Clock.UnscaledTime;
            }
        }
        scrollRect.Velocity = Vector2.Zero;
        return true;
    }

    /// <summary>
    /// The normalised position that shows the element: none when it is fully in view already, NaN
    /// when the content is no larger than the view (nothing to scroll).
    /// </summary>
    public static float? Target(UIRect element, UIRect content, UIRect view, bool vertical, UIPadding? padding)
    {
        var eMin = element.Min;
        var eMax = element.Min + element.Size;
        var vMin = view.Min;
        var vMax = view.Min + view.Size;
        if (vertical)
        {
            if (eMax.Y <= vMax.Y + 0.01f && vMin.Y - 0.01f <= eMin.Y) return null;
            var h = content.Size.Y;
            var d = view.Size.Y;
            if (h - d <= 0.01f) return float.NaN;
            var top = content.Min.Y + h;
            // Sticking out at the top: its bottom edge goes on the centre line; at the bottom, its top edge.
            var f = eMin.Y >= vMin.Y
                ? d * 0.5f + (eMin.Y - top) - (padding?.Bottom ?? 0f)
                : d * 0.5f + (eMax.Y - top) + (padding?.Top ?? 0f);
            return Math.Clamp(f / (h - d) + 1f, 0f, 1f);
        }
        if (eMax.X <= vMax.X + 0.01f && vMin.X - 0.01f <= eMin.X) return null;
        var w = content.Size.X;
        var dw = view.Size.X;
        if (w - dw <= 0.01f) return float.NaN;
        // The element's pivot point goes on the centre line, less the padding on the side it comes from.
        var x = element.Min.X + element.Size.X * element.Pivot.X - content.Min.X;
        var g = x - dw * 0.5f + (eMin.X >= vMin.X ? -(padding?.Left ?? 0f) : padding?.Right ?? 0f);
        return Math.Clamp(g / (w - dw), 0f, 1f);
    }

    /// <summary>One frame of idle drifting along the view's axis.</summary>
    private void IdleStep(float dt)
    {
        if (scrollRect == null || !(scrollRect.Vertical || scrollRect.Horizontal)) return;
        var vertical = scrollRect.Vertical;
        var v = vertical ? scrollRect.Velocity.Y : scrollRect.Velocity.X;
        var p = vertical ? scrollRect.VerticalNormalizedPosition : scrollRect.HorizontalNormalizedPosition;
        if (MathF.Abs(v) < 1e-6f)
        {
            idleDirection = p < 0.5f ? 1f : -1f;
            idleRestTime += dt;
            if (idleRestTime < 1f) return;
        }
        float next;
        if (idleDirection > 0f)
        {
            if (p >= 1f) return;
            next = MathF.Max(v - idleScrollAccel * dt, -idleScrollSpeed);
        }
        else
        {
            if (p <= 0f) return;
            next = MathF.Min(v + idleScrollAccel * dt, idleScrollSpeed);
        }
        scrollRect.Velocity = vertical ? new Vector2(0f, next) : new Vector2(next, 0f);
    }
}
