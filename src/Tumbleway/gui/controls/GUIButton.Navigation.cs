using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

public sealed partial class GUIButton
{
    public override void OnMove(UIAxisEventData e)
    {
        var target = e.MoveDir switch
        {
            UIMoveDirection.Left => FindNeighbourLeft(),
            UIMoveDirection.Right => FindNeighbourRight(),
            UIMoveDirection.Up => FindNeighbourUp(),
            UIMoveDirection.Down => FindNeighbourDown(),
            _ => null,
        };
        NavigateTo(e, target);
    }

    private static void NavigateTo(UIEventData e, UISelectable? target)
    {
        if (target == null || !target.SceneObject.ActiveInHierarchy) return;
        AudioManager.PlayUISound(GameConfig.Instance?.uiConfig?.sounds.navigate, 1f, 0f);
        e.EventSystem.SetSelected(target.SceneObject);
    }

    public UISelectable? FindNeighbourUp() => Vertical() ? FindNavigationTarget(Vector2.UnitY) : FindSelectable(UIMoveDirection.Up);

    public UISelectable? FindNeighbourDown() => Vertical() ? FindNavigationTarget(-Vector2.UnitY) : FindSelectable(UIMoveDirection.Down);

    public UISelectable? FindNeighbourLeft() => EnterColumnAtTop(Horizontal() ? FindNavigationTarget(-Vector2.UnitX) : FindSelectable(UIMoveDirection.Left));

    public UISelectable? FindNeighbourRight() => EnterColumnAtTop(Horizontal() ? FindNavigationTarget(Vector2.UnitX) : FindSelectable(UIMoveDirection.Right));

    /// <summary>
    /// A sideways move into a column of controls laid out top to bottom (a panel beside this one)
    /// lands on the column's first control, as the layout reads, not on whichever one happens to sit level.
    /// </summary>
    private UISelectable? EnterColumnAtTop(UISelectable? target)
    {
        if (target == null) return null;
        for (var t = target.SceneObject.Transform.Parent; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.GetComponent<UIHorizontalLayoutGroup>() is { Enabled: true }) return target;
            if (o.GetComponent<UIVerticalLayoutGroup>() is not { Enabled: true }) continue;
            if (IsInside(SceneObject, o)) return target;
            var members = new List<UISelectable>();
            o.GetComponentsInChildren(members);
            foreach (var m in members)
                if (m != this && m.IsNavigable() && m.Navigation.Mode != UINavigationMode.None) return m;
            return target;
        }
        return target;
    }

    private static bool IsInside(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    // Explicit and none keep the toolkit's answer; the search replaces only the automatic kinds.
    private bool Vertical() => Navigation.Mode is UINavigationMode.Vertical or UINavigationMode.Automatic;

    private bool Horizontal() => Navigation.Mode is UINavigationMode.Horizontal or UINavigationMode.Automatic;

    /// <summary>
    /// The interactable selectable that scores best in the direction, measured between the rectangles'
    /// core segments (canvas space, y up); with wrap-around in a one-axis mode, the farthest behind.
    /// </summary>
    public UISelectable? FindNavigationTarget(Vector2 direction)
    {
        var dir = direction.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(direction);
        var own = SceneObject.GetComponent<UIRect>();
        if (own == null) return null;
        var (a0, a1) = GetRectCoreSegment(own.Min.X, own.Min.Y, own.Size.X, own.Size.Y);
        var wrap = Navigation.WrapAround && Navigation.Mode is UINavigationMode.Horizontal or UINavigationMode.Vertical;
        var bestScore = float.NegativeInfinity;
        UISelectable? best = null;
        var furthestScore = float.NegativeInfinity;
        UISelectable? furthest = null;
        var ownView = ScrollViewOf(SceneObject);
        var all = All;
        for (var i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (s == this || !s.IsNavigable() || s.Navigation.Mode == UINavigationMode.None) continue;
            if (!ReachableAcrossScrollViews(ownView, s, dir)) continue;
            Vector2 b0, b1;
            if (s.SceneObject.GetComponent<UIRect>() is { } r) (b0, b1) = GetRectCoreSegment(r.Min.X, r.Min.Y, r.Size.X, r.Size.Y);
            else b0 = b1 = Vector2.Zero;
            var p = ClosestPointOnSegment(a0, a1, b0);
            var q = ClosestPointOnSegment(a0, a1, b1);
            var rr = ClosestPointOnSegment(b0, b1, a0);
            var ss = ClosestPointOnSegment(b0, b1, a1);
            var v = rr - p;
            var dot = Vector2.Dot(v, dir);
            ConsiderOffset(ss - p, ref v, ref dot, dir);
            ConsiderOffset(rr - q, ref v, ref dot, dir);
            ConsiderOffset(ss - q, ref v, ref dot, dir);
            if (dot < 0f && wrap)
            {
                var far = v.LengthSquared() * -dot;
                if (far > furthestScore)
                {
                    furthestScore = far;
                    furthest = s;
                }
                continue;
            }
            if (dot <= 0f) continue;
            // Off to the side counts double: a control level with this one beats a nearer one on a diagonal.
            var side = (v - dir * dot).LengthSquared();
            var score = dot / (dot * dot + SideWeight * SideWeight * side);
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best ?? (wrap ? furthest : null);
    }

    private const float SideWeight = 2f;

    private static UIScrollView? ScrollViewOf(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<UIScrollView>() is { Enabled: true } v) return v;
        return null;
    }

    /// <summary>
    /// A move into a scroll view from outside lands only on what the view shows; a move out of one
    /// goes only to what lies past the view's edge in that direction, so the end of a row stays put
    /// rather than jumping to a control off to the side. Within one view a move may go on to hidden
    /// neighbours: the view scrolls to them.
    /// </summary>
    private bool ReachableAcrossScrollViews(UIScrollView? ownView, UISelectable target, Vector2 dir)
    {
        var view = ScrollViewOf(target.SceneObject);
        if (view == ownView || target.SceneObject.GetComponent<UIRect>() is not { } r) return true;
        if (view != null && !IsInside(SceneObject, view.SceneObject) && ViewRect(view) is { } shown && !r.ScreenRect.Overlaps(shown))
            return false;
        if (ownView != null && !IsInside(target.SceneObject, ownView.SceneObject) && ViewRect(ownView) is { } edge)
        {
            // Screen rectangles run y down; the direction runs y up.
            var t = r.ScreenRect;
            const float slack = 1f;
            if (dir.X > 0.5f) return t.X >= edge.Right - slack;
            if (dir.X < -0.5f) return t.Right <= edge.X + slack;
            if (dir.Y > 0.5f) return t.Bottom <= edge.Y + slack;
            if (dir.Y < -0.5f) return t.Y >= edge.Bottom - slack;
        }
        return true;
    }

    private static ScreenRect? ViewRect(UIScrollView view) =>
        (view.Viewport ?? view.SceneObject.GetComponent<UIRect>())?.ScreenRect;

    /// <summary>The long axis of a rectangle shortened by half its short side at each end; a square gives its centre.</summary>
    public static (Vector2, Vector2) GetRectCoreSegment(float x, float y, float width, float height)
    {
        var hw = width * 0.5f;
        var hh = height * 0.5f;
        return hw > hh
            ? (new Vector2(x + hh, y + hh), new Vector2(x + width - hh, y + hh))
            : (new Vector2(x + hw, y + hw), new Vector2(x + hw, y + height - hw));
    }

    public static Vector2 ClosestPointOnSegment(Vector2 a, Vector2 b, Vector2 point)
    {
        var d = b - a;
        var len2 = d.LengthSquared();
        if (len2 < 1e-5f) return a;
        var t = Math.Clamp(Vector2.Dot(d, point - a) / len2, 0f, 1f);
        return a + d * t;
    }

    private static void ConsiderOffset(Vector2 offset, ref Vector2 shortest, ref float dot, Vector2 dir)
    {
        if (offset.LengthSquared() >= shortest.LengthSquared()) return;
        shortest = offset;
        dot = Vector2.Dot(offset, dir);
    }
}
