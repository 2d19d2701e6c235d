using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>What the presentation adds to the course object when it is made (<c>[assembly: Port]</c>).</summary>
public interface ICourseLook
{
    /// <summary>The course object's music player, added when it has none.</summary>
    ICourseMusic AddMusic(Component course);

    /// <summary>The background, the sky and the beat particles under the course object, in that order; the background lays out the scenery.</summary>
    ICourseBackground AddScenery(SceneObject course);
}
