using System.Numerics;

namespace Tumbleway.Engine;

public partial class UISelectable
{
    /// <summary>
    /// Scores a candidate for a move from one selectable in a direction (y up); higher wins, and
    /// zero or less rules it out. The GUI kit can put its own in.
    /// </summary>
    public static readonly Func<UISelectable, UISelectable, Vector2, float> NavigationScore = DefaultScore;

    /// <summary>The neighbour a move in this direction selects, or none.</summary>
    public UISelectable? FindSelectable(UIMoveDirection dir)
    {
        var nav = Navigation;
        if (dir == UIMoveDirection.None || nav.Mode == UINavigationMode.None) return null;
        if ((nav.Mode & UINavigationMode.Explicit) != 0)
        {
            var target = dir switch
            {
                UIMoveDirection.Up => nav.SelectOnUp,
                UIMoveDirection.Down => nav.SelectOnDown,
                UIMoveDirection.Left => nav.SelectOnLeft,
                _ => nav.SelectOnRight,
            };
            return target != null && target.IsNavigable() ? target : null;
        }
        var horizontal = dir is UIMoveDirection.Left or UIMoveDirection.Right;
        if (horizontal && (nav.Mode & UINavigationMode.Horizontal) == 0) return null;
        if (!horizontal && (nav.Mode & UINavigationMode.Vertical) == 0) return null;
        var v = dir switch
        {
            UIMoveDirection.Left => -Vector2.UnitX,
            UIMoveDirection.Right => Vector2.UnitX,
            UIMoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        var best = Best(v);
        if (best == null && nav.WrapAround) best = Farthest(-v);
        return best;
    }

    private UISelectable? Best(Vector2 dir)
    {
        UISelectable? best = null;
        var bestScore = 0f;
        foreach (var s in all)
        {
            if (s == this || !s.IsNavigable() || s.Navigation.Mode == UINavigationMode.None) continue;
            var score = NavigationScore(this, s, dir);
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>The selectable farthest along a direction, where a wrapping move lands.</summary>
    private UISelectable? Farthest(Vector2 dir)
    {
        UISelectable? best = null;
        var bestScore = float.NegativeInfinity;
        var from = Center(this);
        foreach (var s in all)
        {
            if (s == this || !s.IsNavigable() || s.Navigation.Mode == UINavigationMode.None) continue;
            var d = Center(s) - from;
            var along = Vector2.Dot(d, dir);
            // Prefer the one in line: far along the direction, little off to the side.
            var side = MathF.Abs(dir.X != 0f ? d.Y : d.X);
            var score = along - side * 2f;
            if (along > 0f && score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>
    /// From the edge of this rectangle that faces the direction: candidates ahead score by how
    /// straight ahead over how far they are.
    /// </summary>
    public static float DefaultScore(UISelectable from, UISelectable to, Vector2 dir)
    {
        var a = from.SceneObject.GetComponent<UIRect>();
        var b = to.SceneObject.GetComponent<UIRect>();
        if (a == null || b == null) return 0f;
        var start = a.Min + a.Size * 0.5f + dir * a.Size * 0.5f;
        var d = b.Min + b.Size * 0.5f - start;
        var dot = Vector2.Dot(dir, d);
        if (dot <= 0f) return 0f;
        return dot / d.LengthSquared();
    }

    private static Vector2 Center(UISelectable s) => s.SceneObject.GetComponent<UIRect>() is { } r ? r.Min + r.Size * 0.5f : Vector2.Zero;
}
