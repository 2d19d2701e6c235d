/*
 * Supplies what a course needs to be seen and heard, reached through ICourseLook by the port
 * registered below. AddMusic can be repeated, since it returns a player already on the course.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

[assembly: Port(typeof(ICourseLook), typeof(Tumbleway.Presentation.CourseLookOfPresentation))]

namespace Tumbleway.Presentation;

/// <summary>The course object's music player, background, sky and beat particles.</summary>
internal sealed class CourseLookOfPresentation : ICourseLook
{
    public ICourseMusic AddMusic(Component course) =>
        course.GetComponent<CourseMusicPlayer>() ?? course.AddComponent<CourseMusicPlayer>();

    /// <summary>
    /// Each call makes three new child objects, so a second call on the same course would double
    /// its scenery; only the background is handed back.
    /// </summary>
    public ICourseBackground AddScenery(SceneObject course)
    {
        var background = new SceneObject("Background", course).AddComponent<CourseBackgroundSpawner>();
        new SceneObject("Sky", course).AddComponent<CourseSky>();
        new SceneObject("BeatParticles", course).AddComponent<CourseBeatParticles>();
        return background;
    }
}
