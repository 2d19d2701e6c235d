using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

[assembly: Port(typeof(ICourseTileParts), typeof(Tumbleway.Tiles.CourseTilePartsOfTiles))]

namespace Tumbleway.Tiles;

/// <summary>The key ring and the side bumper the tiles give each course.</summary>
internal sealed class CourseTilePartsOfTiles : ICourseTileParts
{
    public ICourseKeyRing CreateKeyRing(Course course) => new CourseKeyRing(course);

    public void AddBumper(SceneObject parent) => new SceneObject("Bumper", parent).AddComponent<CourseBumper>();
}
