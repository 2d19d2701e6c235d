using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>One course in full before it is played; callers show the screen, then set its course.</summary>
[StandIn("keeps the course it was given; not placed in the game's GUI, so nothing shows")]
public sealed class GUIScreen_CourseDetails : GUIScreen
{
    /// <summary>The course shown, or none before the first.</summary>
    public ICourseHandle? ShownCourse { get; private set; }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = UIBuild.Fill(guiRoot, "GUIScreen_CourseDetails");
        o.AddComponent<UICanvasGroup>();
        o.AddComponent<GUIScreen_CourseDetails>();
        o.SetActive(false);
        return o;
    }

    public void SetCourse(ICourseHandle course) => ShownCourse = course;
}
