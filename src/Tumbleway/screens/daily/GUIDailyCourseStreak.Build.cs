/*
 * Builds the streak widget in a full form with a reward preview or a compact one without, as
 * withPreview chooses. Build makes the heading, calls Day for each slot of the row and Marker for
 * the two claim states, and stores the results in the fields Refresh drives. The standard group
 * and the fallback counter are alternatives, and Refresh shows one of them at a time. The heading
 * belongs to neither, so it stays through both.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

public sealed partial class GUIDailyCourseStreak
{
    /// <summary>Days on the row: the longest streak a reward asks for.</summary>
    public const int DayCount = 7;

    /// <summary>
    /// The widget filling its parent: a heading, the day row with its markers and, in the full form,
    /// the reward's turning preview on the right; the plain counter takes the row's place.
    /// </summary>
    public static GUIDailyCourseStreak Build(SceneObject parent, string name, bool withPreview)
    {
        var o = MenuBuild.Area(parent, name, 0f, 0f, 1f, 1f);
        MenuBuild.Panel(o, "Back", 0f, 0f, 1f, 1f, GUIStyle.Panel);
        var widget = o.AddComponent<GUIDailyCourseStreak>();
        // The full row stops at 0.62 because the preview starts at 0.64; the compact row runs on
        // to the right edge.
        var rowRight = withPreview ? 0.62f : 0.97f;
        var headTop = withPreview ? 0.97f : 1f;
        // In the full form the heading is a band above the days, whose row ends at 0.74. In the
        // compact form it is the upper half of a left column, with the markers below it, up to
        // 0.5.
        var headBottom = withPreview ? 0.8f : 0.55f;
        var heading = MenuBuild.Text(o, "Heading", 0.04f, headBottom, withPreview ? 0.6f : 0.36f, headTop, withPreview ? 34f : 24f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        heading.SceneObject.AddComponent<LocTextTerm>().term = "title/daily-streak";

        var standard = withPreview ? MenuBuild.Area(o, "Standard", 0f, 0f, 1f, 1f) : MenuBuild.Area(o, "Standard", 0f, 0f, 1f, 1f);
        var row = withPreview ? MenuBuild.Area(standard, "Days", 0.03f, 0.24f, rowRight, 0.74f) : MenuBuild.Area(standard, "Days", 0.36f, 0.08f, rowRight, 0.92f);
        var layout = row.AddComponent<UIHorizontalLayoutGroup>();
        layout.Spacing = withPreview ? 12f : 6f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // SetState hides the days beyond the reward's streak. Without forced width the remaining
        // ones keep their own size and stay centred: a reward on day 3 leaves three normal slots,
        // not three stretched ones.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = true;
        var days = new List<GUIStreakIndicator>();
        // The order matters, as Refresh addresses days by array index: index i is day i + 1. With
        // a streak of 3, indices 0 to 2 are ticked and index 2 is the current day.
        for (var i = 0; i < DayCount; i++) days.Add(Day(row, i, withPreview));
        widget.indicators = days.ToArray();

        // In the full form the markers hang from the standard group and disappear with it. That
        // group fills the widget, so the same fractions mean the same place under either parent.
        var ready = Marker(withPreview ? standard : o, "ReadyToClaim", "daily/ready-to-claim", GUIStyle.Gold, GUIStyle.Night, withPreview);
        var claimed = Marker(withPreview ? standard : o, "Claimed", "daily/claimed", GUIStyle.Accent.WithAlpha(0.85f), GUIStyle.Night, withPreview);
        if (!withPreview)
        {
            // On the compact form the markers take the heading's second line.
            foreach (var m in new[] { ready, claimed })
            {
                // These anchors are written after Marker has set its own, so they decide where the
                // compact markers end up.
                var r = m.GetComponent<UIRect>()!;
                r.AnchorMin = new Vector2(0.03f, 0.08f);
                r.AnchorMax = new Vector2(0.34f, 0.5f);
            }
        }
        widget.standardContainer = standard;
        widget.readyToClaimContainer = ready;
        widget.claimedContainer = claimed;

        // The compact form leaves the preview fields null. Refresh tests each of them before use,
        // which lets one Refresh serve both forms.
        if (withPreview)
        {
            var view = MenuBuild.Area(standard, "Reward", 0.64f, 0.06f, 0.97f, 0.94f);
            // The positive SizeDelta makes the outline 10 units wider and taller than the view, so
            // it frames the contents from outside.
            MenuBuild.Panel(view, "Frame", 0f, 0f, 1f, 1f, GUIStyle.Gold.WithAlpha(0.75f), UISprites.PanelOutline).SceneObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(10f, 10f);
            var model = MenuBuild.Area(view, "Model", 0f, 0.16f, 1f, 0.86f);
            widget.rewardModel = GUIRewardModel.Build(model);
            widget.rewardDayText = MenuBuild.Text(view, "Day", 0.05f, 0.01f, 0.95f, 0.16f, 24f, GUIStyle.Text);
            var partName = MenuBuild.Text(view, "Name", 0.05f, 0.86f, 0.95f, 0.98f, 26f, GUIStyle.Gold);
            // Part names differ in length, so the text may shrink from 26 down to 14 to fit its
            // box.
            partName.AutoSize = true;
            partName.MinSize = 14f;
            partName.MaxSize = 26f;
            widget.rewardNameText = partName;
            widget.rewardModel.Hide();
        }

        var fallback = MenuBuild.Area(o, "Fallback", 0f, 0f, 1f, 1f);
        // The counter keeps clear of the heading in both forms: below it in the full one, where
        // the heading starts at 0.8, and to its right in the compact one, from 0.36 on.
        var counter = MenuBuild.Text(fallback, "Counter", withPreview ? 0.1f : 0.36f, withPreview ? 0.3f : 0.05f, withPreview ? 0.5f : 0.56f, withPreview ? 0.78f : 0.95f, withPreview ? 96f : 40f, GUIStyle.Gold);
        MenuBuild.Text(fallback, "Days", withPreview ? 0.5f : 0.58f, withPreview ? 0.3f : 0.05f, 0.95f, withPreview ? 0.78f : 0.95f, withPreview ? 34f : 22f, GUIStyle.Text, TextAnchor.MiddleLeft)
            .SceneObject.AddComponent<LocTextTerm>().term = "daily/days-in-a-row";
        widget.fallbackContainer = fallback;
        widget.fallbackCounterText = counter;
        // Refresh returns early while no save is loaded, so this starting state can be seen: the
        // plain day row, with no claim marker and no counter.
        fallback.SetActive(false);
        ready.SetActive(false);
        claimed.SetActive(false);
        return widget;
    }

    /// <summary>One day: its picture, a tick over it and its number under it.</summary>
    private static GUIStreakIndicator Day(SceneObject row, int index, bool large)
    {
        var size = large ? 72f : 34f;
        var o = MenuBuild.Area(row, "Day" + (index + 1), 0f, 0f, 1f, 1f);
        // The slot is the icon plus a small allowance, 72 + 8 = 80 or 34 + 2 = 36. Seven large
        // slots with six gaps of 12 need 632 units, so a larger icon or DayCount needs a wider
        // row.
        o.AddComponent<UILayoutElement>().PreferredWidth = size + (large ? 8f : 2f);
        var icon = UIControlFactory.Element(o, "Icon", new Vector2(size, size));
        // Equal anchors pin the icon to a point, so it keeps its fixed size whatever the slot's
        // height. The large form pins it higher to leave room for the number below.
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.5f, large ? 0.62f : 0.5f);
        var baseImage = icon.SceneObject.AddComponent<UIImage>();
        // Ring and dim colour last only until SetState replaces both, which it does once the game
        // config is loaded.
        baseImage.Sprite = GUISprites.Find("sprite/icon-ring");
        baseImage.Color = GUIStyle.TextDim;
        baseImage.RaycastTarget = false;
        var tickRect = UIControlFactory.Element(icon.SceneObject, "Tick", new Vector2(size * 0.55f, size * 0.55f));
        tickRect.AnchorMin = tickRect.AnchorMax = new Vector2(0.82f, 0.18f);
        var tick = tickRect.SceneObject.AddComponent<UIImage>();
        tick.Sprite = GUISprites.Find("sprite/icon-tick");
        tick.Color = GUIStyle.Text;
        tick.RaycastTarget = false;
        // SetState switches this image on and off, while PlayTick scales its rect; the two do not
        // disturb each other.
        tick.Enabled = false;
        if (large) MenuBuild.Text(o, "Number", 0f, 0.06f, 1f, 0.3f, 22f, GUIStyle.TextDim).Text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var day = o.AddComponent<GUIStreakIndicator>();
        day.baseImage = baseImage;
        day.tickedImage = tick;
        return day;
    }

    /// <summary>
    /// The marker comes back active, and Build hides it at the end. The large one sits below the
    /// day row, ending at 0.19 where the row starts at 0.24.
    /// </summary>
    private static SceneObject Marker(SceneObject parent, string name, string term, Color back, Color text, bool large)
    {
        var o = large ? MenuBuild.Area(parent, name, 0.14f, 0.05f, 0.5f, 0.19f) : MenuBuild.Area(parent, name, 0.03f, 0.08f, 0.34f, 0.5f);
        MenuBuild.Panel(o, "Back", 0f, 0f, 1f, 1f, back, UISprites.Pill);
        var label = MenuBuild.Text(o, "Label", 0.06f, 0f, 0.94f, 1f, large ? 22f : 18f, text);
        label.SceneObject.AddComponent<LocTextTerm>().term = term;
        return o;
    }
}
