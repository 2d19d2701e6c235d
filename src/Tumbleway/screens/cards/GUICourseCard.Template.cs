/*
 * Builds in code the one card that lists copy, then hands its parts to a GUICourseCard component
 * on the same object. The parts are placed by fractions of the card, the vertical ones counted
 * from the foot up, so the layout follows TemplateSize. BuildTemplate makes the parts first and
 * wires the fields last; BuildAuthor makes the author pill, which starts inactive. A course's own
 * texts, colours and pictures come later, through the card's Setup and Refresh.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUICourseCard
{
    public static readonly Vector2 TemplateSize = new(300f, 286f);

    /// <summary>
    /// The card every list copies: the thumbnail on top, name and completion under it, play and
    /// details buttons at the foot, tags in the corners and a shade over it all while locked.
    /// </summary>
    public static GUICourseCard BuildTemplate(SceneObject parent, string name = "CourseCard")
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().SizeDelta = TemplateSize;
        o.AddComponent<UILayoutElement>().PreferredWidth = TemplateSize.X;
        o.GetComponent<UILayoutElement>()!.PreferredHeight = TemplateSize.Y;
        var back = o.AddComponent<UIImage>();
        back.Sprite = UISprites.Panel;
        back.Type = UIImageType.Sliced;
        back.Color = GUIStyle.Panel;

        var frame = MenuBuild.Area(o, "Thumbnail", 0.04f, 0.42f, 0.96f, 0.96f);
        frame.AddComponent<UIMask>();
        // The image stands a tenth of the frame's height past the mask at top and foot, as room
        // for the parallax. The frame is 0.54 of 286, about 154 high, which leaves 15 on each side
        // against a shift of at most 12 while the card's centre is on screen.
        var thumb = MenuBuild.Area(frame, "Image", 0f, -0.1f, 1f, 1.1f).AddComponent<UIRawImage>();
        thumb.Color = Color.White;
        thumb.RaycastTarget = false;

        // The course's challenges as boxes in the picture's foot corner, ticked as the player met them.
        var challenges = Rules.GUIChallengeList.BuildStrip(o, "Challenges", new Vector2(0.5f, 0.43f), new Vector2(0.95f, 0.54f), 30f);
        // The pill ends at 0.49 of the width and the challenge strip starts at 0.5, so the two
        // share the picture's foot without overlapping. Widening one means narrowing the other.
        var author = BuildAuthor(o);
        var label = MenuBuild.Text(o, "Name", 0.05f, 0.29f, 0.95f, 0.41f, 26f, GUIStyle.Text);
        var bar = MenuBuild.ProgressBar(o, "Completion", 0.06f, 0.205f, 0.94f, 0.275f);
        // This mark takes over from the bar: a card that has a bubbledIndicator passes false for
        // the bubbled state to SetProgress.
        var bubbled = MenuBuild.Text(o, "Bubbled", 0.86f, 0.2f, 0.98f, 0.28f, 20f, GUIStyle.Gold);
        bubbled.Text = "*";

        var play = MenuBuild.Button(o, "Play", 0.05f, 0.035f, 0.6f, 0.18f, ButtonStyle.Continue, "button/play", 24f);
        var details = MenuBuild.Button(o, "Details", 0.63f, 0.035f, 0.95f, 0.18f, ButtonStyle.Neutral, "button/details", 22f);
        play.Navigation = new UINavigation(UINavigationMode.Automatic);
        details.Navigation = new UINavigation(UINavigationMode.Automatic);

        var tag = MenuBuild.Panel(o, "Difficulty", 0.06f, 0.84f, 0.42f, 0.94f, Color.White, UISprites.Pill);
        var tagLabel = MenuBuild.Text(tag.SceneObject, "Label", 0.06f, 0f, 0.94f, 1f, 18f, GUIStyle.Night);
        var banner = MenuBuild.Panel(o, "Visibility", 0.58f, 0.84f, 0.94f, 0.94f, Color.White, UISprites.Pill);
        var bannerIcon = MenuBuild.Area(banner.SceneObject, "Icon", 0.04f, 0.1f, 0.24f, 0.9f).AddComponent<UIImage>();
        bannerIcon.RaycastTarget = false;
        var bannerLabel = MenuBuild.Text(banner.SceneObject, "Label", 0.26f, 0f, 0.96f, 1f, 18f, GUIStyle.Night);

        var locked = MenuBuild.Panel(o, "Locked", 0f, 0f, 1f, 1f, GUIStyle.Night.WithAlpha(0.72f));
        // The shade takes the pointer so a locked card's buttons stay out of reach.
        locked.RaycastTarget = true;
        var lockText = MenuBuild.Text(locked.SceneObject, "Label", 0.1f, 0.4f, 0.9f, 0.6f, 28f, GUIStyle.TextDim);
        lockText.SceneObject.AddComponent<LocTextTerm>().term = "message/locked";

        // The fields button, secondaryThumbnailImage and challengesProgressBar stay null here, so
        // GetSelectable gives the play button and SetThumbnail stops after the main picture.
        var card = o.AddComponent<GUICourseCard>();
        card.playButton = play;
        card.detailsButton = details;
        card.label = label;
        card.challenges.template = challenges;
        card.thumbnailImage = thumb;
        card.thumbnailParallaxY = 12f;
        card.completionProgressBar = bar;
        card.bubbledIndicator = bubbled.SceneObject;
        card.lockedOverlay = locked.SceneObject;
        card.difficultyImage = tag;
        card.difficultyLabel = tagLabel;
        card.visibilityBanner = banner;
        card.visibilityImage = bannerIcon;
        card.visibilityLabel = bannerLabel;
        card.author = author;
        return card;
    }

    /// <summary>Another player's avatar and name on a pill in the picture's other foot corner.</summary>
    private static GUIAuthorLabel BuildAuthor(SceneObject card)
    {
        // Sized to read where lists show cards at half their size.
        var pill = MenuBuild.Panel(card, "Author", 0.05f, 0.435f, 0.49f, 0.565f, GUIStyle.Night.WithAlpha(0.78f), UISprites.Pill);
        var disc = MenuBuild.Panel(pill.SceneObject, "Disc", 0.03f, 0.06f, 0.25f, 0.94f, GUIStyle.Accent, UISprites.Circle);
        disc.Type = UIImageType.Simple;
        // Slightly larger than the disc on each side, so that a picture covers its whole place. It
        // starts disabled, and GUIAuthorLabel enables it once a texture comes.
        var picture = MenuBuild.Area(pill.SceneObject, "Avatar", 0.01f, 0f, 0.27f, 1f).AddComponent<UIRawImage>();
        picture.RaycastTarget = false;
        picture.Enabled = false;
        var name = MenuBuild.Text(pill.SceneObject, "Name", 0.29f, 0f, 0.95f, 1f, 24f, GUIStyle.Text, TextAnchor.MiddleLeft);
        var label = pill.SceneObject.AddComponent<GUIAuthorLabel>();
        label.nameText = name;
        label.avatarPicture = picture;
        label.avatarBehind = disc;
        // Inactive until RefreshAuthor meets another player's course; the label binds its lookup
        // when it becomes active with a user set.
        pill.SceneObject.SetActive(false);
        return label;
    }
}
