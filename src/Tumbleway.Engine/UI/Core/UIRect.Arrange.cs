/*
 * Turns anchors, driven rectangles, fitters and masks into final rectangles, in canvas units and
 * window pixels, and folds group alpha and input state down the tree. The canvas enters through
 * ArrangeRoot; Arrange then recurses, skipping clean branches and handing each child its parent's
 * results in an ArrangeState. Changes between passes only set flags through MarkDirty. Arrange
 * consumes Layout and Group but leaves Draw set, for the canvas's draw walk that follows.
 */
using System.Numerics;

namespace Tumbleway.Engine;

public sealed partial class UIRect
{
    /// <summary>
    /// Maps canvas to window: x is scaled and added to the origin, y is scaled and subtracted,
    /// because canvas y points up and window y down.
    /// </summary>
    private Vector2 mapOrigin;
    private Vector2 mapScale = Vector2.One;
    private LayoutCache measure = new();
    /// <summary>
    /// While set, DrivenMin and DrivenSize replace the anchors, and self-fitting and mirroring are
    /// skipped.
    /// </summary>
    internal bool Driven;
    internal Vector2 DrivenMin;
    internal Vector2 DrivenSize;

    internal LayoutCache Measure => measure;

    private bool mirrorInRightToLeft;

    /// <summary>
    /// In a right-to-left tree this element is placed mirrored about its parent's centre line (its
    /// anchors read from the right). Layout groups mirror their rows of their own accord.
    /// </summary>
    public bool MirrorInRightToLeft
    {
        get => mirrorInRightToLeft;
        set
        {
            if (mirrorInRightToLeft == value) return;
            mirrorInRightToLeft = value;
            MarkDirty(UIDirty.Layout);
        }
    }

    /// <summary>Whether the canvas this element was last laid out in reads right to left.</summary>
    public bool IsRightToLeft { get; private set; }

    /// <summary>Rectangles worked out since the counter was last cleared; the canvas reports it per refresh.</summary>
    [ThreadStatic] internal static int ArrangedCount;

    /// <summary>Where a layout group or fitter puts this element, in its parent's canvas units.</summary>
    internal void Drive(Vector2 min, Vector2 size)
    {
        // An unchanged slot must not mark the child, or each placement by a group would lay its
        // subtree out again.
        if (Driven && DrivenMin == min && DrivenSize == size) return;
        Driven = true;
        DrivenMin = min;
        DrivenSize = size;
        MarkDirty(UIDirty.Layout);
    }

    internal void Release()
    {
        if (!Driven) return;
        Driven = false;
        MarkDirty(UIDirty.Layout);
    }

    /// <summary>A preferred size here changed: forget measured sizes and tell the groups above.</summary>
    public void InvalidateMeasure()
    {
        measure.Valid = false;
        if (HasSelfFitter()) MarkDirty(UIDirty.Layout);
        var p = ParentRect;
        // Climbs only through enabled layout groups, whose own preferred size may depend on this
        // one; the first parent without a group ends the climb.
        if (p != null && p.SceneObject.GetComponent<UILayoutGroup>() is { Enabled: true })
        {
            p.InvalidateMeasure();
            p.MarkDirty(UIDirty.Layout);
        }
    }

    private bool HasSelfFitter() =>
        SceneObject.GetComponent<UIContentSizeFitter>() is { Enabled: true } || SceneObject.GetComponent<UIAspectRatioFitter>() is { Enabled: true };

    /// <summary>Lays out the root of a canvas: the whole window at the canvas scale.</summary>
    internal void ArrangeRoot(Vector2 size, float pixelScale, float windowHeight, bool force, bool rightToLeft)
    {
        // A resize leaves the flags clean, so they are set here to get past the NeedsVisit test.
        if (force) MarkDirty(UIDirty.Layout | UIDirty.Group);
        if (!NeedsVisit) return;
        var state = new ArrangeState(Vector2.Zero, size, new Vector2(0f, windowHeight), new Vector2(pixelScale, pixelScale), null, 1f, true, true, rightToLeft);
        Driven = true;
        DrivenMin = Vector2.Zero;
        DrivenSize = size;
        Arrange(state, force, force);
    }

    private void Arrange(in ArrangeState parent, bool forceLayout, bool forceGroup)
    {
        // Returns with the flags still set, so changes made while inactive stay pending.
        if (!SceneObject.ActiveInHierarchy) return;
        var layout = forceLayout || (Flags & UIDirty.Layout) != 0;
        var group = forceGroup || (Flags & UIDirty.Group) != 0;
        if (!layout && !group && !descendantDirty) return;
        var childLayout = false;
        var childGroup = false;

        if (layout)
        {
            ArrangedCount++;
            IsRightToLeft = parent.RightToLeft;
            var (min, size) = Driven ? (DrivenMin, DrivenSize) : Layout(parent.Min, parent.Size);
            // Fitting precedes mirroring, which needs the final width: in a parent from 0 to 100,
            // an element at 10 and 20 wide moves to 70, again 10 from the edge.
            if (!Driven) FitSelf(ref min, ref size, parent.Size);
            // Mirrored about the parent's centre line, as a right-to-left reader expects the row.
            if (!Driven && mirrorInRightToLeft && parent.RightToLeft) min.X = 2f * parent.Min.X + parent.Size.X - min.X - size.X;
            // Scaling keeps the pivot point still. With parent origin 0 and scale 1, a pivot at 50
            // and scale 2 give origin -50, and -50 + 50 * 2 is 50 again.
            var p = min + size * pivot;
            var newScale = parent.Scale * scale;
            var newOrigin = new Vector2(
                parent.Origin.X + (p.X - p.X * scale.X) * parent.Scale.X,
                parent.Origin.Y - (p.Y - p.Y * scale.Y) * parent.Scale.Y);
            // Only a real difference forces the children to lay out; otherwise just those with
            // flags of their own are visited.
            var changed = min != Min || size != Size || newScale != mapScale || newOrigin != mapOrigin || parent.Clip != Clip;
            Min = min;
            Size = size;
            mapScale = newScale;
            mapOrigin = newOrigin;
            Clip = parent.Clip;
            var tl = ToScreen(new Vector2(min.X, min.Y + size.Y));
            ScreenRect = new ScreenRect(tl.X, tl.Y, size.X * mapScale.X, size.Y * mapScale.Y);
            if (changed)
            {
                Flags |= UIDirty.Draw;
                childLayout = true;
            }
            // Runs even if this rectangle is unchanged, since a child's preferred size may have
            // changed, and before the child loop, so newly driven children are arranged in this
            // same pass.
            if (SceneObject.GetComponent<UILayoutGroup>() is { Enabled: true } g) g.PlaceChildren(this);
        }

        if (group)
        {
            var alpha = parent.Alpha;
            var interactable = parent.Interactable;
            var blocks = parent.BlocksRaycasts;
            if (SceneObject.GetComponent<UICanvasGroup>() is { Enabled: true } cg)
            {
                if (cg.IgnoreParentGroups)
                {
                    alpha = 1f;
                    interactable = true;
                    blocks = true;
                }
                // Alpha multiplies, so 0.5 inside 0.5 folds to 0.25, while one false switches the
                // flags off for the whole branch until a group ignores its parents.
                alpha *= cg.Alpha;
                interactable &= cg.Interactable;
                blocks &= cg.BlocksRaycasts;
            }
            if (alpha != FoldedAlpha || interactable != FoldedInteractable || blocks != FoldedBlocksRaycasts)
            {
                FoldedAlpha = alpha;
                FoldedInteractable = interactable;
                FoldedBlocksRaycasts = blocks;
                Flags |= UIDirty.Draw;
                childGroup = true;
            }
        }

        // A mask narrows the clip for its children only; its own graphics keep the parent's clip.
        var childClip = Clip;
        if (SceneObject.GetComponent<UIMask>() is { Enabled: true })
            childClip = childClip is { } c ? ScreenRect.Intersect(c, ScreenRect) : ScreenRect;
        // Built from stored fields, so a pass that redid only layout or only group state still
        // hands down both.
        var state = new ArrangeState(Min, Size, mapOrigin, mapScale, childClip, FoldedAlpha, FoldedInteractable, FoldedBlocksRaycasts, parent.RightToLeft);
        var kids = ChildRects;
        for (var i = 0; i < kids.Count; i++) kids[i].Arrange(state, childLayout, childGroup);
        // Cleared last, because driving children during this call marks this element's
        // descendantDirty again.
        Flags &= ~(UIDirty.Layout | UIDirty.Group);
        descendantDirty = false;
    }

    private void FitSelf(ref Vector2 min, ref Vector2 size, Vector2 parentSize)
    {
        var old = size;
        if (SceneObject.GetComponent<UIContentSizeFitter>() is { Enabled: true } fit)
        {
            if (fit.HorizontalFit != UIFitMode.Unconstrained)
                size.X = Pick(UILayout.GetHorizontal(this), fit.HorizontalFit);
            // Height is measured at the width just fitted, so the horizontal fit has to come
            // first.
            if (fit.VerticalFit != UIFitMode.Unconstrained)
                size.Y = Pick(UILayout.GetVertical(this, size.X), fit.VerticalFit);
        }
        if (SceneObject.GetComponent<UIAspectRatioFitter>() is { Enabled: true } aspect)
            size = aspect.Fit(size, parentSize);
        // Resizes about the pivot: shrinking from 100 to 60 with pivot 0.5 moves min by 20, and
        // with pivot 0 leaves it in place.
        min += (old - size) * pivot;
    }

    private static float Pick(UILayoutSizes s, UIFitMode mode) => mode == UIFitMode.MinSize ? s.Min : s.Preferred;

    private readonly record struct ArrangeState(Vector2 Min, Vector2 Size, Vector2 Origin, Vector2 Scale, ScreenRect? Clip, float Alpha, bool Interactable, bool BlocksRaycasts, bool RightToLeft);

    internal sealed class LayoutCache
    {
        public bool Valid;
        public UILayoutSizes Horizontal;
        /// <summary>
        /// NaN equals no width, so it cannot pass for one already measured.
        /// </summary>
        public float VerticalWidth = float.NaN;
        public UILayoutSizes Vertical;
    }
}
