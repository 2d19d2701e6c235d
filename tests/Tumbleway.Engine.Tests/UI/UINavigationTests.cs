/*
 * Drives keyboard-style navigation, submit, sliders and selection states through a headless UI
 * harness and checks which control ends up selected or changed. A test builds its controls under
 * the harness root, runs a frame where positions matter, sets a selection, then sends a move,
 * submit or click and reads the result back. Screen Y grows downwards while a move's Y grows
 * upwards, so a move of (0, -1) goes to a control with a larger Y. Selection carries over from one
 * step to the next within a test, so the order of moves matters.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UINavigationTests
{
    /// <summary>A 3 x 3 grid of buttons 100 apart, named by row and column.</summary>
    private static Dictionary<string, UIButton> Grid(UIHarness h)
    {
        var all = new Dictionary<string, UIButton>();
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
            all[$"{row}{col}"] = UIHarness.Control<UIButton>(h.Root, $"{row}{col}", 100f + col * 100f, 100f + row * 100f, 80f, 80f);
        // Navigation compares laid-out rectangles, so a frame must run before the first move.
        h.Frame();
        return all;
    }

    [Theory]
    [InlineData("11", 1f, 0f, "12")]
    [InlineData("11", -1f, 0f, "10")]
    [InlineData("11", 0f, 1f, "01")]
    [InlineData("11", 0f, -1f, "21")]
    [InlineData("00", 0.2f, -1f, "10")] // a mostly downward push goes down
    [InlineData("02", 1f, 0f, null)]    // nothing to the right of the edge
    public void Moves_in_a_grid_pick_the_neighbour_in_that_direction(string from, float x, float y, string? expected)
    {
        using var h = new UIHarness();
        var grid = Grid(h);
        h.Events.SetSelected(grid[from].SceneObject);
        h.Move(x, y);
        // A null expectation means the move finds no target, in which case the selection must stay
        // where it was rather than clear.
        Assert.Equal(expected ?? from, h.Events.Selected!.Name);
    }

    [Fact]
    public void Moves_down_a_ragged_column_take_the_next_item_below_not_the_nearest_beside()
    {
        using var h = new UIHarness();
        var a = UIHarness.Control<UIButton>(h.Root, "a", 100f, 100f, 200f, 40f);
        var b = UIHarness.Control<UIButton>(h.Root, "b", 140f, 160f, 100f, 40f);
        var c = UIHarness.Control<UIButton>(h.Root, "c", 90f, 220f, 260f, 40f);
        // This one's centre is at Y 130, ten below that of "a" at 120, so it is technically lower.
        // It sits 250 to the right, though, and must lose to "b", which is 60 below and almost
        // straight down.
        UIHarness.Control<UIButton>(h.Root, "side", 400f, 110f, 100f, 40f);
        h.Frame();
        h.Events.SetSelected(a.SceneObject);
        h.Move(0f, -1f);
        Assert.Equal("b", h.Events.Selected!.Name);
        h.Move(0f, -1f);
        Assert.Equal("c", h.Events.Selected!.Name);
        h.Move(0f, 1f);
        Assert.Equal("b", h.Events.Selected!.Name);
    }

    [Fact]
    public void Wrap_around_explicit_and_single_axis_modes()
    {
        using var h = new UIHarness();
        var grid = Grid(h);
        // Nothing lies to the right of "02", so wrapping has to carry the move to the far end of
        // the same row, "00".
        grid["02"].Navigation = new UINavigation(WrapAround: true);
        h.Events.SetSelected(grid["02"].SceneObject);
        h.Move(1f, 0f);
        Assert.Equal("00", h.Events.Selected!.Name);

        // By position, down from "00" would be "10". The explicit target "22" differs on purpose,
        // so passing proves that the link is used and not the geometry.
        grid["00"].Navigation = new UINavigation(UINavigationMode.Explicit, SelectOnDown: grid["22"]);
        h.Move(0f, -1f);
        Assert.Equal("22", h.Events.Selected!.Name);

        // "12" is above "22" and enabled, so only the horizontal mode can stop the upward move.
        // The move left then shows that the allowed axis still works.
        grid["22"].Navigation = new UINavigation(UINavigationMode.Horizontal);
        h.Move(0f, 1f);
        Assert.Equal("22", h.Events.Selected!.Name);
        h.Move(-1f, 0f);
        Assert.Equal("21", h.Events.Selected!.Name);
    }

    [Fact]
    public void Disabled_selectables_are_skipped_and_a_first_move_selects_something()
    {
        using var h = new UIHarness();
        var grid = Grid(h);
        h.Events.FirstSelected = grid["11"].SceneObject;
        // With nothing selected yet, the first move only lands on FirstSelected. Had it also moved
        // on, the selection would be "12".
        h.Move(1f, 0f);
        Assert.Equal("11", h.Events.Selected!.Name);
        // "02" and "22" are both 100 across and 100 up or down from "11", a tie, so the check
        // accepts either.
        grid["12"].Interactable = false;
        h.Move(1f, 0f);
        // The nearest enabled one further right, off the row.
        Assert.Contains(h.Events.Selected!.Name, new[] { "02", "22" });
    }

    [Fact]
    public void Submit_and_cancel_go_to_the_selection_and_bubble_up()
    {
        using var h = new UIHarness();
        var b = UIHarness.Control<UIButton>(h.Root, "b", 0f, 0f, 100f, 40f);
        var clicks = 0;
        b.Clicked += () => clicks++;
        h.Frame();
        h.Events.SetSelected(b.SceneObject);
        h.Actions.Submit();
        h.Frame();
        Assert.Equal(1, clicks);
        // A submit has no release to end the press, so the button shows Pressed at first and must
        // fall back to Selected by itself within the next ten frames.
        Assert.Equal(UISelectionState.Pressed, b.CurrentState);
        h.Frame(10);
        Assert.Equal(UISelectionState.Selected, b.CurrentState);
    }

    [Fact]
    public void A_slider_steps_with_moves_along_its_direction_and_navigates_across_it()
    {
        using var h = new UIHarness();
        var s = UIHarness.Control<UISlider>(h.Root, "s", 0f, 0f, 200f, 20f);
        var below = UIHarness.Control<UIButton>(h.Root, "below", 0f, 100f, 200f, 20f);
        s.MaxValue = 10f;
        s.WholeNumbers = true;
        s.Value = 4f;
        h.Frame();
        h.Events.SetSelected(s.SceneObject);
        // With whole numbers a move along the bar steps by one, 4 to 5, and the selection stays on
        // the slider.
        h.Move(1f, 0f);
        Assert.Equal(5f, s.Value);
        // Down runs across a sideways slider, so it is not taken as a step and moves the selection
        // to the button below.
        h.Move(0f, -1f);
        Assert.Equal(below.SceneObject, h.Events.Selected);
    }

    // Right to left, a sideways slider fills from the right, and the keys and the pointer follow the bar as drawn.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slider_follows_the_reading_direction(bool rtl)
    {
        using var h = new UIHarness();
        var s = UIControlFactory.Slider(h.Root, new Vector2(400f, 40f));
        var r = UIRect.Require(s.SceneObject);
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
        h.Canvas.RightToLeft = rtl;
        s.MaxValue = 10f;
        s.WholeNumbers = true;
        s.Value = 3f;
        h.Frame();
        var track = s.FillRect!.ParentRect!;
        var fill = s.FillRect!;
        // The fill runs from the start of the track: its left end, or its right one.
        Assert.Equal(rtl ? track.Min.X + track.Size.X : track.Min.X, rtl ? fill.Min.X + fill.Size.X : fill.Min.X, 1f);
        // The value 3 of 10 fills three tenths of the track in both directions; only the end it
        // grows from changes.
        Assert.Equal(track.Size.X * 0.3f, fill.Size.X, 1f);
        h.Events.SetSelected(s.SceneObject);
        h.Move(1f, 0f);
        // A move to the right raises the value left to right (3 to 4) and lowers it right to left
        // (3 to 2). The two moves left then pass through 3 again and end at 2 or 4.
        Assert.Equal(rtl ? 2f : 4f, s.Value);
        h.Move(-1f, 0f);
        h.Move(-1f, 0f);
        Assert.Equal(rtl ? 4f : 2f, s.Value);
        // A press a tenth of the way from the left: near the end in right to left.
        h.Click(356f, 400f);
        Assert.Equal(rtl ? 9f : 1f, s.Value);
    }

    [Theory]
    [InlineData(UITransition.None)]
    [InlineData(UITransition.SpriteSwap)]
    public void Leaving_the_colour_transition_clears_its_tint(UITransition to)
    {
        using var h = new UIHarness();
        var b = UIHarness.Control<UIButton>(h.Root, "b", 100f, 100f, 80f, 80f);
        b.Interactable = false;
        // No frame runs in this test, so the tint has to change inside the property setters.
        Assert.Equal(b.Colors.For(UISelectionState.Disabled), b.TargetGraphic!.Tint);
        b.Transition = to;
        // Enabling the button under the new transition must not leave the disabled tint behind, as
        // neither of these transitions writes a tint of its own to replace it.
        b.Interactable = true;
        Assert.Equal(Color.White, b.TargetGraphic.Tint);
    }

    [Fact]
    public void A_sprite_swap_set_up_before_the_first_enable_keeps_its_normal_sprite()
    {
        using var h = new UIHarness();
        var o = new SceneObject("Held", h.Root);
        // Switched off before any component is added, so the button is fully set up before it is
        // first enabled.
        o.SetActive(false);
        o.AddComponent<UIRect>().SizeDelta = new Vector2(80f, 80f);
        var image = o.AddComponent<UIImage>();
        var b = o.AddComponent<UIButton>();
        image.Sprite = UISprites.Pill;
        b.TargetGraphic = image;
        b.SpriteState = new UISpriteState(UISprites.Pill, UISprites.Circle, UISprites.Pill, UISprites.Ring);
        b.Transition = UITransition.SpriteSwap; // inactive, so disabled: the ring shows
        o.SetActive(true);
        h.Frame();
        Assert.Equal(UISelectionState.Normal, b.CurrentState);
        // The ring was showing when the button came on. If the button took the sprite on show as
        // its normal one, the ring would stay here instead of the pill.
        Assert.Same(UISprites.Pill, image.Sprite);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("group-blocks-nothing")]
    [InlineData("faded-out")]
    [InlineData("canvas-off")]
    public void A_hidden_page_at_any_depth_takes_no_focus_and_no_submit(string hide)
    {
        using var h = new UIHarness();
        var from = UIHarness.Control<UIButton>(h.Root, "from", 100f, 100f, 80f, 80f);
        // The button sits two levels below the page, and the switch below changes only the page,
        // so the state has to be found by looking up through the ancestors.
        var page = UIHarness.Box(h.Root, "page", 200f, 0f, 400f, 400f);
        var inner = UIHarness.Box(page.SceneObject, "inner", 0f, 0f, 400f, 400f);
        var hidden = UIHarness.Control<UIButton>(inner.SceneObject, "hidden", 0f, 100f, 80f, 80f);
        var submits = 0;
        hidden.Clicked += () => submits++;
        h.Frame();
        // Selected while still visible, so the submit below tests a selection that was made before
        // its page was hidden.
        h.Events.SetSelected(hidden.SceneObject);
        switch (hide)
        {
            case "inactive": page.SceneObject.SetActive(false); break;
            case "group-blocks-nothing": page.SceneObject.AddComponent<UICanvasGroup>().BlocksRaycasts = false; break;
            case "faded-out": page.SceneObject.AddComponent<UICanvasGroup>().Alpha = 0f; break;
            case "canvas-off": page.SceneObject.AddComponent<UICanvas>().Enabled = false; break;
        }
        h.Frame();
        Assert.False(hidden.IsNavigable());
        h.Actions.Submit();
        h.Frame();
        Assert.Equal(0, submits);
        // The hidden button covers X 200 to 280 and Y 100 to 180, so this click would hit it if
        // the page still took the pointer.
        h.Click(250f, 150f);
        Assert.Equal(0, submits);

        h.Events.SetSelected(from.SceneObject);
        // The hidden button is directly to the right of "from" and would be the natural target, so
        // staying put shows that it was passed over.
        h.Move(1f, 0f);
        Assert.Equal("from", h.Events.Selected!.Name);
    }
}
