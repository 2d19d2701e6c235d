/*
 * Lets the course grid drive a tile through ICourseTile; the members are explicit, so callers need
 * the interface, and they forward to the tile's own state.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

public abstract partial class Tile
{
    ICourseTile ICourseTile.Definition => Definition;

    SceneObject? ICourseTile.InstanceObject => Instance?.SceneObject;

    bool ICourseTile.HasFloorCollision => hasFloorCollision;

    DataAsset? ICourseTile.TransitionAsset => transition;

    ICourseTile? ICourseTile.CopyOn(SceneObject spawned) => spawned.GetComponent<TileInstance>()?.Tile;

    void ICourseTile.ReleaseFromCell() => ReleaseFromCell();

    /// <summary>
    /// Dropped while the tile has no bound transition instance.
    /// </summary>
    void ICourseTile.HandleCourseEvent(CourseEventKind kind, float time) => TransitionInstance?.HandleCourseEvent(kind, time);
}
