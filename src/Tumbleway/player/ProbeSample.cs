using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Players;

/// <summary>One point of the floor probe and what the grid holds there.</summary>
public sealed class ProbeSample
{
    public ProbeSample(Vector3 offset) => this.offset = offset;

    public readonly Vector3 offset;
    public Vector2Int cell;
    public CourseGridCell? gridCell;
    /// <summary>What the chosen floor needs of the cell's tile, read only where there is floor.</summary>
    public int floorOrder;
    public bool propDisabled;
    public IPlayerFloorTile? floorTile;
    public Transition? transition;
    public bool hasFloor;

    /// <summary>Looks the grid up at the offset scaled by the distance; the height is always 0.</summary>
    public void Sample(CourseGrid? grid, float x, float z, float distance)
    {
        var point = new Vector3(x + offset.X * distance, offset.Y * distance, z + offset.Z * distance);
        cell = grid?.WorldToCell(point) ?? default;
        gridCell = grid?.GetCellAt(cell);
        var tile = gridCell?.StandingCourseTile;
        transition = (Transition?)tile?.TransitionAsset;
        hasFloor = tile != null && tile.HasFloorCollision && !tile.IsTransitionEndHidden;
        floorOrder = hasFloor ? tile!.GetFloorOrder() : 0;
        propDisabled = hasFloor && tile!.IsTransitionPropDisabled;
        floorTile = tile as IPlayerFloorTile;
    }
}
