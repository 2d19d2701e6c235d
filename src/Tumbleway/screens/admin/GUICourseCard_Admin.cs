using System.Globalization;
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>Beside a course card, the moderation state of its course: quality, tags set, notes there, the feed date.</summary>
public sealed class GUICourseCard_Admin : Component
{
    public UIImage? qualityImage;
    public UIImage? taggedImage;
    public UIImage? notesImage;
    public UIText? feedDateText;

    public void Refresh(ICourseHandle? course)
    {
        var record = course?.Data?.status;
        var quality = record?.quality ?? CourseQualityLevel.Unknown;
        if (qualityImage != null && CourseStatusStyles.GetQualityStyle(quality) is { } style)
        {
            qualityImage.Sprite = style.iconSprite;
            qualityImage.Color = style.colour;
        }
        if (taggedImage != null) taggedImage.Enabled = record?.tags is { Count: > 0 };
        if (notesImage != null) notesImage.Enabled = !string.IsNullOrEmpty(record?.notes);
        if (feedDateText != null) feedDateText.Text = FeedDate(record?.feedStart ?? DateTime.MinValue);
    }

    /// <summary>"dd/MM" of a feed start after the Unix epoch; nothing for an unset one.</summary>
    public static string FeedDate(DateTime feedStart) =>
        feedStart > DateTime.UnixEpoch ? feedStart.ToString("dd/MM", CultureInfo.InvariantCulture) : "";

    private const float StripBottom = 0.86f;

    /// <summary>The top right corner of the card's picture, which the strip keeps within.</summary>
    private const float PictureRight = 0.96f, PictureTop = 0.96f;

    /// <summary>The course card template with the moderation marks along its top.</summary>
    public static GUICourseCard BuildTemplate(SceneObject parent)
    {
        var card = GUICourseCard.BuildTemplate(parent, "AdminCourseCard");
        var admin = card.SceneObject.AddComponent<GUICourseCard_Admin>();
        // Along the picture's top right, clear of the difficulty tag at the top left, and not past the picture's edge.
        var strip = MenuBuild.Panel(card.SceneObject, "AdminMarks", 0.45f, StripBottom, PictureRight, PictureTop, GUIStyle.Night.WithAlpha(0.8f), UISprites.White);
        strip.RaycastTarget = false;
        UIImage Mark(string name, float x0, UISprite? sprite)
        {
            var image = MenuBuild.Area(strip.SceneObject, name, x0, 0.1f, x0 + 0.15f, 0.9f).AddComponent<UIImage>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            return image;
        }
        admin.qualityImage = Mark("Quality", 0.03f, null);
        admin.taggedImage = Mark("Tagged", 0.2f, GUISprites.Find("sprite/icon-flag"));
        admin.notesImage = Mark("Notes", 0.37f, GUISprites.Find("sprite/icon-square"));
        admin.feedDateText = MenuBuild.Text(strip.SceneObject, "FeedDate", 0.55f, 0f, 0.97f, 1f, 18f, GUIStyle.Gold, TextAnchor.MiddleRight);
        // An own course's visibility banner sits at the same corner: it moves below the strip.
        if (card.visibilityBanner?.SceneObject.GetComponent<UIRect>() is { } banner)
        {
            var height = banner.AnchorMax.Y - banner.AnchorMin.Y;
            var top = StripBottom - 0.02f;
            banner.AnchorMin = new System.Numerics.Vector2(banner.AnchorMin.X, top - height);
            banner.AnchorMax = new System.Numerics.Vector2(banner.AnchorMax.X, top);
        }
        return card;
    }
}
