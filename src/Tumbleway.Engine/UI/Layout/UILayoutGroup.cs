using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Places its children; its own sizes are measured from theirs.</summary>
public abstract class UILayoutGroup : Component, ILayoutElement
{
    private UIPadding padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private List<UIRect> placed = new();
    private bool mirrorInRightToLeft = true;

    public UIPadding Padding { get => padding; set => Set(ref padding, value); }
    public TextAnchor ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    /// <summary>
    /// Whether the group mirrors in a right-to-left tree (the default). A row that scrolls sideways
    /// from its first child keeps its order, so a scroll that starts at the left still starts at the first.
    /// </summary>
    public bool MirrorInRightToLeft { get => mirrorInRightToLeft; set => Set(ref mirrorInRightToLeft, value); }

    public int LayoutPriority => 0;

    public abstract UILayoutSizes GetHorizontal();
    public abstract UILayoutSizes GetVertical(float width);

    /// <summary>Drives the rectangles of the children it lays out; called by the layout pass.</summary>
    internal abstract void PlaceChildren(UIRect self);

    protected UIRect Self => UIRect.Require(SceneObject);

    /// <summary>Alignment of the children's block in 0..1: x from the left, y from the top.</summary>
    protected Vector2 AlignmentFactors => new((int)childAlignment % 3 * 0.5f, (int)childAlignment / 3 * 0.5f);

    /// <summary>The children it lays out: active, and not set to ignore layout.</summary>
    protected List<UIRect> LayoutChildren()
    {
        placed.Clear();
        foreach (var c in Self.ChildRects)
        {
            if (!c.SceneObject.ActiveInHierarchy) continue;
            if (c.SceneObject.GetComponent<UILayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            placed.Add(c);
        }
        return placed;
    }

    /// <summary>
    /// Puts a child at an offset from the group's top-left (y down), in canvas units; in a right-to-left
    /// tree the offset counts from the top-right, so order, padding and alignment all mirror.
    /// </summary>
    protected void Put(UIRect self, UIRect child, Vector2 offsetFromTopLeft, Vector2 size)
    {
        if (self.IsRightToLeft && mirrorInRightToLeft) offsetFromTopLeft.X = self.Size.X - offsetFromTopLeft.X - size.X;
        var min = new Vector2(self.Min.X + offsetFromTopLeft.X, self.Min.Y + self.Size.Y - offsetFromTopLeft.Y - size.Y);
        child.Drive(min, size);
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    protected override void OnCreated()
    {
        placed = new List<UIRect>();
        Changed();
    }
    protected override void OnEnabled() => Changed();

    protected override void OnDisabled()
    {
        foreach (var c in Self.ChildRects) c.Release();
        Changed();
    }

    private void Changed()
    {
        var r = Self;
        r.InvalidateMeasure();
        r.MarkDirty(UIDirty.Layout);
    }
}
