using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>A cell kept by grid and position, so it survives a rebuild of the grid's cells.</summary>
public readonly record struct GridCellRef(CourseGrid? Grid, Vector2Int Position)
{
    public CourseGridCell? GetCell() => Grid?.GetCellAt(Position);
}
