using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// Moves through a form in reading order: the controls shown below it fall into rows by where they
/// sit, Left and Right go along a row and stop at its ends, Up and Down go to the next row, to its
/// control nearest level. The rows are read again each frame, so a page switched, a language that
/// mirrors the rows or a control that comes and goes is followed. Up from the first row goes where
/// the rectangles alone would send it, to whatever lies above the form.
/// </summary>
public sealed class GUIRowNavigation : Component
{
    private readonly List<UISelectable> found = new();
    private readonly List<UISelectable> members = new();
    private readonly List<int> rowStarts = new();
    private readonly Dictionary<UISelectable, UISelectable?> above = new();

    private static readonly Comparison<UISelectable> ByTop = (a, b) => Rect(a).Y.CompareTo(Rect(b).Y);
    private static readonly IComparer<UISelectable> LeftFirst = Comparer<UISelectable>.Create((a, b) => Rect(a).X.CompareTo(Rect(b).X));

    protected override void LateUpdate() => Link();

    /// <summary>Reads the rows from the controls shown now and sets each one's neighbours.</summary>
    public void Link()
    {
        members.Clear();
        SceneObject.GetComponentsInChildren(found);
        foreach (var s in found)
        {
            // An open list's items find their own way; the form waits until it closes.
            if (s is UIDropdown { IsExpanded: true }) return;
            if (s.IsNavigable() && s.Navigation.Mode != UINavigationMode.None && s.SceneObject.GetComponent<UIRect>() != null && !InsideList(s))
                members.Add(s);
        }
        found.Clear();
        if (members.Count == 0) return;
        members.Sort(ByTop);
        FindRows();
        for (var r = 0; r < rowStarts.Count; r++)
        {
            var (start, end) = Row(r);
            for (var i = start; i < end; i++)
            {
                var s = members[i];
                var up = r > 0 ? Nearest(s, r - 1) : Above(s);
                var down = r < rowStarts.Count - 1 ? Nearest(s, r + 1) : null;
                s.Navigation = new UINavigation(UINavigationMode.Explicit, false, up, down,
                    i > start ? members[i - 1] : null, i < end - 1 ? members[i + 1] : null);
            }
        }
    }

    /// <summary>
    /// Groups the members (sorted by their tops) into rows: one joins the row under way while it
    /// overlaps that row's first control over half the lower one's height; each row is then sorted
    /// left to right as it shows.
    /// </summary>
    private void FindRows()
    {
        rowStarts.Clear();
        rowStarts.Add(0);
        var first = Rect(members[0]);
        for (var i = 1; i < members.Count; i++)
        {
            var r = Rect(members[i]);
            var overlap = MathF.Min(first.Bottom, r.Bottom) - MathF.Max(first.Y, r.Y);
            if (overlap >= 0.5f * MathF.Min(first.Height, r.Height)) continue;
            rowStarts.Add(i);
            first = r;
        }
        for (var r = 0; r < rowStarts.Count; r++)
        {
            var (start, end) = Row(r);
            members.Sort(start, end - start, LeftFirst);
        }
    }

    private (int start, int end) Row(int r) => (rowStarts[r], r + 1 < rowStarts.Count ? rowStarts[r + 1] : members.Count);

    /// <summary>
    /// The control of a row whose span is nearest this one's middle, across; into a row of tabs, the
    /// tab whose page shows.
    /// </summary>
    private UISelectable? Nearest(UISelectable from, int row)
    {
        var (start, end) = Row(row);
        for (var i = start; i < end; i++)
            if (members[i] is GUIToggle_Tab { IsOn: true } open) return open;
        var x = Middle(Rect(from));
        UISelectable? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = start; i < end; i++)
        {
            var r = Rect(members[i]);
            // Inside the span is nearest of all; beside it, by the nearer edge.
            var d = x < r.X ? r.X - x : x > r.Right ? x - r.Right : 0f;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = members[i];
            }
        }
        return best;
    }

    // Found while the control still navigated by rectangles, before this made it explicit.
    private UISelectable? Above(UISelectable s)
    {
        if (above.TryGetValue(s, out var known)) return known != null && known.IsNavigable() ? known : null;
        var target = s.Navigation.Mode == UINavigationMode.Explicit ? s.Navigation.SelectOnUp : s.FindSelectable(UIMoveDirection.Up);
        if (target != null && IsInside(target.SceneObject, SceneObject)) target = null;
        above[s] = target;
        return target;
    }

    private static bool InsideList(UISelectable s)
    {
        for (var p = s.SceneObject.Parent; p != null; p = p.Parent)
            if (p.GetComponent<UIDropdown>() != null) return true;
        return false;
    }

    private static bool IsInside(SceneObject o, SceneObject root)
    {
        for (var t = o; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    private static ScreenRect Rect(UISelectable s) => s.SceneObject.GetComponent<UIRect>()!.ScreenRect;

    private static float Middle(ScreenRect r) => r.X + r.Width * 0.5f;
}
