using Tumbleway.Courses;

namespace Tumbleway.Tiles;

/// <summary>Walkable floor: everything comes from the base.</summary>
public class Tile_Floor : Tile
{
    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data) { }
}
