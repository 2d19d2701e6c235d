/*
 * Creates the card's object tree and stores the pieces in the fields its other methods work on.
 * BuildTemplate stretches one button over the whole area, then adds the content groups, the party
 * group with its two stats, and the locked shade beside it. It hides none of these groups:
 * Refresh, first called from Start, turns them all off and only the party group back on. The click
 * is not attached here either, since Start binds it to OpenParty.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIDailyCourseCard
{
    /// <summary>The card in an area of its parent: a panel with the party content, and the other content groups empty.</summary>
    public static GUIDailyCourseCard BuildTemplate(SceneObject parent, float x0, float y0, float x1, float y1)
    {
        var o = MenuBuild.Area(parent, "GUIDailyCourseCard", x0, y0, x1, y1);
        var card = o.AddComponent<GUIDailyCourseCard>();
        // The whole card is the way into party play.
        card.button = GUIControls.Button(o, "Button", Vector2.Zero, ButtonStyle.Neutral, 1f);
        // The button is created with zero size, so its anchors go to the area's corners; with a
        // zero SizeDelta it then follows the card at any size.
        var rect = card.button.SceneObject.GetComponent<UIRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        if (card.button.TargetGraphic is UIImage face)
        {
            face.Sprite = UISprites.Panel;
            face.Color = GUIStyle.Panel;
        }
        // The party texts take the place of the button's own label, which would otherwise show
        // among them.
        GUIControls.LabelOf(card.button)?.SceneObject.SetActive(false);
        card.content = MenuBuild.Area(o, "Content", 0f, 0f, 1f, 1f);
        card.fallbackContent = MenuBuild.Area(o, "Fallback", 0f, 0f, 1f, 1f);
        card.loadingContent = MenuBuild.Area(o, "Loading", 0f, 0f, 1f, 1f);
        card.noContent = MenuBuild.Area(o, "None", 0f, 0f, 1f, 1f);
        // SetThumbnail writes its texture here. As a child of the content group, the picture is
        // hidden whenever Refresh hides that group.
        card.thumbnailImage = MenuBuild.Area(card.content, "Thumbnail", 0.04f, 0.1f, 0.4f, 0.9f).AddComponent<UIRawImage>();

        var party = MenuBuild.Area(o, "Party", 0f, 0f, 1f, 1f);
        var badge = MenuBuild.Area(party, "Badge", 0.03f, 0.14f, 0.24f, 0.86f);
        badge.AddComponent<UIAspectRatioFitter>();
        MenuBuild.Panel(badge, "Disc", 0f, 0f, 1f, 1f, Color.Lerp(GUIStyle.Night, GUIStyle.Warm, 0.55f), UISprites.Circle);
        var star = MenuBuild.Area(badge, "Icon", 0.2f, 0.2f, 0.8f, 0.8f).AddComponent<UIImage>();
        star.Sprite = GUISprites.Find("sprite/icon-star");
        star.Color = GUIStyle.Gold;
        // Left on, the star would catch the pointer over its part of the card instead of the
        // button.
        star.RaycastTarget = false;
        MenuBuild.Text(party, "Title", 0.27f, 0.56f, 0.97f, 0.92f, 30f, GUIStyle.Gold, TextAnchor.MiddleLeft)
            .SceneObject.AddComponent<LocTextTerm>().term = "daily/party";
        MenuBuild.Text(party, "Subtitle", 0.27f, 0.34f, 0.97f, 0.58f, 20f, GUIStyle.TextDim, TextAnchor.MiddleLeft)
            .SceneObject.AddComponent<LocTextTerm>().term = "daily/party-subtitle";
        card.winsText = Stat(party, "Wins", "icon-flag", 0.27f, 0.6f);
        card.starsText = Stat(party, "Stars", "icon-star", 0.62f, 0.95f);
        card.mpContent = party;
        GUIControls.MirrorRow(party);

        card.lockedOverlay = MenuBuild.Area(o, "Locked", 0f, 0f, 1f, 1f);
        MenuBuild.Panel(card.lockedOverlay, "Shade", 0f, 0f, 1f, 1f, GUIStyle.Shade);
        return card;
    }

    /// <summary>
    /// Returns the value label, which stays without text until Refresh writes the count. x0 and x1
    /// are fractions of the parent's width and the height is fixed, so both stats share one line.
    /// For Wins, 0.27 to 0.6, the value starts at 0.27 + 0.22 * 0.33, about 0.34.
    /// </summary>
    private static UIText Stat(SceneObject parent, string name, string icon, float x0, float x1)
    {
        var o = MenuBuild.Area(parent, name, x0, 0.08f, x1, 0.32f);
        var image = MenuBuild.Area(o, "Icon", 0f, 0.1f, 0.18f, 0.9f).AddComponent<UIImage>();
        image.Sprite = GUISprites.Find("sprite/" + icon);
        image.Color = GUIStyle.Accent;
        image.RaycastTarget = false;
        image.SceneObject.AddComponent<UIAspectRatioFitter>();
        var value = MenuBuild.Text(o, "Value", 0.22f, 0f, 1f, 1f, 20f, GUIStyle.Text, TextAnchor.MiddleLeft);
        GUIControls.MirrorRow(o);
        return value;
    }
}
