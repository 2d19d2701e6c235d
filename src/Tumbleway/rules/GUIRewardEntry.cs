/*
 * Fills a card from a part: ShowPart writes the name, uses the part's type number to pick both the
 * label term and the background colour, then gives the part's icon to the listed images. The
 * colour fields are not in type order, so the switch, not their position, ties them to KindTerms.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Style;

namespace Tumbleway.Rules;

/// <summary>The card of one cosmetic part: its kind, its name, its icon on the kind's colour.</summary>
public sealed class GUIRewardEntry : Component
{
    public UIText? typeText;
    public UIText? nameText;
    public UIImage? backgroundImage;
    public Color badgeColour = new(0.98f, 0.8f, 0.3f);
    public Color costumeColour = new(0.95f, 0.45f, 0.2f);
    public Color helmetColour = new(0.4f, 0.7f, 0.98f);
    public Color kicksColour = new(0.45f, 0.85f, 0.55f);
    public Color kartColour = new(0.92f, 0.3f, 0.38f);
    public Color planeColour = new(0.62f, 0.48f, 0.95f);
    public UIImage[] images = Array.Empty<UIImage>();

    /// <summary>The label term of each part kind, by its type number.</summary>
    public static readonly string[] KindTerms =
    {
        "reward/new-costume", "reward/new-helmet", "reward/new-badge", "reward/new-kicks", "reward/new-kart", "reward/new-plane",
    };

    public void ShowPart(PlayerPart? part)
    {
        if (part == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        LocText.SetText(nameText, part.displayName);
        var type = (int)part.Type;
        // A number outside 0 to 5 leaves the label and colour of the last part in place, while
        // name and icon still change. A seventh kind needs a term, a higher bound and its own
        // colour arm, as the default arm stands for 5.
        if (type is >= 0 and < 6)
        {
            LocText.SetText(typeText, KindTerms[type]);
            if (backgroundImage != null)
            {
                backgroundImage.Color = type switch
                {
                    0 => costumeColour,
                    1 => helmetColour,
                    2 => badgeColour,
                    3 => kicksColour,
                    4 => kartColour,
                    _ => planeColour,
                };
            }
        }
        foreach (var image in images)
            if (image != null) image.Sprite = PartIcons.SpriteOf(part);
        // Also undoes the hiding done by an earlier null part.
        SceneObject.SetActive(true);
    }
}
