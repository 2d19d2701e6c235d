/*
 * Measures and places children along a main axis, chosen by Vertical, where lengths add up, and a
 * cross axis, where the largest counts. Measure fills sizes, then Total sums them for the group's
 * own sizes or Arrange turns them into offsets in pos and lengths in len. Widths are settled
 * before heights, since a height may depend on the width. The arrays are scratch space reused by
 * every call, so the order of steps matters.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Children in a row or a column, with spacing, size control and force-expand per axis.</summary>
public abstract class UIHorizontalOrVerticalLayoutGroup : UILayoutGroup
{
    private float spacing;
    private bool controlWidth = true;
    private bool controlHeight = true;
    private bool expandWidth = true;
    private bool expandHeight = true;
    private UILayoutSizes[] sizes = new UILayoutSizes[8];
    private float[] pos = new float[8];
    private float[] len = new float[8];
    private float[] widths = new float[8];
    private float[] xs = new float[8];

    public float Spacing { get => spacing; set => Set(ref spacing, value); }
    public bool ChildControlWidth { get => controlWidth; set => Set(ref controlWidth, value); }
    public bool ChildControlHeight { get => controlHeight; set => Set(ref controlHeight, value); }
    public bool ChildForceExpandWidth { get => expandWidth; set => Set(ref expandWidth, value); }
    public bool ChildForceExpandHeight { get => expandHeight; set => Set(ref expandHeight, value); }

    protected abstract bool Vertical { get; }

    public override UILayoutSizes GetHorizontal()
    {
        var kids = LayoutChildren();
        Grow(kids.Count);
        for (var i = 0; i < kids.Count; i++) sizes[i] = Measure(kids[i], 0, -1f);
        return Total(kids.Count, main: !Vertical, Padding.Horizontal);
    }

    public override UILayoutSizes GetVertical(float width)
    {
        var kids = LayoutChildren();
        Grow(kids.Count);
        // Heights are measured at the widths the children would really get. This also overwrites
        // sizes, so the vertical measuring must come after it.
        ChildWidths(kids, width);
        for (var i = 0; i < kids.Count; i++) sizes[i] = Measure(kids[i], 1, widths[i]);
        return Total(kids.Count, main: Vertical, Padding.Vertical);
    }

    internal override void PlaceChildren(UIRect self)
    {
        var kids = LayoutChildren();
        var n = kids.Count;
        Grow(n);
        ChildWidths(kids, self.Size.X);
        // Grow does not resize xs, so it catches up here.
        if (xs.Length < n) xs = new float[sizes.Length];
        // The x offsets must be saved now, because arranging the y axis overwrites pos and len.
        Array.Copy(pos, xs, n);
        for (var i = 0; i < n; i++) sizes[i] = Measure(kids[i], 1, widths[i]);
        Arrange(n, 1, self.Size.Y - Padding.Vertical);
        for (var i = 0; i < n; i++)
            Put(self, kids[i], new Vector2(Padding.Left + xs[i], Padding.Top + pos[i]), new Vector2(widths[i], len[i]));
    }

    /// <summary>Measures and places along x, leaving positions in pos and sizes in widths.</summary>
    private void ChildWidths(List<UIRect> kids, float width)
    {
        // The width of -1 is only a filler; it is not read when measuring along x.
        for (var i = 0; i < kids.Count; i++) sizes[i] = Measure(kids[i], 0, -1f);
        Arrange(kids.Count, 0, width - Padding.Horizontal);
        Array.Copy(len, widths, kids.Count);
    }

    private UILayoutSizes Measure(UIRect child, int axis, float width)
    {
        var control = axis == 0 ? controlWidth : controlHeight;
        var s = UILayout.ForChild(child, axis, width, control);
        var expand = axis == 0 ? expandWidth : expandHeight;
        // Force-expand gives each child a flexible weight of at least 1, so it takes a share of
        // spare length on the main axis and stretches on the cross axis. A larger weight of its
        // own is kept.
        return expand ? s with { Flexible = MathF.Max(s.Flexible, 1f) } : s;
    }

    /// <summary>Sizes and offsets along one axis for n measured children inside the inner length.</summary>
    private void Arrange(int n, int axis, float inner)
    {
        var align = axis == 0 ? AlignmentFactors.X : AlignmentFactors.Y;
        var control = axis == 0 ? controlWidth : controlHeight;
        // True on the main axis: y for a column, x for a row.
        if ((axis == 1) == Vertical)
        {
            float tMin = 0f, tPref = 0f, tFlex = 0f;
            for (var i = 0; i < n; i++)
            {
                tMin += sizes[i].Min;
                tPref += sizes[i].Preferred;
                tFlex += sizes[i].Flexible;
            }
            var gaps = spacing * MathF.Max(0, n - 1);
            var avail = inner - gaps;
            var used = 0f;
            for (var i = 0; i < n; i++)
            {
                var s = sizes[i];
                float size;
                // Too little room shrinks children from preferred towards minimum by one common
                // fraction: two of minimum 50 and preferred 100 in 150 get 75 each. Below the
                // minimums they stay at minimum and overflow. Spare room is shared by flexible
                // weight: preferred 50 and 50 with weights 1 and 3 in 200 get 75 and 125.
                if (!control) size = s.Preferred;
                else if (avail < tPref)
                    size = tPref > tMin ? s.Min + (s.Preferred - s.Min) * Math.Clamp((avail - tMin) / (tPref - tMin), 0f, 1f) : s.Min;
                else size = tFlex > 0f ? s.Preferred + (avail - tPref) * s.Flexible / tFlex : s.Preferred;
                len[i] = size;
                used += size;
            }
            // Space is left to align only if nothing flexible took it; an overflowing run starts
            // at offset 0.
            var offset = MathF.Max(0f, avail - used) * align;
            for (var i = 0; i < n; i++)
            {
                pos[i] = offset;
                offset += len[i] + spacing;
            }
        }
        else
        {
            for (var i = 0; i < n; i++)
            {
                var s = sizes[i];
                // A flexible child fills the inner length and others stop at their preferred size,
                // but neither goes below its minimum. The upper bound must not be under s.Min, as
                // Math.Clamp throws then; UILayout keeps preferred at or above minimum.
                var size = !control ? s.Preferred : Math.Clamp(inner, s.Min, s.Flexible > 0f ? MathF.Max(s.Min, inner) : s.Preferred);
                len[i] = size;
                pos[i] = (inner - size) * align;
            }
        }
    }

    private UILayoutSizes Total(int n, bool main, float pad)
    {
        float min = 0f, pref = 0f, flex = 0f;
        for (var i = 0; i < n; i++)
        {
            var s = sizes[i];
            if (main)
            {
                min += s.Min;
                pref += s.Preferred;
                flex += s.Flexible;
            }
            else
            {
                min = MathF.Max(min, s.Min);
                pref = MathF.Max(pref, s.Preferred);
                flex = MathF.Max(flex, s.Flexible);
            }
        }
        // Gaps exist only between children along the main axis; padding is added below to minimum
        // and preferred, not to the flexible weight.
        if (main && n > 1)
        {
            min += spacing * (n - 1);
            pref += spacing * (n - 1);
        }
        return new UILayoutSizes(min + pad, pref + pad, flex);
    }

    /// <summary>
    /// Old contents are dropped, not copied, so call this before filling any of the arrays.
    /// </summary>
    private void Grow(int n)
    {
        if (sizes.Length >= n) return;
        var size = Math.Max(n, sizes.Length * 2);
        sizes = new UILayoutSizes[size];
        pos = new float[size];
        len = new float[size];
        widths = new float[size];
    }
}
