/*
 * Checks where UI rectangles end up on screen: from anchors and canvas scale, from layout groups
 * and fitters, after a copy, and after being hidden and shown. Layout happens while a frame runs,
 * so the tests build a tree, run a frame through Loop.Step or h.Frame(), and then compare; a
 * change made afterwards needs another frame before it can be seen. Anchors and offsets count y
 * upwards, while screen rectangles count it downwards from the window's top, which is why the
 * offsets here are often negative. Child makes the measured children that the layout group tests
 * share.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UILayoutTests
{
    [Fact]
    public void RectanglesAreLaidOutFromAnchorsAndScaledToTheWindow()
    {
        using var f = new LoopFixture();
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<UICanvas>(); // 1920x1080 reference, window 1280x720: scale 2/3
        var panel = new SceneObject("panel", canvas);
        var rect = panel.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(300f, 150f);
        rect.AnchoredPosition = new Vector2(30f, -60f);
        panel.AddComponent<UIImage>().Color = Color.White;
        var group = panel.AddComponent<UICanvasGroup>();
        group.Alpha = 0.5f;

        f.Loop.Step(0.01f);

        var cmd = Assert.Single(f.Loop.LastFrame.UI);
        // At 2/3 the offset (30, -60) becomes 20 right and 40 down, and 300 x 150 becomes 200 x
        // 100. Both window sides give the same ratio, so the canvas's Match makes no difference
        // here.
        Assert.Equal(20f, cmd.Rect.X, 3);
        Assert.Equal(40f, cmd.Rect.Y, 3);
        Assert.Equal(200f, cmd.Rect.Width, 3);
        Assert.Equal(100f, cmd.Rect.Height, 3);
        Assert.Equal(0.5f, cmd.Color.A, 3);
    }

    // Match 0 follows the window's width, 1 its height, between them the geometric blend.
    [Theory]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421354f)]
    [InlineData(1280, 1440, 0f, 1f)]
    [InlineData(1280, 1440, 1f, 2f)]
    public void Match_blends_width_and_height_scaling(int width, int height, float match, float expected)
    {
        using var game = new LoopFixture();
        var canvas = new SceneObject("canvas").AddComponent<UICanvas>();
        canvas.ReferenceWidth = 1280f;
        canvas.ReferenceHeight = 720f;
        canvas.Match = match;
        // At 2560 x 720 the two ratios are 2 and 1. Halfway between them is the square root of 2 *
        // 1, about 1.414, where a plain average would give 1.5. ScaleFor is called directly, so no
        // frame is needed.
        Assert.Equal(expected, canvas.ScaleFor(width, height), 4);
    }

    [Fact]
    public void HiddenAndTransparentElementsDrawNothing()
    {
        using var f = new LoopFixture();
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<UICanvas>();
        var a = new SceneObject("a", canvas);
        a.AddComponent<UIRect>().Fill();
        a.AddComponent<UIText>().Text = "hello";
        // The group sits on the same object as the text, so its alpha covers that object and not
        // only its children.
        a.AddComponent<UICanvasGroup>().Alpha = 0f;
        var b = new SceneObject("b", canvas);
        b.AddComponent<UIImage>();
        b.SetActive(false);
        f.Loop.Step(0.01f);
        Assert.Empty(f.Loop.LastFrame.UI);
    }
}

public class UIRectLayoutTableTests
{
    // Parent 400 x 200 at the window's top-left in a 1000 x 800 window (one unit a pixel).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, ScreenRect> Cases => new()
    {
        // fixed size centred
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new ScreenRect(150f, 75f, 100f, 50f) },
        // stretched with a 10 unit margin
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -20f), new ScreenRect(10f, 10f, 380f, 180f) },
        // stretched across, fixed height at the top
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0f, 40f), new ScreenRect(0f, 0f, 400f, 40f) },
        // bottom-right corner, pivot at its own corner, pushed in
        { new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-10f, 10f), new(60f, 30f), new ScreenRect(330f, 160f, 60f, 30f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_position_and_size_delta_give_the_rectangle(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 delta, ScreenRect expected)
    {
        using var h = new UIHarness();
        var parent = UIHarness.Box(h.Root, "parent", 0f, 0f, 400f, 200f);
        var child = new SceneObject("child", parent.SceneObject).AddComponent<UIRect>();
        child.AnchorMin = aMin;
        child.AnchorMax = aMax;
        child.Pivot = pivot;
        child.AnchoredPosition = pos;
        child.SizeDelta = delta;
        h.Frame();
        Assert.Equal(expected, child.ScreenRect);
    }

    [Fact]
    public void A_change_lays_out_only_its_own_subtree_and_a_quiet_frame_lays_out_nothing()
    {
        using var h = new UIHarness();
        var a = UIHarness.Box(h.Root, "a", 0f, 0f, 100f, 100f);
        var b = UIHarness.Box(h.Root, "b", 200f, 0f, 100f, 100f);
        // Ten images under a come before b's in drawing order, so the first ten commands belong to
        // a's subtree.
        for (var i = 0; i < 10; i++) UIHarness.Image(a.SceneObject, $"a{i}", 0f, i * 10f, 50f, 10f);
        var bChild = UIHarness.Image(b.SceneObject, "b0", 0f, 0f, 50f, 10f);
        h.Frame();
        var unchanged = h.Commands.ToList();

        // Nothing was touched since the last frame, so the count of arranged rectangles must be 0,
        // not the size of the tree.
        h.Frame();
        Assert.Equal(0, h.Canvas.LastArrangedCount);

        bChild.Rect.AnchoredPosition = new Vector2(5f, -5f);
        h.Frame();
        // Moving a child arranges that child alone, without its parent or siblings. Its offset (5,
        // -5) inside b at x 200 gives (205, 5).
        Assert.Equal(1, h.Canvas.LastArrangedCount);
        Assert.Equal(new ScreenRect(205f, 5f, 50f, 10f), bChild.Rect.ScreenRect);

        b.AnchoredPosition = new Vector2(300f, 0f);
        h.Frame();
        Assert.Equal(2, h.Canvas.LastArrangedCount); // b and its one child, none of a's
        Assert.Equal(unchanged.Take(10), h.Commands.Take(10));
    }

    [Fact]
    public void A_window_resize_lays_a_stretched_panel_out_again()
    {
        using var h = new UIHarness(1000, 800);
        var panel = new SceneObject("panel", h.Root).AddComponent<UIRect>();
        panel.Fill();
        // On stretched anchors the negative delta takes 100 off each axis, 50 from each side
        // around the centre.
        panel.SizeDelta = new Vector2(-100f, -100f);
        panel.SceneObject.AddComponent<UIImage>();
        h.Frame();
        Assert.Equal(new ScreenRect(50f, 50f, 900f, 700f), panel.ScreenRect);

        // Half the width at width matching: half the scale, the same share of the window.
        h.Renderer.Width = 500;
        h.Renderer.Height = 400;
        h.Frame();
        Assert.Equal(new ScreenRect(25f, 25f, 450f, 350f), panel.ScreenRect);
        Assert.Equal(panel.ScreenRect, Assert.Single(h.Commands).Rect);
    }

    [Fact]
    public void Scale_applies_about_the_pivot_to_the_subtree()
    {
        using var h = new UIHarness();
        var box = UIHarness.Box(h.Root, "box", 100f, 100f, 200f, 100f);
        // Moving the pivot to the middle needs a new offset to keep the box in place: its centre
        // is at (200, 150), so it still covers (100, 100, 200, 100) before scaling.
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.AnchoredPosition = new Vector2(200f, -150f);
        var inner = new SceneObject("inner", box.SceneObject).AddComponent<UIRect>();
        inner.Fill();
        box.Scale = new Vector2(0.5f, 0.5f);
        h.Frame();
        // Halved about (200, 150), the box is 100 x 50 and starts at (150, 125). The stretched
        // child has no scale of its own and must follow exactly.
        Assert.Equal(new ScreenRect(150f, 125f, 100f, 50f), box.ScreenRect);
        Assert.Equal(box.ScreenRect, inner.ScreenRect);
    }
}

public class UILayoutGroupTests
{
    /// <summary>
    /// A child whose size comes from its layout element. The default flexible width of -1 leaves it
    /// without a share of the spare room, so it keeps its preferred width unless the group forces
    /// expansion.
    /// </summary>
    private static UIRect Child(SceneObject parent, string name, float prefW, float prefH, float flexW = -1f)
    {
        var r = new SceneObject(name, parent).AddComponent<UIRect>();
        var le = r.SceneObject.AddComponent<UILayoutElement>();
        le.PreferredWidth = prefW;
        le.PreferredHeight = prefH;
        le.FlexibleWidth = flexW;
        return r;
    }

    /// <summary>
    /// The row has 400 - 20 = 380 inside its padding; the children need 200 and the two gaps 20, so
    /// 160 is left over. Forced expansion gives each child a third, 53.333, on top of its preferred
    /// width, and the next child then starts at 10 + 103.333 + 10 = 123.333.
    /// </summary>
    [Theory]
    // control, expand, expected x and widths of three children 50/100/50 wide in a 400 row with padding 10 and spacing 10
    [InlineData(true, false, new[] { 10f, 70f, 180f }, new[] { 50f, 100f, 50f })]
    [InlineData(true, true, new[] { 10f, 123.333f, 286.667f }, new[] { 103.333f, 153.333f, 103.333f })]
    public void A_row_places_children_with_padding_spacing_and_expansion(bool control, bool expand, float[] xs, float[] widths)
    {
        using var h = new UIHarness();
        var row = UIHarness.Box(h.Root, "row", 0f, 0f, 400f, 100f);
        var g = row.SceneObject.AddComponent<UIHorizontalLayoutGroup>();
        g.Padding = new UIPadding(10f);
        g.Spacing = 10f;
        g.ChildControlWidth = control;
        g.ChildForceExpandWidth = expand;
        g.ChildForceExpandHeight = false;
        var kids = new[] { Child(row.SceneObject, "a", 50f, 20f), Child(row.SceneObject, "b", 100f, 30f), Child(row.SceneObject, "c", 50f, 20f) };
        h.Frame();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(xs[i], kids[i].ScreenRect.X, 2);
            Assert.Equal(widths[i], kids[i].ScreenRect.Width, 2);
            // With forced height off, the children of different heights all start at the top
            // padding.
            Assert.Equal(10f, kids[i].ScreenRect.Y, 3);
        }
    }

    [Fact]
    public void Flexible_children_share_the_space_left_over_and_shrink_towards_their_minimum()
    {
        using var h = new UIHarness();
        var row = UIHarness.Box(h.Root, "row", 0f, 0f, 300f, 50f);
        var g = row.SceneObject.AddComponent<UIHorizontalLayoutGroup>();
        g.ChildForceExpandWidth = false;
        var a = Child(row.SceneObject, "a", 100f, 10f, flexW: 1f);
        var b = Child(row.SceneObject, "b", 100f, 10f, flexW: 3f);
        h.Frame();
        // 300 minus the preferred 200 leaves 100, shared 1 to 3: 25 for a and 75 for b.
        Assert.Equal(125f, a.Size.X, 3);
        Assert.Equal(175f, b.Size.X, 3);

        a.SceneObject.GetComponent<UILayoutElement>()!.MinWidth = 20f;
        b.SceneObject.GetComponent<UILayoutElement>()!.MinWidth = 60f;
        // 120 lies between the minimums and the preferred sizes, so both children shrink by the
        // same fraction of their own range: 20 + 80/3 = 46.667 and 60 + 40/3 = 73.333, which fill
        // the row again.
        row.SizeDelta = new Vector2(120f, 50f);
        h.Frame();
        // A third of the way from the minimums (80 in all) to the preferred sizes (200).
        Assert.Equal(46.667f, a.Size.X, 3);
        Assert.Equal(73.333f, b.Size.X, 3);
    }

    [Fact]
    public void Nested_groups_and_a_fitter_size_a_column_to_its_rows()
    {
        using var h = new UIHarness();
        // The height of 10 is only a start; the fitter replaces it with the measured height.
        var column = UIHarness.Box(h.Root, "column", 0f, 0f, 300f, 10f);
        var v = column.SceneObject.AddComponent<UIVerticalLayoutGroup>();
        v.Spacing = 5f;
        v.Padding = new UIPadding(0f, 0f, 10f, 10f);
        v.ChildForceExpandHeight = false;
        column.SceneObject.AddComponent<UIContentSizeFitter>().VerticalFit = UIFitMode.PreferredSize;
        var rows = new List<UIRect>();
        for (var i = 0; i < 3; i++)
        {
            var row = new SceneObject($"row{i}", column.SceneObject).AddComponent<UIRect>();
            // The rows have no layout element. Their heights of 20, 30 and 40 come from the cell
            // inside, measured through this group and passed up to the column.
            var hg = row.SceneObject.AddComponent<UIHorizontalLayoutGroup>();
            hg.ChildForceExpandHeight = false;
            Child(row.SceneObject, "cell", 50f, 20f + i * 10f);
            rows.Add(row);
        }
        h.Frame();
        Assert.Equal(10f + 20f + 30f + 40f + 10f + 10f, column.Size.Y, 3);
        // Each row starts after the one before it and a gap of 5: 10, then 10 + 20 + 5 = 35, then
        // 35 + 30 + 5 = 70.
        Assert.Equal(new[] { 10f, 35f, 70f }, rows.Select(r => r.ScreenRect.Y));

        // A cell growing re-measures the rows above it, and the fitter follows.
        rows[0].ChildRects[0].SceneObject.GetComponent<UILayoutElement>()!.PreferredHeight = 50f;
        h.Frame();
        // The change is made two levels down, yet it has to reach the column: 30 more makes 150,
        // and the second row moves to 10 + 50 + 5 = 65.
        Assert.Equal(150f, column.Size.Y, 3);
        Assert.Equal(65f, rows[1].ScreenRect.Y, 3);
    }

    [Fact]
    public void A_fitter_sizes_text_to_its_preferred_width()
    {
        using var h = new UIHarness();
        var label = UIHarness.Box(h.Root, "label", 0f, 0f, 10f, 10f);
        var text = label.SceneObject.AddComponent<UIText>();
        text.FontStyle = UIFontStyle.Normal;
        text.FontSize = 20f;
        text.Text = "abcd";
        // The label starts at 10 x 10, and the fitter overrides both axes with the text's own
        // measure.
        var fit = label.SceneObject.AddComponent<UIContentSizeFitter>();
        fit.HorizontalFit = UIFitMode.PreferredSize;
        fit.VerticalFit = UIFitMode.PreferredSize;
        h.Frame();
        Assert.Equal(new Vector2(40f, 20f), label.Size); // headless font: half the size a character

        // Only the text is set, so changing it must itself cause the label to be measured again: 8
        // characters of 10 make 80.
        text.Text = "abcdefgh";
        h.Frame();
        Assert.Equal(80f, label.Size.X, 3);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_and_wraps_to_the_width()
    {
        using var h = new UIHarness();
        // 230 holds exactly three cells and two gaps (3 * 70 + 2 * 10), so a fit that was off by a
        // little would wrap after two. The fourth cell starts the second row at y 40 + 5 = 45.
        var grid = UIHarness.Box(h.Root, "grid", 0f, 0f, 230f, 300f);
        var g = grid.SceneObject.AddComponent<UIGridLayoutGroup>();
        g.CellSize = new Vector2(70f, 40f);
        g.Spacing = new Vector2(10f, 5f);
        var cells = Enumerable.Range(0, 5).Select(i => new SceneObject($"c{i}", grid.SceneObject).AddComponent<UIRect>()).ToList();
        h.Frame();
        Assert.Equal(new[] { 0f, 80f, 160f, 0f, 80f }, cells.Select(c => c.ScreenRect.X));
        Assert.Equal(new[] { 0f, 0f, 0f, 45f, 45f }, cells.Select(c => c.ScreenRect.Y));
        Assert.All(cells, c => Assert.Equal(new Vector2(70f, 40f), c.Size));
    }

    [Fact]
    public void A_virtual_grid_measures_every_cell_and_places_its_children_from_the_first_index()
    {
        using var h = new UIHarness();
        var grid = UIHarness.Box(h.Root, "grid", 0f, 0f, 150f, 100f);
        var g = grid.SceneObject.AddComponent<UIGridLayoutGroup>();
        g.CellSize = new Vector2(70f, 40f);
        g.Spacing = new Vector2(10f, 5f);
        g.Constraint = UIGridConstraint.FixedColumnCount;
        g.ConstraintCount = 2;
        grid.SceneObject.AddComponent<UIContentSizeFitter>().VerticalFit = UIFitMode.PreferredSize;
        var cells = Enumerable.Range(0, 3).Select(i => new SceneObject($"c{i}", grid.SceneObject).AddComponent<UIRect>()).ToList();
        // The fitter measures the grid as if it had this many cells, although only three children
        // exist. FirstIndex says which cell the first child stands for.
        g.VirtualCount = 1000;
        g.FirstIndex = 6;
        h.Frame();
        // 500 rows of 40 with 499 gaps of 5; the three children stand for cells 6, 7 and 8.
        Assert.Equal(500 * 40f + 499 * 5f, grid.Size.Y);
        Assert.Equal(new[] { 0f, 80f, 0f }, cells.Select(c => c.ScreenRect.X));
        // Cell 6 is in row 3 with two columns, at y 3 * 45 = 135, and cell 8 opens row 4 at 180.
        Assert.Equal(new[] { 135f, 135f, 180f }, cells.Select(c => c.ScreenRect.Y));

        // At -1 the grid counts its real children again: three cells make two rows, 85 high.
        // FirstIndex is still 6, but the first child is back at the top, so the index has no
        // effect in this state.
        g.VirtualCount = -1;
        h.Frame();
        Assert.Equal(2 * 40f + 5f, grid.Size.Y);
        Assert.Equal(0f, cells[0].ScreenRect.Y);
    }

    /// <summary>
    /// The ratio is width over height. In a parent of 800 x 200, fitting inside is held by the
    /// height (400 x 200), while covering it is held by the width (800 x 400).
    /// </summary>
    [Theory]
    [InlineData(UIAspectMode.WidthControlsHeight, 200f, 100f)]
    [InlineData(UIAspectMode.FitInParent, 400f, 200f)]
    [InlineData(UIAspectMode.EnvelopeParent, 800f, 400f)]
    public void An_aspect_fitter_keeps_the_ratio(UIAspectMode mode, float w, float hgt)
    {
        using var h = new UIHarness();
        var parent = UIHarness.Box(h.Root, "parent", 0f, 0f, 800f, 200f);
        var r = new SceneObject("r", parent.SceneObject).AddComponent<UIRect>();
        // The height of 30 contradicts the ratio, and the fitter must replace it with 200 / 2 =
        // 100.
        if (mode == UIAspectMode.WidthControlsHeight) r.SizeDelta = new Vector2(200f, 30f);
        else r.Fill();
        var f = r.SceneObject.AddComponent<UIAspectRatioFitter>();
        f.AspectRatio = 2f;
        f.Mode = mode;
        h.Frame();
        Assert.Equal(new Vector2(w, hgt), r.Size);
    }

    // A 400 row at x 0 with padding 10 left and 30 right, spacing 10, children 50/100/50 (c is 50).
    [Theory]
    [InlineData(TextAnchor.MiddleLeft, false, new[] { 10f, 70f, 180f })]
    [InlineData(TextAnchor.MiddleLeft, true, new[] { 340f, 230f, 170f })]
    [InlineData(TextAnchor.MiddleRight, true, new[] { 200f, 90f, 30f })]
    [InlineData(TextAnchor.MiddleCenter, true, new[] { 270f, 160f, 100f })]
    public void A_right_to_left_canvas_reverses_a_rows_order_its_padding_and_its_alignment(TextAnchor align, bool rtl, float[] xs)
    {
        using var h = new UIHarness();
        // Turned around, the padding swaps sides, so the row's inner space runs from 30 to 390.
        // MiddleLeft then hangs from the right edge: a at 390 - 50 = 340, b at 340 - 10 - 100 =
        // 230, c at 170. MiddleRight starts with c at 30, and MiddleCenter splits the 140 left
        // over, putting c at 100.
        h.Canvas.RightToLeft = rtl;
        var row = UIHarness.Box(h.Root, "row", 0f, 0f, 400f, 100f);
        var g = row.SceneObject.AddComponent<UIHorizontalLayoutGroup>();
        g.Padding = new UIPadding(10f, 30f, 0f, 0f);
        g.Spacing = 10f;
        g.ChildAlignment = align;
        g.ChildForceExpandWidth = false;
        var kids = new[] { Child(row.SceneObject, "a", 50f, 20f), Child(row.SceneObject, "b", 100f, 30f), Child(row.SceneObject, "c", 50f, 20f) };
        h.Frame();
        for (var i = 0; i < 3; i++) Assert.Equal(xs[i], kids[i].ScreenRect.X, 2);
    }

    [Fact]
    public void Switching_direction_lays_a_still_tree_out_again_and_only_marked_elements_mirror_their_anchors()
    {
        using var h = new UIHarness();
        var panel = UIHarness.Box(h.Root, "panel", 100f, 0f, 400f, 100f);
        var icon = UIHarness.Box(panel.SceneObject, "icon", 10f, 0f, 40f, 40f);
        // The icon is 10 from the panel's left edge, so mirrored it sits 10 from the right one:
        // 500 - 10 - 40 = 450. The unmarked box keeps its x of 110.
        icon.MirrorInRightToLeft = true;
        var fixedOne = UIHarness.Box(panel.SceneObject, "fixed", 10f, 50f, 40f, 40f);
        var grid = UIHarness.Box(panel.SceneObject, "grid", 0f, 0f, 400f, 100f);
        var g = grid.SceneObject.AddComponent<UIGridLayoutGroup>();
        g.CellSize = new Vector2(100f, 50f);
        // The preferred sizes are 0 because the grid uses CellSize instead.
        var cells = new[] { Child(grid.SceneObject, "c0", 0f, 0f), Child(grid.SceneObject, "c1", 0f, 0f) };
        h.Frame();
        Assert.Equal(110f, icon.ScreenRect.X, 2);
        Assert.Equal(100f, cells[0].ScreenRect.X, 2);

        // No rectangle changes here, only the canvas's direction, so the switch itself must make
        // the whole tree be arranged again. The grid's cells now fill from the right: 400, then
        // 300.
        h.Canvas.RightToLeft = true;
        h.Frame();
        Assert.Equal(450f, icon.ScreenRect.X, 2);
        Assert.Equal(110f, fixedOne.ScreenRect.X, 2);
        Assert.Equal(400f, cells[0].ScreenRect.X, 2);
        Assert.Equal(300f, cells[1].ScreenRect.X, 2);
        Assert.True(cells[1].IsRightToLeft);

        // Switching back must give the first positions exactly, which would fail if mirroring had
        // overwritten the stored offsets.
        h.Canvas.RightToLeft = false;
        h.Frame();
        Assert.Equal(110f, icon.ScreenRect.X, 2);
        Assert.Equal(200f, cells[1].ScreenRect.X, 2);
    }
}

public class UICloneTests
{
    [Fact]
    public void A_copied_element_tree_keeps_caches_of_its_own()
    {
        using var h = new UIHarness();
        var row = UIHarness.Box(h.Root, "row", 0f, 0f, 300f, 40f);
        row.SceneObject.AddComponent<UIHorizontalLayoutGroup>().ChildForceExpandWidth = false;
        var label = UIControlFactory.Label(row.SceneObject, "label", "abc", 20f, Color.White);
        label.SceneObject.AddComponent<UILayoutElement>().PreferredWidth = 100f;
        h.Frame();

        // The copy is taken after a frame, when the row already holds laid-out state. A copy that
        // shared that state would show up below, either with the new text or at the first row's
        // place.
        var copy = SceneObject.Instantiate(row.SceneObject, Vector3.Zero, Quaternion.Identity);
        copy.Transform.SetParent(h.Root.Transform, false);
        var copyRect = copy.GetComponent<UIRect>()!;
        copyRect.AnchoredPosition = new Vector2(0f, -100f);
        var copyLabel = copy.GetComponentInChildren<UIText>()!;
        h.Frame();
        label.Text = "changed";
        h.Frame();

        Assert.Equal("abc", copyLabel.Text);
        // Both labels take the preferred width of 100 and the row's height of 40. The copy differs
        // only by its row's offset of 100 down.
        Assert.Equal(new ScreenRect(0f, 100f, 100f, 40f), copyLabel.Rect.ScreenRect);
        Assert.Equal(new ScreenRect(0f, 0f, 100f, 40f), label.Rect.ScreenRect);
        // Seven glyphs and three: each tree draws its own text.
        Assert.Equal(10, h.Commands.Count(c => c.Kind == UIDrawKind.Glyph)); // "changed" and "abc"
    }
}

public class UIActivationTests
{
    [Fact]
    public void A_screen_shown_again_after_a_resize_while_hidden_is_laid_out_for_the_new_window()
    {
        using var h = new UIHarness(1000, 800);
        var screen = new SceneObject("screen", h.Root).AddComponent<UIRect>();
        screen.Fill();
        var panel = new SceneObject("panel", screen.SceneObject).AddComponent<UIRect>();
        panel.Fill();
        panel.SceneObject.AddComponent<UIImage>();
        h.Frame();
        // Hiding the parent is enough to stop the panel's image from drawing.
        screen.SceneObject.SetActive(false);
        h.Frame();
        Assert.Empty(h.Commands);

        h.Renderer.Width = 500;
        h.Renderer.Height = 400;
        // This frame matters: the window's new size arrives while the screen is hidden. When it is
        // shown again the size no longer changes, so activation itself has to bring the old 1000 x
        // 800 layout up to date.
        h.Frame();
        screen.SceneObject.SetActive(true);
        h.Frame();
        Assert.Equal(new ScreenRect(0f, 0f, 500f, 400f), panel.ScreenRect);
        // The drawn command must use the new rectangle too, not one kept from before the screen
        // was hidden.
        Assert.Equal(panel.ScreenRect, Assert.Single(h.Commands).Rect);
    }
}
