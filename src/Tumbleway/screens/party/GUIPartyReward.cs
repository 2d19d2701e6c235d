/*
 * Shows one reward in one of two looks, a chest or a part, and switches that look between locked
 * and reached. Setup comes first: it picks the look from the reward's type and activates just that
 * container. SetReached comes after it and reads which container is active to know which sprites
 * to change. Image and text references are optional, and sprites come from the party config when
 * it is loaded.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

/// <summary>One star-shop reward on the rewards card's track: a chest, or the part it unlocks, with its cost.</summary>
public sealed class GUIPartyReward : Component
{
    public UIImage? mark;
    public Color markClaimedColour = Color.White;
    public Color markUnclaimedColour = Color.White;
    public SceneObject? chestContainer;
    public UIImage? chestImage;
    public UIText? chestCostText;
    public UIImage? chestRewardImage;
    public SceneObject? partContainer;
    public UIImage? partPanelImage;
    public UIText? partCostText;
    public UIRawImage? partImage;

    public Reward? Reward { get; set; }
    public int Cost { get; set; }
    public bool Reached { get; private set; }

    /// <summary>
    /// Null while the config is not loaded or has no party section; the sprite assignments then
    /// fall back to the sprite already on the image.
    /// </summary>
    private static Party.PartyConfig.UIConfig? UI => GameConfig.IsLoaded ? GameConfig.Party?.ui : null;

    /// <summary>
    /// Leaves Reached and the mark's colour untouched, so SetReached has to follow before the entry
    /// shows the right state.
    /// </summary>
    public void Setup(Reward? reward, int cost)
    {
        Reward = reward;
        Cost = cost;
        // Both go off first because an entry can be set up again with the other kind of reward;
        // otherwise both looks could stay active.
        chestContainer?.SetActive(false);
        partContainer?.SetActive(false);
        var costText = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Anything that is not a part takes the chest branch, a null reward included.
        if (reward is Reward_Part part)
        {
            if (partImage != null) partImage.Texture = part.part?.icon;
            LocText.SetTextRaw(partCostText, costText);
            if (partPanelImage != null) partPanelImage.Sprite = UI?.partLockedPanelSprite ?? partPanelImage.Sprite;
            partContainer?.SetActive(true);
        }
        else
        {
            if (chestImage != null) chestImage.Sprite = UI?.chestLockedIconSprite ?? chestImage.Sprite;
            LocText.SetTextRaw(chestCostText, costText);
            if (chestRewardImage != null) chestRewardImage.Enabled = false;
            chestContainer?.SetActive(true);
        }
    }

    public void SetReached(bool reached)
    {
        Reached = reached;
        // ActiveSelf looks at the container's own flag, so the choice made in Setup holds even
        // while a parent object is inactive.
        if (chestContainer is { ActiveSelf: true })
        {
            if (chestImage != null) chestImage.Sprite = (reached ? UI?.chestOpenedIconSprite : UI?.chestLockedIconSprite) ?? chestImage.Sprite;
            if (chestRewardImage != null)
            {
                // The content of a chest is revealed only once reached; a reward without an icon
                // leaves the image disabled rather than blank.
                var icon = reached ? Reward?.Icon : null;
                chestRewardImage.Sprite = icon;
                chestRewardImage.Enabled = icon != null;
            }
        }
        else if (partPanelImage != null) partPanelImage.Sprite = (reached ? UI?.partClaimedPanelSprite : UI?.partLockedPanelSprite) ?? partPanelImage.Sprite;
        if (mark != null) mark.Color = reached ? markClaimedColour : markUnclaimedColour;
    }
}
