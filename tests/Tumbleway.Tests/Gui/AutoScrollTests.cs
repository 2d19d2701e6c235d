/*
 * Checks that a scroll view follows the selected row, refuses elements it doesn't contain, and
 * drifts when left idle. The constructor builds the list and brings it to rest at the top, so each
 * test starts from position 1, where 0 is the bottom. Twelve rows make a content height of 12 *
 * 100 + 11 * 10 + 40 = 1350, which leaves 1050 to scroll in the 300-high view. Tests then select a
 * row or call ScrollToElement, step frames and read the normalized position.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Engine.Tests;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

/// <summary>A vertical list of rows in a 300-high view; rows are 100 high, 10 apart, under a padding of 20.</summary>
public sealed class AutoScrollTests : IDisposable
{
    private readonly UIHarness ui = new(1000, 800);
    private readonly UIScrollView view;
    private readonly GUIScrollRectAutoScroll auto;
    private readonly List<GUIButton> rows = new();

    /// <summary>
    /// The test runner uses this public constructor; the private one lets a test build a second
    /// list with another row count.
    /// </summary>
    public AutoScrollTests() : this(12)
    {
    }

    private AutoScrollTests(int count)
    {
        var box = UIHarness.Box(ui.Root, "View", 100f, 100f, 400f, 300f).SceneObject;
        var viewport = UIControlFactory.Stretch(box, "Viewport");
        viewport.SceneObject.AddComponent<UIMask>();
        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<UIRect>();
        // Anchors and pivot sit on the top edge, so the content grows downwards as the fitter sets
        // its height.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        var column = content.SceneObject.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = 10f;
        column.Padding = new UIPadding(0f, 0f, 20f, 20f);
        // Rows keep their preferred 100 instead of stretching, which the expected positions rely
        // on.
        column.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<UIContentSizeFitter>().VerticalFit = UIFitMode.PreferredSize;
        for (var i = 0; i < count; i++)
        {
            var b = GUIControls.Button(content.SceneObject, "Row" + i, new Vector2(400f, 100f));
            b.SceneObject.AddComponent<UILayoutElement>().PreferredHeight = 100f;
            rows.Add(b);
        }
        view = box.AddComponent<UIScrollView>();
        view.Content = content;
        view.Viewport = viewport;
        view.Horizontal = false;
        view.MovementType = UIMovementType.Clamped;
        auto = box.AddComponent<GUIScrollRectAutoScroll>();
        // This frame lays the rows out, so the content has its full height before the position is
        // set to the top.
        ui.Frame();
        view.VerticalNormalizedPosition = 1f;
        ui.Frame();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Row n starts at 20 + 110n. Rows 0 and 1 end at 120 and 230, inside the 300-high view. Row 3
    /// starts at 350 and scrolls. Row 11 starts at 1230, which gives (150 - 1230 + 20) / 1050 + 1,
    /// about -0.01, so it clamps to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)] // fully visible: nothing moves
    [InlineData(1, 1f)]
    [InlineData(3, 0.8286f)] // sticks out below: its top edge plus the top padding on the centre line, (150 - 350 + 20) / (1350 - 300) + 1
    [InlineData(11, 0f)] // near the end the target clamps
    public void SelectingScrollsTheRowIntoSight(int row, float expected)
    {
        ui.Events.SetSelected(rows[row].SceneObject);
        ui.Frame(30);
        Assert.Equal(expected, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void AScrollAnimatesForAThirdOfASecond()
    {
        ui.Events.SetSelected(rows[3].SceneObject);
        // After 0.1 s the view has left 1 but not yet reached 0.8286. The next 14 frames bring the
        // total to 20, a third of a second, when it must have arrived.
        ui.Frame(6);
        var halfway = view.VerticalNormalizedPosition;
        Assert.InRange(halfway, 0.83f, 0.99f);
        ui.Frame(14);
        Assert.Equal(0.8286f, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ContentNoLargerThanTheViewLeavesItAlone()
    {
        // The runner disposes only the instance it made, so this second list is disposed in the
        // finally block.
        var small = new AutoScrollTests(2);
        try
        {
            var r = small.rows[1].SceneObject.GetComponent<UIRect>()!;
            r.SizeDelta = new Vector2(400f, 100f);
            small.ui.Frame();
            // The content (250) fits the view (300): no NaN, no movement, still handled.
            var target = GUIScrollRectAutoScroll.Target(r, small.view.Content!, small.view.SceneObject.GetComponent<UIRect>()!, true, null);
            // Either null or NaN may stand for no target here; what matters is that neither
            // reaches the view's position below.
            Assert.True(target == null || float.IsNaN(target.Value));
            var before = small.view.VerticalNormalizedPosition;
            Assert.True(small.auto.ScrollToElement(r, true));
            Assert.False(float.IsNaN(small.view.VerticalNormalizedPosition));
            Assert.Equal(before, small.view.VerticalNormalizedPosition);
        }
        finally
        {
            small.Dispose();
        }
    }

    [Fact]
    public void ElementsOutsideTheViewAreRefused()
    {
        // The box hangs from the root, not from the list's content, so there is nothing to scroll
        // to; null is refused the same way.
        var outside = UIHarness.Box(ui.Root, "Elsewhere", 600f, 100f, 50f, 50f);
        Assert.False(auto.ScrollToElement(outside, true));
        Assert.False(auto.ScrollToElement(null, true));
    }

    [Fact]
    public void LeftAloneWithNothingSelectedItDriftsAfterItsFirstRest()
    {
        auto.idleScrollDelay = 2f;
        auto.idleScrollSpeed = 300f;
        auto.idleScrollAccel = 600f;
        ui.Events.SetSelected(null);
        ui.Frame(60); // 1 s: still within the delay
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        ui.Frame(90); // past the delay, then a second at rest
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        ui.Frame(120);
        // Below 0.95 means the list has moved more than 52.5 of its 1050 units by itself.
        Assert.True(view.VerticalNormalizedPosition < 0.95f, $"position {view.VerticalNormalizedPosition}");
    }
}
