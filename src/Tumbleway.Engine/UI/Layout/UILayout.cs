namespace Tumbleway.Engine;

/// <summary>Measured sizes of elements, from the layout components on each, cached until invalidated.</summary>
public static class UILayout
{
    public static UILayoutSizes GetHorizontal(UIRect rect)
    {
        var cache = rect.Measure;
        if (cache.Valid) return cache.Horizontal;
        cache.Horizontal = Combine(rect, -1f);
        cache.Valid = true;
        cache.VerticalWidth = float.NaN;
        return cache.Horizontal;
    }

    public static UILayoutSizes GetVertical(UIRect rect, float width)
    {
        var cache = rect.Measure;
        if (!cache.Valid) GetHorizontal(rect);
        if (cache.VerticalWidth == width) return cache.Vertical;
        cache.Vertical = Combine(rect, MathF.Max(0f, width));
        cache.VerticalWidth = width;
        return cache.Vertical;
    }

    /// <summary>The sizes a group uses for a child: measured, or its current size when the group does not control it.</summary>
    internal static UILayoutSizes ForChild(UIRect child, int axis, float width, bool controlSize)
    {
        if (!controlSize)
        {
            var current = axis == 0 ? CurrentSize(child).X : CurrentSize(child).Y;
            return new UILayoutSizes(current, current, 0f);
        }
        return axis == 0 ? GetHorizontal(child) : GetVertical(child, width);
    }

    /// <summary>The size a child would have with its own anchors, before a group places it.</summary>
    internal static System.Numerics.Vector2 CurrentSize(UIRect child)
    {
        if (child.ParentRect is not { } p) return child.Size;
        return child.Layout(p.Min, p.Size).size;
    }

    private static UILayoutSizes Combine(UIRect rect, float width)
    {
        float min = -1f, pref = -1f, flex = -1f;
        int pMin = int.MinValue, pPref = int.MinValue, pFlex = int.MinValue;
        // Measuring may recurse into children, so no shared list is used here.
        foreach (var c in rect.SceneObject.Components)
        {
            if (c is not ILayoutElement e || !c.Enabled || c.IsDestroyed) continue;
            var s = width < 0f ? e.GetHorizontal() : e.GetVertical(width);
            var p = e.LayoutPriority;
            Take(s.Min, p, ref min, ref pMin);
            Take(s.Preferred, p, ref pref, ref pPref);
            Take(s.Flexible, p, ref flex, ref pFlex);
        }
        min = MathF.Max(0f, min);
        return new UILayoutSizes(min, MathF.Max(min, pref), MathF.Max(0f, flex));
    }

    private static void Take(float value, int priority, ref float best, ref int bestPriority)
    {
        if (value < 0f) return;
        if (priority > bestPriority || (priority == bestPriority && value > best))
        {
            best = value;
            bestPriority = priority;
        }
    }
}
