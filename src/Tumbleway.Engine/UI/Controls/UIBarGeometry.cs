using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>The arithmetic sliders and scroll bars share: axis, reversal, and pointer to 0..1 along a rectangle.</summary>
internal static class UIBarGeometry
{
    public static int Axis(UISliderDirection d) => d is UISliderDirection.LeftToRight or UISliderDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(UISliderDirection d) => d is UISliderDirection.RightToLeft or UISliderDirection.TopToBottom;

    /// <summary>Where a window pixel falls along the rectangle, 0..1 from the start of the direction.</summary>
    public static float Along(UIRect area, Vector2 screen, UISliderDirection d)
    {
        var p = area.FromScreen(screen);
        var axis = Axis(d);
        var size = axis == 0 ? area.Size.X : area.Size.Y;
        if (size <= 0f) return 0f;
        var t = ((axis == 0 ? p.X - area.Min.X : p.Y - area.Min.Y)) / size;
        t = Math.Clamp(t, 0f, 1f);
        return Reversed(d) ? 1f - t : t;
    }

    /// <summary>Anchors spanning from..to (0..1 from the start of the direction) across the bar.</summary>
    public static void SetSpan(UIRect rect, float from, float to, UISliderDirection d)
    {
        if (Reversed(d)) (from, to) = (1f - to, 1f - from);
        if (Axis(d) == 0)
        {
            rect.AnchorMin = new Vector2(from, 0f);
            rect.AnchorMax = new Vector2(to, 1f);
        }
        else
        {
            rect.AnchorMin = new Vector2(0f, from);
            rect.AnchorMax = new Vector2(1f, to);
        }
    }

    /// <summary>+1 when a move in this direction raises the value, -1 when it lowers it, 0 across the bar.</summary>
    public static int Step(UISliderDirection d, UIMoveDirection move)
    {
        var axis = Axis(d);
        var sign = move switch
        {
            UIMoveDirection.Right when axis == 0 => 1,
            UIMoveDirection.Left when axis == 0 => -1,
            UIMoveDirection.Up when axis == 1 => 1,
            UIMoveDirection.Down when axis == 1 => -1,
            _ => 0,
        };
        return Reversed(d) ? -sign : sign;
    }
}
