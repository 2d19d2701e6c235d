/*
 * Shows a course's name over the menu backdrop, with a back button. Build makes the objects once
 * with an empty title and hands the label to the screen component; SetCourse then fills it for
 * each course shown.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>One course in full before it is played; callers show the screen, then set its course.</summary>
[StandIn("the course's name and a way back; no details yet")]
public sealed class GUIScreen_CourseDetails : GUIScreen
{
    private UIText? title;

    /// <summary>The course shown, or none before the first.</summary>
    public ICourseHandle? ShownCourse { get; private set; }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_CourseDetails");
        var content = GUIStyle.Content(o);
        var band = UIBuild.Band(content, "Band", 0.38f, 0.68f);
        band.AddComponent<UIImage>().Color = GUIStyle.Shade;
        // The label's span of 0.5 to 0.64 lies inside the shaded band's 0.38 to 0.68.
        var title = GUIStyle.Label(content, "Title", "", 48f, 0.5f, 0.64f, GUIStyle.Gold);
        var back = UIControlFactory.Button(content, "Back", new System.Numerics.Vector2(180f, 52f), GUIStyle.ControlTheme);
        back.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new System.Numerics.Vector2(0f, -40f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        GUIStyle.SlideFade(content, swish: true);
        var screen = o.AddComponent<GUIScreen_CourseDetails>();
        screen.title = title;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        // Gives keyboard and pad players a starting focus.
        screen.initialSelections.Add(back.SceneObject);
        return o;
    }

    public void SetCourse(ICourseHandle course)
    {
        // Kept even when there is no label to write to.
        ShownCourse = course;
        if (title != null) title.Text = CourseTitle(course);
    }

    /// <summary>
    /// Missing data and a null or empty name all fall back to the id.
    /// </summary>
    private static string CourseTitle(ICourseHandle course) =>
        course.Data?.header.courseName is { Length: > 0 } name ? name : course.Id;
}
