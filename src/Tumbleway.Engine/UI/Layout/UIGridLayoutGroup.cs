/*
 * Measures and places equal cells from a cell count, which is the number of laid-out children or,
 * for a virtual list, VirtualCount. Columns turns a width and a count into columns, and Span turns
 * a number of cells into a length; measuring and placing share both, so they agree on the grid.
 * Children's own sizes are never read.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Children in cells of one size, filled row by row from the top-left.</summary>
public sealed class UIGridLayoutGroup : UILayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private UIGridConstraint constraint;
    private int constraintCount = 2;
    private int virtualCount = -1;
    private int firstIndex;

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }
    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }
    public UIGridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }
    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, Math.Max(1, value)); }

    /// <summary>
    /// Cells measured and placed for a list longer than the children, which then stand for the cells
    /// from <see cref="FirstIndex"/> on: a long list keeps only the children on screen. -1 (the
    /// default) lays out one cell a child.
    /// </summary>
    public int VirtualCount { get => virtualCount; set => Set(ref virtualCount, Math.Max(-1, value)); }

    /// <summary>The cell of the first child while <see cref="VirtualCount"/> is set.</summary>
    public int FirstIndex { get => firstIndex; set => Set(ref firstIndex, Math.Max(0, value)); }

    /// <summary>
    /// The children's list is refilled on each call, but it is one shared instance with the same
    /// content, so a caller's earlier reference stays usable.
    /// </summary>
    private int CellCount => virtualCount >= 0 ? virtualCount : LayoutChildren().Count;

    public override UILayoutSizes GetHorizontal()
    {
        var n = CellCount;
        int minCols, prefCols;
        switch (constraint)
        {
            case UIGridConstraint.FixedColumnCount:
                minCols = prefCols = constraintCount;
                break;
            case UIGridConstraint.FixedRowCount:
                // Rounds up: 5 cells in 2 rows need 3 columns.
                minCols = prefCols = (n + constraintCount - 1) / constraintCount;
                break;
            default:
                minCols = 1;
                // No width is known yet, so it prefers a roughly square grid: 10 cells ask for 4
                // columns.
                prefCols = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        return new UILayoutSizes(Span(minCols, 0), Span(prefCols, 0), 0f);
    }

    public override UILayoutSizes GetVertical(float width)
    {
        var n = CellCount;
        var rows = (n + Columns(width, n) - 1) / Math.Max(1, Columns(width, n));
        var h = Span(rows, 1);
        return new UILayoutSizes(h, h, 0f);
    }

    internal override void PlaceChildren(UIRect self)
    {
        var kids = LayoutChildren();
        var n = CellCount;
        if (n == 0 || kids.Count == 0) return;
        var first = virtualCount >= 0 ? firstIndex : 0;
        var cols = Columns(self.Size.X, n);
        var rows = (n + cols - 1) / cols;
        // Span adds padding, which is taken off again to compare with the inner size. Counting at
        // most n columns lets a short single row align by its real width.
        var block = new Vector2(Span(Math.Min(cols, n), 0) - Padding.Horizontal, Span(rows, 1) - Padding.Vertical);
        var inner = self.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        // Without the clamp to zero, a block larger than the group would be shifted out past its
        // top-left when centred or aligned to the far side.
        var start = new Vector2(Padding.Left, Padding.Top) + Vector2.Max(Vector2.Zero, inner - block) * AlignmentFactors;
        for (var k = 0; k < kids.Count; k++)
        {
            // With first 7 and 3 columns, the first child lands in column 1 of row 2, counting
            // from zero.
            var i = first + k;
            var col = i % cols;
            var row = i / cols;
            Put(self, kids[k], start + new Vector2(col * (cellSize.X + spacing.X), row * (cellSize.Y + spacing.Y)), cellSize);
        }
    }

    /// <summary>
    /// A row of c cells has only c - 1 gaps, so one spacing is added before dividing: 320 wide with
    /// cells of 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 absorbs float rounding on exact
    /// fits, and the result is at least 1 because callers divide by it.
    /// </summary>
    private int Columns(float width, int n) => constraint switch
    {
        UIGridConstraint.FixedColumnCount => constraintCount,
        UIGridConstraint.FixedRowCount => Math.Max(1, (n + constraintCount - 1) / constraintCount),
        _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
    };

    private float Span(int count, int axis)
    {
        var cell = axis == 0 ? cellSize.X : cellSize.Y;
        var gap = axis == 0 ? spacing.X : spacing.Y;
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        return pad + count * cell + Math.Max(0, count - 1) * gap;
    }
}
