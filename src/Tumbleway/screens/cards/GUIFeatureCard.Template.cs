/*
 * Builds the whole card in code and hands its parts to the GUIFeatureCard fields that Setup, the
 * Refresh methods and LateUpdate work on. BuildTemplate lays out a centred row with the picture
 * button first and the strip from BuildStrip second, then adds the component and wires it. The
 * texts stay empty of category data here, because Setup fills them later. Positions inside the
 * button are fractions of their parent, so they follow PictureWidth and TemplateSize.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIFeatureCard
{
    public static readonly Vector2 TemplateSize = new(1280f, 360f);
    private const float PictureWidth = 620f;

    /// <summary>The card: a picture with the category's name and action on the left, the strip of further courses on the right.</summary>
    public static GUIFeatureCard BuildTemplate(SceneObject parent, string name = "FeatureCard")
    {
        var o = UIControlFactory.Element(parent, name, TemplateSize).SceneObject;
        var inner = MenuBuild.Area(o, "Content", 0f, 0f, 1f, 1f);
        // ShowInstant, ScaleIn and HideInstant scale this inner rect, so the root element keeps
        // its own scale and size.
        var contentRect = inner.GetComponent<UIRect>()!;
        // The picture and the strip side by side, centred: with no further courses the picture stands alone.
        var row = inner.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        var b = GUIControls.Button(inner, "Main", new Vector2(PictureWidth, TemplateSize.Y), ButtonStyle.Neutral, 26f);
        // The row does not stretch its children, so the button states the size it wants through a
        // layout element.
        var bLayout = b.SceneObject.AddComponent<UILayoutElement>();
        bLayout.PreferredWidth = PictureWidth;
        bLayout.PreferredHeight = TemplateSize.Y;
        b.Navigation = new UINavigation(UINavigationMode.Automatic);
        // The card shows its own title, subtitle and action texts, so the button's built-in label
        // is switched off.
        GUIControls.LabelOf(b)?.SceneObject.SetActive(false);

        var frame = MenuBuild.Area(b.SceneObject, "Picture", 0.025f, 0.3f, 0.975f, 0.96f);
        frame.AddComponent<UIMask>();
        // The picture reaches 15% past the masked frame above and below, which leaves room for the
        // parallax. The frame is 0.66 of 360, about 238 units high, so the spare is about 36 on
        // each side against a shift of at most 24. Raising thumbnailParallaxY past that spare
        // would uncover the frame's edge.
        var picture = MenuBuild.Area(frame, "Thumbnail", 0f, -0.15f, 1f, 1.15f).AddComponent<UIRawImage>();
        picture.RaycastTarget = false;
        // The grid is created after the picture inside the same mask, and Setup shows it only
        // while the daily refresh is due.
        var gridObject = UIBuild.Fill(frame, "LoadingGrid");
        var grid = gridObject.AddComponent<GUILoadingGrid>();
        grid.gridMaterial = LoadingGridShader.CreateMaterial(Color.Lerp(GUIStyle.Accent, Color.White, 0.35f));
        grid.gridOpacity = 0.3f;

        var title = MenuBuild.Text(b.SceneObject, "Title", 0.04f, 0.14f, 0.7f, 0.29f, 36f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        var subtitle = MenuBuild.Text(b.SceneObject, "Subtitle", 0.04f, 0.03f, 0.7f, 0.15f, 22f, GUIStyle.TextDim, TextAnchor.MiddleLeft);
        var actionImage = MenuBuild.Area(b.SceneObject, "ActionIcon", 0.72f, 0.09f, 0.78f, 0.23f).AddComponent<UIImage>();
        actionImage.Sprite = GUISprites.Find("icon-play");
        actionImage.Color = GUIStyle.Gold;
        actionImage.RaycastTarget = false;
        actionImage.SceneObject.AddComponent<UIAspectRatioFitter>();
        var action = MenuBuild.Text(b.SceneObject, "Action", 0.79f, 0.06f, 0.97f, 0.26f, 26f, GUIStyle.Text, TextAnchor.MiddleLeft);

        // RefreshTimeRemaining shows this group for the daily category when no refresh is due, and
        // writes the time into Label.
        var time = MenuBuild.Area(b.SceneObject, "TimeLeft", 0.66f, 0.83f, 0.96f, 0.94f);
        MenuBuild.Panel(time, "Back", 0f, 0f, 1f, 1f, GUIStyle.Shade, UISprites.Pill);
        var clock = MenuBuild.Area(time, "Clock", 0.05f, 0.12f, 0.25f, 0.88f).AddComponent<UIImage>();
        clock.Sprite = GUISprites.Find("icon-clock");
        clock.Color = GUIStyle.Gold;
        clock.RaycastTarget = false;
        clock.SceneObject.AddComponent<UIAspectRatioFitter>();
        var timeText = MenuBuild.Text(time, "Label", 0.27f, 0f, 0.95f, 1f, 22f, GUIStyle.Text);

        // RefreshAvatars turns this group on for the builder category and off for the others.
        var avatars = MenuBuild.Area(b.SceneObject, "Avatars", 0.04f, 0.8f, 0.16f, 0.95f);
        var avatar = UIBuild.Fill(avatars, "Avatar").AddComponent<UIRawImage>();
        avatar.RaycastTarget = false;
        avatar.SceneObject.AddComponent<UIAspectRatioFitter>();

        var progress = MenuBuild.Area(b.SceneObject, "Progress", 0.04f, 0.26f, 0.96f, 0.3f);
        progress.SetActive(false);

        var strip = BuildStrip(inner);

        // The component is added once its parts exist, and every field set below must point at
        // this card's own objects.
        var card = o.AddComponent<GUIFeatureCard>();
        card.content = contentRect;
        card.button = b;
        card.titleText = title;
        card.subtitleText = subtitle;
        card.actionText = action;
        card.actionImage = actionImage;
        card.thumbnailImage = picture;
        card.thumbnailParallaxY = 24f;
        card.loadingGrid = grid;
        card.courseCardGroup = strip;
        card.avatarContainer = avatars;
        card.avatarImages = new[] { avatar };
        card.timeRemainingContainer = time;
        card.timeRemainngText = timeText;
        card.progressContainer = progress;
        return card;
    }

    /// <summary>Two course cards beside the picture: the category's further courses.</summary>
    private static GUICourseCardGroup BuildStrip(SceneObject parent)
    {
        // Room for two course cards and the one gap between them. The 24 must match row.Spacing
        // below, and the 2 must match maxEntries.
        var width = 2f * GUICourseCard.TemplateSize.X + 24f;
        var o = UIControlFactory.Element(parent, "Strip", new Vector2(width, TemplateSize.Y)).SceneObject;
        var layout = o.AddComponent<UILayoutElement>();
        layout.PreferredWidth = width;
        layout.PreferredHeight = TemplateSize.Y;
        var inner = MenuBuild.Area(o, "Content", 0f, 0f, 1f, 1f);
        var row = inner.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var template = GUICourseCard.BuildTemplate(inner);
        // The template entry stays inactive so that it does not take a place in the row itself.
        template.SceneObject.SetActive(false);
        var group = o.AddComponent<GUICourseCardGroup>();
        group.content = inner.GetComponent<UIRect>();
        group.courseEntries.template = template;
        group.maxEntries = 2;
        return group;
    }
}
