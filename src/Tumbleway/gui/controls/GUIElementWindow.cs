using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// A long list in a scroll view that keeps elements only for the lines on screen and one line either
/// side: the grid measures every item, its children stand for a run of them, and as the view moves
/// the elements that leave are bound to the items coming in. An element that stays keeps its item,
/// so the focus stays on its course while the list scrolls under it.
/// Lists that scroll down take a grid of fixed columns; lists that scroll across, a single row.
/// </summary>
public sealed class GUIElementWindow : Component
{
    /// <summary>Lines kept beyond each edge of the view, so a move of the focus finds its neighbour.</summary>
    public const int BufferLines = 1;

    /// <summary>Lines assumed before the view has a size.</summary>
    public const int LinesBeforeLayout = 4;

    private UIScrollView? view;
    private UIGridLayoutGroup? grid;
    private GUIElementList? entries;
    private Action<Component, int>? bind;
    private int count;
    private int first;
    private readonly List<Component> bound = new();
    private readonly Dictionary<int, Component> kept = new();
    private readonly List<Component> spare = new();
    private readonly Dictionary<Component, int> order = new();

    /// <summary>Items in the list.</summary>
    public int Count => count;

    /// <summary>The item of the first element.</summary>
    public int First => first;

    /// <summary>The elements, in item order from <see cref="First"/>.</summary>
    public IReadOnlyList<Component> Bound => bound;

    public void Setup(UIScrollView scrollView, GUIElementList list)
    {
        view = scrollView;
        entries = list;
        grid = scrollView.Content?.SceneObject.GetComponent<UIGridLayoutGroup>();
        if (grid != null) grid.VirtualCount = 0;
    }

    /// <summary>A new list: every element is bound again, from where the view stands.</summary>
    public void Show(int itemCount, Action<Component, int> binder)
    {
        bind = binder;
        count = Math.Max(0, itemCount);
        entries?.ReleaseAll();
        bound.Clear();
        first = 0;
        if (grid != null)
        {
            grid.VirtualCount = count;
            grid.FirstIndex = 0;
        }
        Sync();
    }

    /// <summary>Lets the grid lay out its children one a cell again, for a list that shares it.</summary>
    public void Stop()
    {
        bind = null;
        count = 0;
        first = 0;
        foreach (var element in bound) entries?.Release(element);
        bound.Clear();
        if (grid != null) grid.VirtualCount = -1;
    }

    /// <summary>More (or fewer) items at the end; the elements of items still there keep them.</summary>
    public void Resize(int itemCount)
    {
        count = Math.Max(0, itemCount);
        if (grid != null) grid.VirtualCount = count;
        Sync();
    }

    /// <summary>The element of an item while it has one.</summary>
    public Component? ElementAt(int index) => index >= first && index < first + bound.Count ? bound[index - first] : null;

    /// <summary>The item an element stands for; -1 for one it does not hold.</summary>
    public int IndexOf(Component element)
    {
        var k = bound.IndexOf(element);
        return k < 0 ? -1 : first + k;
    }

    /// <summary>Moves the view so the item's line is at its start, and binds the elements there.</summary>
    public void ScrollTo(int index)
    {
        if (view == null || grid == null || count == 0) return;
        var perLine = ItemsPerLine();
        var lines = (count + perLine - 1) / perLine;
        var line = Math.Clamp(index, 0, count - 1) / perLine;
        var t = lines <= 1 ? 0f : (float)line / (lines - 1);
        if (view.Vertical) view.VerticalNormalizedPosition = 1f - t;
        else view.HorizontalNormalizedPosition = t;
        Sync();
    }

    protected override void Update() => Sync();

    private int ItemsPerLine() =>
        grid is { Constraint: UIGridConstraint.FixedColumnCount } g && view?.Vertical == true ? g.ConstraintCount : 1;

    /// <summary>The run of items on screen, with a line of margin either side.</summary>
    public (int first, int count) WantedRange()
    {
        if (count == 0 || view?.Content is not { } content || grid == null) return (0, 0);
        var vertical = view.Vertical;
        // A row across with more than one line is placed row by row: its visible cells are no run, so all are kept.
        if (!vertical && grid is { Constraint: UIGridConstraint.FixedRowCount, ConstraintCount: > 1 }) return (0, count);
        var perLine = ItemsPerLine();
        var lines = (count + perLine - 1) / perLine;
        var stride = vertical ? grid.CellSize.Y + grid.Spacing.Y : grid.CellSize.X + grid.Spacing.X;
        if (stride <= 0f) return (0, count);
        var pad = vertical ? grid.Padding.Top : grid.Padding.Left;
        var offset = vertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
        var viewport = view.Viewport ?? UIRect.Require(view.SceneObject);
        var length = vertical ? viewport.Size.Y : viewport.Size.X;
        if (length <= 0f) length = LinesBeforeLayout * stride;
        var firstLine = Math.Clamp((int)MathF.Floor((offset - pad) / stride) - BufferLines, 0, lines - 1);
        var lastLine = Math.Clamp((int)MathF.Floor((offset - pad + length) / stride) + BufferLines, firstLine, lines - 1);
        var start = firstLine * perLine;
        return (start, Math.Min(count, (lastLine + 1) * perLine) - start);
    }

    private void Sync()
    {
        if (entries == null || bind == null) return;
        var (wantFirst, wantCount) = WantedRange();
        if (wantFirst == first && wantCount == bound.Count) return;
        kept.Clear();
        spare.Clear();
        for (var k = 0; k < bound.Count; k++)
        {
            var index = first + k;
            if (index >= wantFirst && index < wantFirst + wantCount && index < count) kept[index] = bound[k];
            else spare.Add(bound[k]);
        }
        bound.Clear();
        for (var index = wantFirst; index < wantFirst + wantCount; index++)
        {
            if (kept.TryGetValue(index, out var element))
            {
                bound.Add(element);
                continue;
            }
            if (spare.Count > 0)
            {
                element = spare[^1];
                spare.RemoveAt(spare.Count - 1);
            }
            else element = entries.Add<Component>();
            bind(element, index);
            bound.Add(element);
        }
        foreach (var element in spare) entries.Release(element);
        first = wantFirst;
        if (grid != null) grid.FirstIndex = first;
        // The grid places children in sibling order: that order is the items'.
        order.Clear();
        for (var k = 0; k < bound.Count; k++) order[bound[k]] = k;
        entries.SortActive<Component>((a, b) => order[a].CompareTo(order[b]));
    }
}
