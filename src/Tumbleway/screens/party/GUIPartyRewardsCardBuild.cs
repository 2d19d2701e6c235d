/*
 * Creates the rewards card's objects and wires them into the card component, which later fills
 * them with data. Build makes the background, star count, track, fill, reward entries and lock
 * cover in that order; the Reward helper makes the same entry three times, differing in name,
 * anchor and offset. Two of those are inactive templates for the upper and lower lists, while the
 * third is the real entry at the track's end. The card's own Build depends on the track's width
 * and on the vertical offsets set here.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The rewards card made in code: the star count, the track with its fill and rewards, and the lock cover.</summary>
public static class GUIPartyRewardsCardBuild
{
    /// <summary>
    /// Ends up as the track's SizeDelta.X, which the card divides by the number of rewards to space
    /// them.
    /// </summary>
    public const float TrackWidth = 520f;

    public static GUIPartyRewardsCard Build(SceneObject parent, float x0, float y0, float x1, float y1)
    {
        var o = MenuBuild.Area(parent, "RewardsCard", x0, y0, x1, y1);
        var card = o.AddComponent<GUIPartyRewardsCard>();
        MenuBuild.Panel(o, "Back", 0f, 0f, 1f, 1f, GUIStyle.Panel);
        var star = MenuBuild.Panel(o, "Star", 0.015f, 0.3f, 0.085f, 0.7f, GUIStyle.Gold, GUISprites.Find("sprite/icon-star"));
        star.Type = UIImageType.Simple;
        card.starCountText = MenuBuild.Text(o, "Stars", 0.085f, 0.25f, 0.16f, 0.75f, 30f, GUIStyle.Gold);

        var track = UIControlFactory.Element(o, "Track", new Vector2(TrackWidth, 14f));
        // A single anchor point keeps SizeDelta equal to the track's true width. With stretched
        // anchors it would be a difference from the parent's size, and the card's spacing would
        // come out wrong.
        track.AnchorMin = track.AnchorMax = new Vector2(0.56f, 0.5f);
        var back = track.SceneObject.AddComponent<UIImage>();
        back.Sprite = UISprites.Pill;
        back.Type = UIImageType.Sliced;
        back.Color = GUIStyle.Night.WithAlpha(0.8f);
        back.RaycastTarget = false;
        card.progressContainerTransform = track;
        // Starts with both horizontal anchors at 0 and so without width; the card's Refresh moves
        // the right one to the filled fraction.
        var fill = MenuBuild.Panel(track.SceneObject, "Fill", 0f, 0f, 0f, 1f, GUIStyle.Gold, UISprites.Pill);
        card.progressBarTransform = fill.SceneObject.GetComponent<UIRect>();

        // Anchored at the track's left end because the card sets X as a distance from there. The
        // card keeps Y, so the 30 here, and the -36 for the lower row, decide how far the entries
        // stand from the track.
        var upper = Reward(track.SceneObject, "Upper", new Vector2(0f, 1f), 30f);
        upper.SceneObject.SetActive(false);
        card.upperRewards = new GUIElementList(upper);
        var lower = Reward(track.SceneObject, "Lower", new Vector2(0f, 0f), -36f);
        lower.SceneObject.SetActive(false);
        card.lowerRewards = new GUIElementList(lower);
        // Used directly rather than copied, so it stays active; its anchor at the right end
        // already places it and the card never moves it.
        card.finalReward = Reward(track.SceneObject, "Final", new Vector2(1f, 0.5f), 0f);

        // Spans the whole card but is not fully opaque, so the track still shows dimly behind the
        // lock text.
        var cover = MenuBuild.Panel(o, "Locked", 0f, 0f, 1f, 1f, GUIStyle.Night.WithAlpha(0.82f));
        var lockIcon = MenuBuild.Panel(cover.SceneObject, "Lock", 0.03f, 0.25f, 0.1f, 0.75f, GUIStyle.TextDim, GUISprites.Find("sprite/icon-lock"));
        lockIcon.Type = UIImageType.Simple;
        card.lockedText = MenuBuild.Text(cover.SceneObject, "Text", 0.12f, 0.1f, 0.97f, 0.9f, 28f, GUIStyle.Text);
        card.lockedOverlay = cover.SceneObject;
        return card;
    }

    /// <summary>
    /// Makes an entry with both looks ready; GUIPartyReward.Setup later decides which one is shown.
    /// </summary>
    private static GUIPartyReward Reward(SceneObject track, string name, Vector2 anchor, float offset)
    {
        var rect = UIControlFactory.Element(track, name, new Vector2(46f, 46f));
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = new Vector2(0f, offset);
        var r = rect.SceneObject.AddComponent<GUIPartyReward>();
        var o = rect.SceneObject;
        r.markClaimedColour = GUIStyle.Gold;
        r.markUnclaimedColour = GUIStyle.TextDim;

        var chest = MenuBuild.Area(o, "Chest", 0f, 0f, 1f, 1f);
        r.chestImage = MenuBuild.Panel(chest, "Icon", 0.1f, 0.3f, 0.9f, 1f, GUIStyle.Warm, GUISprites.Find("sprite/icon-chest"));
        r.chestImage.Type = UIImageType.Simple;
        r.chestRewardImage = MenuBuild.Panel(chest, "Reward", 0.3f, 0.5f, 0.7f, 0.9f, GUIStyle.Text);
        r.chestRewardImage.Type = UIImageType.Simple;
        // Reaches past the 46 unit box to give the cost room: 1.4 times 46 is 64.4 wide, and the
        // lower edge lies 11.5 below the box.
        r.chestCostText = MenuBuild.Text(chest, "Cost", -0.2f, -0.25f, 1.2f, 0.3f, 18f, GUIStyle.Text);
        r.chestContainer = chest;

        var part = MenuBuild.Area(o, "Part", 0f, 0f, 1f, 1f);
        // A small badge on the upper right corner of the part, starting as a lock; SetReached
        // swaps its sprite.
        r.partPanelImage = MenuBuild.Panel(part, "Panel", 0.78f, 0.78f, 1.02f, 1.02f, GUIStyle.Gold, GUISprites.Find("sprite/icon-lock"));
        r.partPanelImage.Type = UIImageType.Simple;
        var icon = MenuBuild.Area(part, "Icon", 0.1f, 0.3f, 0.9f, 1f).AddComponent<UIRawImage>();
        icon.RaycastTarget = false;
        r.partImage = icon;
        r.partCostText = MenuBuild.Text(part, "Cost", -0.2f, -0.25f, 1.2f, 0.3f, 18f, GUIStyle.Text);
        r.partContainer = part;
        // Leaves the chest as the starting look, since SetReached treats an active chest container
        // as the sign of a chest.
        part.SetActive(false);
        return r;
    }
}
