/*
 * Tests scrolling by drag, fling, wheel, normalised position and scrollbar on one vertical view.
 * Build makes the view and runs two frames; Drag presses and moves the pointer but leaves it down,
 * so a test calls Release itself. Results are read from the content's anchored Y, which is 0 at
 * the top and grows as the content moves up, to 800 at the bottom (1000 of content less 200 of
 * view). The normalised position runs the other way, 1 at the top and 0 at the bottom.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UIScrollViewTests
{
    /// <summary>A 200 x 200 viewport at (100, 100) over a 200 x 1000 column whose top starts at the viewport's top.</summary>
    private static (UIHarness h, UIScrollView view, UIRect content) Build(UIMovementType movement, bool inertia = true)
    {
        var h = new UIHarness();
        var view = UIHarness.Control<UIScrollView>(h.Root, "scroll", 100f, 100f, 200f, 200f);
        var viewport = view.SceneObject.GetComponent<UIRect>()!;
        view.SceneObject.AddComponent<UIMask>();
        var content = new SceneObject("content", view.SceneObject).AddComponent<UIRect>();
        // Anchored across the viewport's top edge with its pivot at the top, the content takes the
        // viewport's width, and its anchored Y is directly the distance scrolled.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        content.SceneObject.AddComponent<UIImage>().RaycastTarget = false;
        view.Content = content;
        view.Viewport = viewport;
        view.Horizontal = false;
        view.MovementType = movement;
        view.Inertia = inertia;
        h.Frame(2);
        return (h, view, content);
    }

    /// <summary>
    /// Moves in equal steps along X 200, the middle of the viewport. Fewer steps over the same
    /// distance make a faster drag.
    /// </summary>
    private static void Drag(UIHarness h, float fromY, float toY, int steps = 6)
    {
        h.MoveTo(200f, fromY);
        h.Press();
        for (var i = 1; i <= steps; i++) h.MoveTo(200f, fromY + (toY - fromY) * i / steps);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edges()
    {
        var (h, view, content) = Build(UIMovementType.Clamped, inertia: false);
        using (h)
        {
            // The drag counts from where it crossed the threshold: the first of six 100/6 steps.
            Drag(h, 250f, 150f);
            h.Release();
            Assert.Equal(100f - 100f / 6f, content.AnchoredPosition.Y, 2);

            // Pulling the top down past its edge does not move it.
            Drag(h, 150f, 290f);
            h.Release();
            h.Frame(30);
            // The second drag counts 140 - 140/6, about 116.7, which is more than the 83.3
            // scrolled so far. Without the clamp the content would end near -33.
            Assert.Equal(0f, content.AnchoredPosition.Y, 2);
            Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void Elastic_content_can_be_pulled_past_its_edge_less_than_the_pointer_and_springs_back()
    {
        var (h, view, content) = Build(UIMovementType.Elastic, inertia: false);
        using (h)
        {
            Drag(h, 150f, 250f);
            var pulled = content.AnchoredPosition.Y;
            Assert.InRange(pulled, -99f, -10f); // the pointer moved 100; the rubber band gives less
            h.Release();
            h.Frame(3);
            // Three frames after the release the content is on its way back but not there yet, so
            // the return is gradual and not a jump.
            Assert.InRange(content.AnchoredPosition.Y, pulled + 1f, -0.01f);
            h.Frame(60);
            Assert.Equal(0f, content.AnchoredPosition.Y, 1);
            Assert.Equal(Vector2.Zero, view.Velocity);
        }
    }

    [Fact]
    public void Inertia_carries_a_fling_on_and_slows_it_down()
    {
        var (h, view, content) = Build(UIMovementType.Elastic);
        using (h)
        {
            // Three steps of 50 make a quick flick, so that the release leaves a clear speed.
            Drag(h, 280f, 130f, steps: 3);
            h.Release();
            var speed = view.Velocity.Y;
            Assert.True(speed > 500f, $"fling speed {speed}");
            var at = content.AnchoredPosition.Y;
            h.Frame(30);
            Assert.True(content.AnchoredPosition.Y > at + 50f);
            Assert.InRange(view.Velocity.Y, 1f, speed * 0.5f);
            h.Frame(600);
            // The speed must reach exactly zero and not fade for ever.
            Assert.Equal(0f, view.Velocity.Y);
            Assert.InRange(content.AnchoredPosition.Y, 0f, 800f);
        }
    }

    [Fact]
    public void The_wheel_scrolls_and_the_normalised_position_moves_the_content()
    {
        var (h, view, content) = Build(UIMovementType.Clamped);
        using (h)
        {
            h.MoveTo(200f, 200f);
            h.Input.MouseWheel = -2f;
            h.Frame();
            // Cleared by hand so that the later frame does not scroll again.
            h.Input.MouseWheel = 0f;
            Assert.Equal(2f * view.ScrollSensitivity, content.AnchoredPosition.Y, 2);

            view.VerticalNormalizedPosition = 0f;
            // Setting the position moves the content at once; the frame after it checks that the
            // view's own update leaves it there.
            Assert.Equal(800f, content.AnchoredPosition.Y, 2);
            h.Frame();
            Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void A_vertical_scrollbar_shows_the_view_share_and_drives_the_content()
    {
        var (h, view, content) = Build(UIMovementType.Clamped);
        using (h)
        {
            var bar = UIHarness.Control<UIScrollbar>(h.Root, "bar", 300f, 100f, 20f, 200f);
            bar.Direction = UISliderDirection.BottomToTop;
            view.VerticalScrollbar = bar;
            h.Frame(2);
            // The handle's share is the view over the content, 200 / 1000.
            Assert.Equal(0.2f, bar.Size, 3);
            Assert.Equal(1f, bar.Value, 3);
            bar.Value = 0.5f;
            // Half of the 800 scroll range, applied as soon as the bar's value is set.
            Assert.Equal(400f, content.AnchoredPosition.Y, 2);
        }
    }
}
