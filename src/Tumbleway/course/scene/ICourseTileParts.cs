using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>What the tiles add to a course as it is made; the tiles folder answers it.</summary>
public interface ICourseTileParts
{
    ICourseKeyRing CreateKeyRing(Course course);

    /// <summary>The side wall that shows as the runner nears the course's edge, under the course's object.</summary>
    void AddBumper(SceneObject parent);
}
