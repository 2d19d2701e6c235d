/*
 * Takes its cell without any set-up of its own; all other behaviour is inherited.
 */
using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Tiles;

/// <summary>Stand-in for a collectable tile.</summary>
[StandIn("sets up nothing")]
public class Tile_Collectable : Tile
{
    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data) { }
}
