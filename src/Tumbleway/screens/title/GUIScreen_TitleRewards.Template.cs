/*
 * Builds the rewards screen as a scrolling list of ranks. Build makes one hidden rank row through
 * BuildRank, which calls BuildPart twice for the premium and free cards, and gives it to the
 * screen as the template for its entries. The texts and images are stored on the entry components,
 * so a row can be filled later without searching its children by name.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_TitleRewards
{
    /// <summary>
    /// Used for both the scroll list's cells and the row element, which keeps the two in step when
    /// the size changes.
    /// </summary>
    public static readonly Vector2 RowSize = new(920f, 150f);

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleRewards");
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.1f, 0.1f, 0.9f, 0.86f, GUIStyle.Shade);
        MenuBuild.Text(content, "Title", 0.1f, 0.88f, 0.7f, 0.98f, 52f, GUIStyle.Gold, TextAnchor.MiddleLeft)
            .SceneObject.AddComponent<LocTextTerm>().term = "title/rewards";
        var (view, column) = MenuBuild.CardScroll(content, "Ranks", 0.11f, 0.11f, 0.89f, 0.85f, RowSize, true, 1);
        var template = BuildRank(column);
        // The template row lives in the list's own column, so it is hidden to keep it from showing
        // as a rank.
        template.SceneObject.SetActive(false);
        var back = MenuBuild.Button(content, "Back", 0.02f, 0.025f, 0.14f, 0.085f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        GUIStyle.SlideFade(content, showDuration: 0.45f, swish: true);

        var screen = o.AddComponent<GUIScreen_TitleRewards>();
        screen.rankEntries.template = template;
        screen.scrollRect = view;
        // The list opens at its top: the first rank.
        screen.defaultScrollPosition = new Vector2(0f, 1f);
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }

    /// <summary>One rank: its number on the left, the premium part, then the free one.</summary>
    private static GUIRewardRankEntry BuildRank(SceneObject parent)
    {
        var row = UIControlFactory.Element(parent, "Rank", RowSize).SceneObject;
        var rank = MenuBuild.Text(row, "RankLabel", 0f, 0f, 0.24f, 1f, 34f, GUIStyle.Gold);
        var entry = row.AddComponent<GUIRewardRankEntry>();
        entry.rankText = rank;
        // The two parts have equal width, 0.36 × 920 = about 331 units, with a gap of 0.02 (about
        // 18 units) before each.
        entry.premiumReward = BuildPart(row, "Premium", 0.26f, 0.62f, "reward/premium");
        entry.freeReward = BuildPart(row, "Free", 0.64f, 1f, "reward/free");
        return entry;
    }

    /// <summary>A part card: a focusable button with the kind's colour, the part's icon, kind and name.</summary>
    private static GUIRewardEntry BuildPart(SceneObject row, string name, float x0, float x1, string tierTerm)
    {
        // The zero size is deliberate: the anchors set below give the button its extent, 0.92 ×
        // 150 = 138 units high in a row.
        var b = GUIControls.Button(row, name, Vector2.Zero, ButtonStyle.Neutral, 22f);
        var rect = b.SceneObject.GetComponent<UIRect>()!;
        rect.AnchorMin = new Vector2(x0, 0.04f);
        rect.AnchorMax = new Vector2(x1, 0.96f);
        rect.SizeDelta = Vector2.Zero;
        // The button's built-in label is switched off because the card has its own three lines of
        // text.
        GUIControls.LabelOf(b)?.SceneObject.SetActive(false);
        var colour = MenuBuild.Panel(b.SceneObject, "Kind", 0.03f, 0.08f, 0.3f, 0.92f, Color.White);
        // Placed within the colour panel, so these fractions are of the panel and not of the whole
        // card.
        var icon = MenuBuild.Area(colour.SceneObject, "Icon", 0.1f, 0.1f, 0.9f, 0.9f).AddComponent<UIImage>();
        icon.RaycastTarget = false;
        icon.SceneObject.AddComponent<UIAspectRatioFitter>();
        var tier = MenuBuild.Text(b.SceneObject, "Tier", 0.34f, 0.68f, 0.97f, 0.94f, 20f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        tier.SceneObject.AddComponent<LocTextTerm>().term = tierTerm;
        // Unlike the tier line, whose term is fixed here, the kind and name get no term; they are
        // passed to the card as typeText and nameText.
        var kind = MenuBuild.Text(b.SceneObject, "Type", 0.34f, 0.4f, 0.97f, 0.66f, 22f, GUIStyle.TextDim, TextAnchor.MiddleLeft);
        var partName = MenuBuild.Text(b.SceneObject, "Name", 0.34f, 0.08f, 0.97f, 0.4f, 28f, GUIStyle.Text, TextAnchor.MiddleLeft);
        var card = b.SceneObject.AddComponent<GUIRewardEntry>();
        card.typeText = kind;
        card.nameText = partName;
        card.backgroundImage = colour;
        card.images = new[] { icon };
        return card;
    }
}
