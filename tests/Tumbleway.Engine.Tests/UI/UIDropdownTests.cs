/*
 * Drives a three-option dropdown by mouse and by UI actions and checks its list, value and
 * selection. Build makes the harness and control and passes ownership of the harness to the test,
 * which disposes it with using. The tests open the list by a click or by selecting the control and
 * submitting, then choose, move or cancel, stepping frames so that the loop handles each input.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UIDropdownTests
{
    private static (UIHarness h, UIDropdown d) Build()
    {
        var h = new UIHarness();
        var d = UIControlFactory.Dropdown(h.Root, new Vector2(200f, 40f), new[] { "Red", "Green", "Blue" });
        var r = d.SceneObject.GetComponent<UIRect>()!;
        // Anchors and pivot all sit at the top-left corner, so the position below is an offset
        // from there with y pointing up.
        r.AnchorMin = r.AnchorMax = new Vector2(0f, 1f);
        r.Pivot = new Vector2(0f, 1f);
        r.AnchoredPosition = new Vector2(100f, -100f); // 100..300 across, 100..140 down
        h.Frame(2);
        return (h, d);
    }

    [Fact]
    public void A_click_opens_the_list_over_everything_and_a_click_on_an_option_chooses_it()
    {
        var (h, d) = Build();
        using (h)
        {
            // No option has index -1, so a later 1 can only come from the event.
            var chosen = -1;
            d.ValueChanged += v => chosen = v;
            Assert.Equal("Red", d.CaptionText!.Text);
            h.Click(200f, 120f);
            Assert.True(d.IsExpanded);
            Assert.Equal(new[] { "Red", "Green", "Blue" }, d.Items.Select(i => i.Label!.Text));
            Assert.True(d.Items[0].Checkmark!.Enabled);
            Assert.False(d.Items[1].Checkmark!.Enabled);
            Assert.Equal(d.Items[0].SceneObject, h.Events.Selected);
            // The list draws last: its canvas sorts above the screen.
            h.Frame();
            Assert.Equal(UIDropdown.ListSortOrder, h.Loop.LastFrame.UILayers[^1].SortOrder);

            // The option's place is read from its laid-out screen rectangle, so the click does not
            // depend on the list's row height or direction.
            var second = d.Items[1].SceneObject.GetComponent<UIRect>()!.ScreenRect;
            h.Click(second.X + 20f, second.Y + second.Height * 0.5f);
            Assert.False(d.IsExpanded);
            Assert.Equal(1, chosen);
            Assert.Equal("Green", d.CaptionText.Text);
            h.Frame();
            Assert.DoesNotContain(h.Loop.LastFrame.UILayers, l => l.SortOrder == UIDropdown.ListSortOrder);
        }
    }

    [Fact]
    public void A_click_outside_or_cancel_closes_it_without_choosing()
    {
        var (h, d) = Build();
        using (h)
        {
            var changes = 0;
            d.ValueChanged += _ => changes++;
            h.Click(200f, 120f);
            Assert.True(d.IsExpanded);
            h.Click(800f, 700f);
            Assert.False(d.IsExpanded);

            // Submit goes to the selected object, so the dropdown must be selected before it can
            // open this way.
            h.Events.SetSelected(d.SceneObject);
            h.Actions.Submit();
            h.Frame();
            Assert.True(d.IsExpanded);
            // Opening selects the current option, index 0, and a downward move goes on to index 1
            // without changing the value.
            h.Move(0f, -1f);
            Assert.Equal(d.Items[1].SceneObject, h.Events.Selected);
            h.Actions.Cancel();
            h.Frame();
            Assert.False(d.IsExpanded);
            Assert.Equal(0, changes);
            // Cancelling hands the selection back to the dropdown, so moves and submits have
            // somewhere to go once the list is gone.
            Assert.Equal(d.SceneObject, h.Events.Selected);
        }
    }

    [Fact]
    public void Moves_and_submit_choose_from_the_open_list()
    {
        var (h, d) = Build();
        using (h)
        {
            h.Events.SetSelected(d.SceneObject);
            h.Actions.Submit();
            h.Frame(2);
            // Two steps down from index 0 reach index 2, "Blue".
            h.Move(0f, -1f);
            h.Move(0f, -1f);
            h.Actions.Submit();
            h.Frame();
            Assert.Equal(2, d.Value);
            Assert.False(d.IsExpanded);
        }
    }
}
