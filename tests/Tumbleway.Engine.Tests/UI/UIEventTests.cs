/*
 * Checks how mouse edges, drags, wheel turns and submits become events on UI elements, and how
 * buttons show their state. Tests place elements with UIHarness, let a frame lay them out, then
 * feed input; its input helpers each step a frame, so the order of calls is the order of frames.
 * Recorder writes what it receives to a static log that the pointer tests compare with an expected
 * sequence. The button tests read click counts, CurrentState, tint or sprite instead.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UIEventTests
{
    /// <summary>Writes down every pointer event it gets.</summary>
    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        /// <summary>
        /// Static, so entries outlive the harness that caused them; a test must clear it before
        /// producing the events it compares.
        /// </summary>
        public static readonly List<string> Log = new();
        public bool Drags = true;

        public void OnPointerEnter(UIPointerEventData e) => Log.Add($"{Name}:enter");
        public void OnPointerExit(UIPointerEventData e) => Log.Add($"{Name}:exit");
        public void OnPointerDown(UIPointerEventData e) => Log.Add($"{Name}:down");
        public void OnPointerUp(UIPointerEventData e) => Log.Add($"{Name}:up");
        public void OnPointerClick(UIPointerEventData e) => Log.Add($"{Name}:click");
        public void OnBeginDrag(UIPointerEventData e) => Log.Add($"{Name}:begin");
        public void OnDrag(UIPointerEventData e) => Log.Add($"{Name}:drag");
        public void OnEndDrag(UIPointerEventData e) => Log.Add($"{Name}:end");
        public void OnScroll(UIPointerEventData e) => Log.Add($"{Name}:scroll {e.ScrollDelta.Y}");
    }

    /// <summary>
    /// Clears the log, then builds a recorder covering 100..300 across and 100..200 down. The
    /// caller owns the returned harness and must dispose it.
    /// </summary>
    private static (UIHarness h, Recorder r) Setup()
    {
        Recorder.Log.Clear();
        var h = new UIHarness();
        var r = UIHarness.Control<Recorder>(h.Root, "box", 100f, 100f, 200f, 100f);
        h.Frame();
        return (h, r);
    }

    [Fact]
    public void A_click_enters_presses_releases_and_clicks_in_that_order()
    {
        var (h, _) = Setup();
        using (h)
        {
            h.Click(150f, 150f);
            // Leaving the box is what adds the final exit; after a click alone the pointer still
            // rests on it.
            h.MoveTo(500f, 500f);
            Assert.Equal(new[] { "box:enter", "box:down", "box:up", "box:click", "box:exit" }, Recorder.Log);
        }
    }

    /// <summary>Edges that reach one frame together, as a tap-to-click pad or a slow frame brings them.</summary>
    [Theory]
    [InlineData(false, "PR", 1f / 60f, "down up click")]
    [InlineData(false, "PR", 0.5f, "down up click")]
    [InlineData(false, "PRP", 1f / 60f, "down up click down")]
    [InlineData(true, "RP", 1f / 60f, "up click down")]
    [InlineData(true, "RPR", 0.5f, "up click down up click")]
    public void Edges_within_one_frame_arrive_in_order_and_click(bool heldBefore, string edges, float frame, string expected)
    {
        var (h, _) = Setup();
        using (h)
        {
            h.MoveTo(150f, 150f);
            if (heldBefore) h.Press();
            // Drops the enter, and the down of an earlier press, so that only the queued edges are
            // compared.
            Recorder.Log.Clear();
            foreach (var e in edges)
                if (e == 'P') h.Input.PressMouse(MouseButton.Left);
                else h.Input.ReleaseMouse(MouseButton.Left);
            // The half-second rows show that a long frame neither merges the edges nor loses the
            // click.
            h.Frame(1, frame);
            Assert.Equal(expected.Split(' ').Select(x => "box:" + x), Recorder.Log);
            // Nothing more comes of them on the next frame.
            h.Frame();
            Assert.Equal(expected.Split(' ').Length, Recorder.Log.Count);
        }
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_and_ends_after_the_release()
    {
        var (h, _) = Setup();
        using (h)
        {
            h.MoveTo(150f, 150f);
            h.Press();
            h.MoveTo(155f, 150f); // under the 10 pixel threshold
            Assert.DoesNotContain("box:begin", Recorder.Log);
            // 20 pixels from the press passes the threshold, so begin and the first drag arrive in
            // the same frame. The next move adds only a drag.
            h.MoveTo(170f, 150f);
            h.MoveTo(180f, 150f);
            h.Release();
            // The click still arrives after a drag because the same object takes both the press
            // and the drag. Here end comes last, after up and click.
            Assert.Equal(new[] { "box:enter", "box:down", "box:begin", "box:drag", "box:drag", "box:up", "box:click", "box:end" }, Recorder.Log);
        }
    }

    [Fact]
    public void Dragging_a_list_under_a_button_takes_the_press_and_the_click_from_the_button()
    {
        using var h = new UIHarness();
        var list = UIHarness.Control<UIScrollView>(h.Root, "list", 0f, 0f, 400f, 400f);
        var clicks = 0;
        // The button covers 10..110 across and 10..50 down inside the list, so a press at (50, 30)
        // lands on it.
        var button = UIHarness.Control<UIButton>(list.SceneObject, "button", 10f, 10f, 100f, 40f);
        button.Clicked += () => clicks++;
        h.Frame();
        h.MoveTo(50f, 30f);
        h.Press();
        Assert.Equal(UISelectionState.Pressed, button.CurrentState);
        // 30 pixels down passes the drag threshold, and the list, as the nearest drag handler
        // above the button, takes over the pointer.
        h.MoveTo(50f, 60f);
        h.Release();
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);

        // A click without movement must still reach the button, so the cancelled press left
        // nothing behind.
        h.Click(50f, 30f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_above_the_graphic_hit()
    {
        var (h, _) = Setup();
        using (h)
        {
            // The label lies inside the box at 100..150 across and 100..120 down. It has no
            // handlers, so the events at (110, 110) go up to the recorder on its parent.
            UIHarness.Image(h.Root.GetComponentInChildren<Recorder>()!.SceneObject, "label", 0f, 0f, 50f, 20f);
            h.Frame();
            h.Click(110f, 110f);
            Assert.Equal(new[] { "box:enter", "box:down", "box:up", "box:click" }, Recorder.Log);
            h.Input.MouseWheel = 2f;
            h.Frame();
            Assert.Equal("box:scroll 2", Recorder.Log[^1]);
        }
    }

    /// <summary>
    /// Each row names a setup built in the switch below and says whether a click at (150, 150)
    /// should reach the box. A new name needs a case there, or it runs as "none".
    /// </summary>
    public static TheoryData<string, bool> Blockers => new()
    {
        { "none", true },
        { "group-no-raycasts", false },
        { "group-no-raycasts-ignored-by-child-group", true },
        { "mask-clips", false },
        { "raycast-target-off", false },
        { "cover-on-top", false },
        { "faded-out-group", false },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Hit_testing_respects_groups_masks_and_draw_order(string setup, bool hits)
    {
        Recorder.Log.Clear();
        using var h = new UIHarness();
        // The holder has a rectangle but no graphic, so it cannot be hit itself. Only the box's
        // image, or the cover, can put the pointer over UI.
        var holder = UIHarness.Box(h.Root, "holder", 0f, 0f, 300f, 300f);
        var r = UIHarness.Control<Recorder>(holder.SceneObject, "box", 100f, 100f, 200f, 100f);
        switch (setup)
        {
            case "group-no-raycasts":
                holder.SceneObject.AddComponent<UICanvasGroup>().BlocksRaycasts = false;
                break;
            case "group-no-raycasts-ignored-by-child-group":
                holder.SceneObject.AddComponent<UICanvasGroup>().BlocksRaycasts = false;
                // The child's own group stops the parent's BlocksRaycasts = false from reaching
                // it, so the box is hit again.
                r.SceneObject.AddComponent<UICanvasGroup>().IgnoreParentGroups = true;
                break;
            case "mask-clips":
                // Narrows the mask to 0..120 across. The box starts at 100, so part of it stays
                // visible, but the click at 150 falls in the clipped part.
                holder.SizeDelta = new Vector2(120f, 300f);
                holder.SceneObject.AddComponent<UIMask>();
                break;
            case "raycast-target-off":
                r.GetComponent<UIImage>()!.RaycastTarget = false;
                break;
            case "cover-on-top":
                // Added to the root after the holder, so it draws on top. Its clear colour does
                // not stop it from taking the hit.
                UIHarness.Image(h.Root, "cover", 0f, 0f, 400f, 400f).Color = Color.Clear;
                break;
            case "faded-out-group":
                holder.SceneObject.AddComponent<UICanvasGroup>().Alpha = 0f;
                break;
        }
        h.Frame();
        h.Click(150f, 150f);
        Assert.Equal(hits, Recorder.Log.Contains("box:click"));
        // The cover keeps the click from the box but is UI itself, so the pointer still counts as
        // over UI.
        Assert.Equal(hits || setup == "cover-on-top", h.Events.IsPointerOverUI);
    }

    [Fact]
    public void A_disabled_button_takes_no_clicks_and_no_submits()
    {
        using var h = new UIHarness();
        var b = UIHarness.Control<UIButton>(h.Root, "b", 0f, 0f, 100f, 50f);
        var clicks = 0;
        b.Clicked += () => clicks++;
        h.Frame();
        h.Click(50f, 25f);
        Assert.Equal(1, clicks);

        b.Interactable = false;
        h.Click(50f, 25f);
        // Selects the button directly, so the submit is aimed at it and only its disabled state
        // can refuse it.
        h.Events.SetSelected(b.SceneObject);
        h.Actions.Submit();
        h.Frame();
        Assert.Equal(1, clicks);
        Assert.Equal(UISelectionState.Disabled, b.CurrentState);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_disables_the_selectables_below()
    {
        using var h = new UIHarness();
        var b = UIHarness.Control<UIButton>(h.Root, "b", 0f, 0f, 100f, 50f);
        var clicks = 0;
        b.Clicked += () => clicks++;
        // The group sits on the canvas object, above the button, whose own Interactable stays
        // untouched.
        h.Root.AddComponent<UICanvasGroup>().Interactable = false;
        h.Frame(2);
        h.Click(50f, 25f);
        Assert.Equal(0, clicks);
        Assert.Equal(UISelectionState.Disabled, b.CurrentState);
    }

    [Fact]
    public void Button_states_follow_hover_press_and_selection()
    {
        using var h = new UIHarness();
        var b = UIHarness.Control<UIButton>(h.Root, "b", 0f, 0f, 100f, 50f);
        h.Frame();
        Assert.Equal(UISelectionState.Normal, b.CurrentState);
        h.MoveTo(50f, 25f);
        Assert.Equal(UISelectionState.Highlighted, b.CurrentState);
        h.Press();
        Assert.Equal(UISelectionState.Pressed, b.CurrentState);
        h.Release();
        // The pointer is still over the button, so selection takes precedence over hover. The
        // press made it the selected object.
        Assert.Equal(UISelectionState.Selected, b.CurrentState);
        // The tint fades to the state's colour.
        h.Frame(20);
        Assert.Equal(b.Colors.Selected, b.TargetGraphic!.Tint);
        // Pressing on empty space clears the selection, and with the pointer gone no hover remains
        // either.
        h.Click(500f, 500f);
        Assert.Equal(UISelectionState.Normal, b.CurrentState);
    }

    [Fact]
    public void Sprite_swap_shows_each_state_with_its_own_sprite()
    {
        using var h = new UIHarness();
        var b = UIHarness.Control<UIButton>(h.Root, "b", 0f, 0f, 100f, 50f);
        var img = b.GetComponent<UIImage>()!;
        // The sprite the image carries beforehand is the one shown for states without their own.
        img.Sprite = UISprites.Panel;
        b.TargetGraphic = img;
        b.Transition = UITransition.SpriteSwap;
        b.SpriteState = new UISpriteState(Highlighted: UISprites.PanelOutline, Pressed: UISprites.Pill, Disabled: UISprites.White);
        h.Frame();
        h.MoveTo(50f, 25f);
        Assert.Same(UISprites.PanelOutline, img.Sprite);
        h.Press();
        Assert.Same(UISprites.Pill, img.Sprite);
        h.Release();
        Assert.Same(UISprites.Panel, img.Sprite); // selected has no sprite of its own
        b.Interactable = false;
        // No frame is stepped between the switch and this check, so setting Interactable must
        // change the sprite at once.
        Assert.Same(UISprites.White, img.Sprite);
    }
}
