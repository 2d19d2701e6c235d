/*
 * Builds a mission card at any size and wires it for Setup and Refresh. Three layers fill the same
 * root: the unlocked content, the completed cover and the locked shade. Refresh switches them, and
 * the completed cover can lie over unlocked content that is still active. Setup later swaps
 * sprites but leaves the colours chosen here.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

public sealed partial class GUIMissionCard
{
    public static readonly Vector2 Size = new(280f, 340f);

    /// <summary>A card template: the goal on top, the reward in the middle, progress or the claim button below.</summary>
    public static GUIMissionCard Build(SceneObject parent) => Build(parent, Size);

    /// <summary>The same card at another size; its words and icons scale with its height.</summary>
    public static GUIMissionCard Build(SceneObject parent, Vector2 size)
    {
        // Scale against the standard height of 340: a card 170 high gives 0.5, so the 54 point XP
        // text becomes 27. Width does not enter into it.
        var k = size.Y / Size.Y;
        var root = UIControlFactory.Element(parent, "MissionCard", size);
        var layout = root.SceneObject.AddComponent<UILayoutElement>();
        layout.PreferredWidth = size.X;
        layout.PreferredHeight = size.Y;
        var card = RulesUI.Panel(root.SceneObject, "Card", Color.White);
        var unlocked = UIBuild.Fill(root.SceneObject, "Unlocked");
        var description = RulesUI.Label(unlocked, "Description", 26f * k, GUIStyle.Text, new Vector2(0.08f, 0.66f), new Vector2(0.92f, 0.95f));
        var xp = RulesUI.Label(unlocked, "XP", 54f * k, RulesUI.Gold, new Vector2(0.1f, 0.36f), new Vector2(0.9f, 0.64f));
        // The icon and the XP text share the middle of the card. Setup shows the text for
        // experience rewards only, and the icon when the reward has one.
        var reward = RulesUI.Icon(unlocked, "RewardIcon", "sprite/icon-star", 96f * k, new Vector2(0.5f, 0.5f), Color.White);
        var status = RulesUI.Label(unlocked, "Status", 28f * k, GUIStyle.TextDim, new Vector2(0.1f, 0.06f), new Vector2(0.9f, 0.26f));
        var claimContainer = UIBuild.Fill(unlocked, "Claim");
        // The width is capped so a narrow card keeps 12 units free on each side: at standard
        // height, a card 200 wide gets a button of 176 instead of 200.
        var claim = GUIControls.Button(claimContainer, "ClaimButton", new Vector2(MathF.Min(200f * k, size.X - 24f), 70f * k), ButtonStyle.Continue, 28f * k);
        var claimRect = claim.SceneObject.GetComponent<UIRect>()!;
        claimRect.AnchorMin = claimRect.AnchorMax = new Vector2(0.5f, 0.16f);
        // Only the colour is set here; Start writes the claim words if the label is still empty.
        if (GUIControls.LabelOf(claim) is { } claimLabel) claimLabel.Color = RulesUI.Ink;
        // A sibling of the unlocked content, not a child, created later so that it can cover it
        // once the reward is claimed.
        var completed = UIBuild.Fill(root.SceneObject, "Completed");
        var completedCard = RulesUI.Panel(completed, "Card", Color.White);
        completedCard.Color = RulesUI.CardDone;
        RulesUI.Icon(completed, "Tick", "sprite/icon-tick", 120f * k, new Vector2(0.5f, 0.55f), RulesUI.Gold);
        var locked = UIBuild.Fill(root.SceneObject, "Locked");
        RulesUI.Panel(locked, "Shade", new Color(0.04f, 0.03f, 0.1f, 0.72f));
        RulesUI.Icon(locked, "Lock", "sprite/icon-lock", 96f * k, new Vector2(0.5f, 0.5f), GUIStyle.TextDim);

        var c = root.SceneObject.AddComponent<GUIMissionCard>();
        c.button = claim;
        c.cardImage = card;
        // Setup returns to this sprite when a mission has no reward or its reward has no
        // background.
        c.defaultCardSprite = card.Sprite;
        c.rewardImage = reward;
        c.lockedContent = locked;
        c.unlockedContent = unlocked;
        c.descriptionLabel = description;
        c.statusLabel = status;
        c.rewardXPLabel = xp;
        c.claimContainer = claimContainer;
        c.completedContent = completed;
        c.completedCardImage = completedCard;
        // The card sprites of the configuration are white shapes: the card colours them.
        card.Color = RulesUI.Card;
        return c;
    }
}
