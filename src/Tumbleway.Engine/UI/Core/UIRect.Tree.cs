namespace Tumbleway.Engine;

public sealed partial class UIRect
{
    // Caches; made fresh in OnCreated so a cloned element never shares them with its template.
    private List<UIRect> children = new();
    private List<UIGraphic> graphics = new();
    private UIRect? parentRect;
    private bool parentKnown;
    private bool childrenDirty = true;
    private bool descendantDirty;
    internal UIDirty Flags = UIDirty.All;

    /// <summary>The nearest element above, through objects that have no rectangle.</summary>
    public UIRect? ParentRect
    {
        get
        {
            if (!parentKnown)
            {
                parentRect = FindParentRect(SceneObject);
                parentKnown = true;
            }
            return parentRect;
        }
    }

    /// <summary>The nearest elements below, in sibling order, active or not.</summary>
    public IReadOnlyList<UIRect> ChildRects
    {
        get
        {
            if (childrenDirty) RebuildChildren();
            return children;
        }
    }

    internal IReadOnlyList<UIGraphic> Graphics
    {
        get
        {
            if (childrenDirty) RebuildChildren();
            return graphics;
        }
    }

    /// <summary>The root canvas this element is drawn on, or none.</summary>
    public UICanvas? RootCanvas
    {
        get
        {
            var r = this;
            while (r.ParentRect != null) r = r.ParentRect;
            return r.SceneObject.GetComponent<UICanvas>();
        }
    }

    /// <summary>The dirty flags still waiting for the next layout pass.</summary>
    public UIDirty PendingDirty => Flags;

    /// <summary>Marks this element dirty and tells its ancestors to walk down to it.</summary>
    public void MarkDirty(UIDirty what)
    {
        if (what == UIDirty.None) return;
        Flags |= what;
        if (IsDestroyed) return;
        for (var p = ParentRect; p != null && !p.descendantDirty; p = p.ParentRect)
            p.descendantDirty = true;
    }

    /// <summary>Invalidates everything below, as after a window resize.</summary>
    public void MarkSubtreeDirty()
    {
        MarkDirty(UIDirty.All);
        foreach (var c in ChildRects) c.MarkSubtreeDirty();
    }

    internal bool NeedsVisit => Flags != UIDirty.None || descendantDirty;

    internal void ClearVisit()
    {
        Flags = UIDirty.None;
        descendantDirty = false;
    }

    /// <summary>The object's element, added to fill its parent when it has none.</summary>
    public static UIRect Require(SceneObject o)
    {
        var r = o.GetComponent<UIRect>();
        if (r != null) return r;
        if (o.IsDestroyed) throw new InvalidOperationException($"'{o.Name}' is destroyed and has no rectangle.");
        r = o.AddComponent<UIRect>();
        r.Fill();
        return r;
    }

    protected override void OnCreated()
    {
        children = new List<UIRect>();
        graphics = new List<UIGraphic>();
        measure = new LayoutCache();
        childrenDirty = true;
        parentKnown = false;
        Flags = UIDirty.All;
        descendantDirty = false;
        ParentRect?.ChildrenChanged();
        MarkDirty(UIDirty.All);
    }

    protected override void OnEnabled()
    {
        MarkDirty(UIDirty.All);
        ParentRect?.ChildShown();
    }

    protected override void OnDisabled() => ParentRect?.ChildShown();

    protected override void OnDestroyed()
    {
        var p = ParentRect;
        parentKnown = true;
        parentRect = null;
        p?.ChildrenChanged();
    }

    /// <summary>A child came or went: the draw list and any group placing the children change.</summary>
    internal void ChildShown()
    {
        InvalidateMeasure();
        MarkDirty(UIDirty.Layout | UIDirty.Draw);
    }

    internal void ChildrenChanged()
    {
        childrenDirty = true;
        ChildShown();
    }

    internal void GraphicsChanged()
    {
        childrenDirty = true;
        MarkDirty(UIDirty.Draw);
    }

    /// <summary>Children were reordered: only the draw order below the parent changes.</summary>
    internal static void SiblingOrderChanged(SceneObject parent) => FindSelfOrParentRect(parent)?.ChildrenChanged();

    /// <summary>Called when an object moved in the hierarchy: its elements find their new parent.</summary>
    internal static void HierarchyChanged(SceneObject moved, SceneObject? oldParent, SceneObject? newParent)
    {
        var oldRect = oldParent == null ? null : FindSelfOrParentRect(oldParent);
        // Most objects that move have nothing to do with the user interface.
        if (oldRect == null && moved.GetComponent<UIRect>() == null && (newParent == null || FindSelfOrParentRect(newParent) == null)) return;
        oldRect?.ChildrenChanged();
        ForNearestRects(moved, static r =>
        {
            r.parentKnown = false;
            r.ParentRect?.ChildrenChanged();
            r.MarkSubtreeDirty();
        });
    }

    private static void ForNearestRects(SceneObject o, Action<UIRect> action)
    {
        var r = o.GetComponent<UIRect>();
        if (r != null)
        {
            action(r);
            return;
        }
        foreach (var t in o.Transform.Children) ForNearestRects(t.SceneObject, action);
    }

    private static UIRect? FindParentRect(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            var r = p.GetComponent<UIRect>();
            if (r != null) return r;
        }
        return null;
    }

    private static UIRect? FindSelfOrParentRect(SceneObject o) => o.GetComponent<UIRect>() ?? FindParentRect(o);

    private void RebuildChildren()
    {
        childrenDirty = false;
        children.Clear();
        graphics.Clear();
        foreach (var c in SceneObject.Components)
            if (c is UIGraphic g && !c.IsDestroyed) graphics.Add(g);
        foreach (var t in Transform.Children) Collect(t.SceneObject, children);
    }

    private static void Collect(SceneObject o, List<UIRect> into)
    {
        if (o.IsDestroyed) return;
        var r = o.GetComponent<UIRect>();
        if (r != null)
        {
            into.Add(r);
            return;
        }
        foreach (var t in o.Transform.Children) Collect(t.SceneObject, into);
    }
}
