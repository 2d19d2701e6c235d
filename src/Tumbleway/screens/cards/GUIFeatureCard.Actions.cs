/*
 * Answers presses on the card and moves its picture while the card scrolls. OnClick picks the
 * destination from category, using the courses and Course that OnQueryChanged fills. LateUpdate
 * turns the card's place on screen into a 0 to 1 height and gives it to ParallaxOffset, whose
 * result becomes the thumbnail's Y.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

public sealed partial class GUIFeatureCard
{
    public void OnClick()
    {
        TitleReturn.SaveScreenHistory();
        switch (category)
        {
            case Builder:
                ShowList(AvatarTexture);
                break;
            case Daily:
                // While the daily refresh is due, Course may still be the old one, so the press
                // opens nothing.
                if (ClubManager.Instance?.IsDailyRefreshDue == true || Course == null) return;
                if (Course.SaveData?.HasEntries() == true) GUIScreen.Show<GUIScreen_CourseDetails>()?.SetCourse(Course);
                else Tumbleway.Courses.Course.LoadCourse(Course, CourseStartMode.Play, CoursePlayMode.Normal, null);
                break;
            default:
                if (courses.Count >= 2) ShowList(null);
                else if (Course != null) GUIScreen.Show<GUIScreen_CourseDetails>()?.SetCourse(Course);
                break;
        }
    }

    private void ShowList(Texture? picture) =>
        GUIScreen.Show<GUIScreen_CourseList>()?.Setup(titleText?.Text ?? titleTerm, listSubtitleTerm, picture, courses, false);

    protected override void LateUpdate()
    {
        if (thumbnailParallaxY == 0f || thumbnailImage == null) return;
        var own = SceneObject.GetComponent<UIRect>();
        var h = GameLoop.Current?.Renderer.Height ?? 0;
        if (own == null || h <= 0) return;
        // Subtracting from 1 turns a screen Y that grows downwards into a height that grows
        // upwards, measured at the card's centre.
        var v = 1f - (own.ScreenRect.Y + own.ScreenRect.Height * 0.5f) / h;
        var rect = thumbnailImage.SceneObject.GetComponent<UIRect>()!;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, ParallaxOffset(v));
    }

    /// <summary>The picture's height for a card at this viewport height (0 bottom, 1 top): none at the middle.</summary>
    public float ParallaxOffset(float viewportY)
    {
        var a = (viewportY - 0.5f) * 2f;
        // Multiplying by Abs squares the distance but keeps its sign. With thumbnailParallaxY 24,
        // height 0.75 gives -6, 0.25 gives 6 and 1 gives -24.
        return -thumbnailParallaxY * a * MathF.Abs(a);
    }
}
