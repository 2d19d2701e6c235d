using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Course;

/// <summary>
/// Stand-in for the laid-out grid of the running course: lanes across x (centres at whole x, lane 0
/// on the left), one row per unit of z from z = 0.
/// </summary>
public class CourseGrid
{
    private CourseGridCell?[] cells;

    public CourseGrid(int laneCount = Course.DefaultRowWidth, int rowCount = 0)
    {
        if (laneCount < 1) throw new ArgumentOutOfRangeException(nameof(laneCount));
        if (rowCount < 0) throw new ArgumentOutOfRangeException(nameof(rowCount));
        LaneCount = laneCount;
        RowCount = rowCount;
        cells = new CourseGridCell?[laneCount * rowCount];
    }

    public int LaneCount { get; }
    public int RowCount { get; private set; }

    /// <summary>Lane and row of a world point, each the cell the point lies in.</summary>
    public Vector2Int WorldToCell(Vector3 point) =>
        new((int)MathF.Floor(point.X + LaneCount * 0.5f), (int)MathF.Floor(point.Z));

    /// <summary>The cell at lane and row; none outside the grid.</summary>
    public CourseGridCell? GetCellAt(int lane, int row)
    {
        if ((uint)lane >= (uint)LaneCount || (uint)row >= (uint)RowCount) return null;
        return cells[row * LaneCount + lane];
    }

    public CourseGridCell? GetCellAt(Vector2Int cell) => GetCellAt(cell.X, cell.Y);

    /// <summary>Stand-in layout: puts a tile in a cell, growing the grid to hold the row.</summary>
    public CourseGridCell SetTile(int lane, int row, Tile? tile)
    {
        if ((uint)lane >= (uint)LaneCount) throw new ArgumentOutOfRangeException(nameof(lane));
        ArgumentOutOfRangeException.ThrowIfNegative(row);
        if (row >= RowCount)
        {
            Array.Resize(ref cells, (row + 1) * LaneCount);
            RowCount = row + 1;
        }
        var cell = cells[row * LaneCount + lane] ??= new CourseGridCell(lane, row, null);
        cell.tile = tile;
        return cell;
    }

    /// <summary>Stand-in layout: a full-width floor of one tile over the rows.</summary>
    public void FillRows(int firstRow, int rowCount, Tile tile)
    {
        for (var r = firstRow; r < firstRow + rowCount; r++)
            for (var l = 0; l < LaneCount; l++)
                SetTile(l, r, tile);
    }
}
