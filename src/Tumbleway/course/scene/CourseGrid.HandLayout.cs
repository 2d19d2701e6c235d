using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

public sealed partial class CourseGrid
{
    private int handRows;

    public CourseGrid() { }

    /// <summary>A grid laid out by hand, with no course record: the runner's floor probe tests.</summary>
    internal CourseGrid(int laneCount, int rowCount)
    {
        width = laneCount;
        for (var r = 0; r < rowCount; r++)
            for (var l = 0; l < laneCount; l++) SetTile(l, r, null);
    }

    /// <summary>Puts a tile in a cell by hand, growing a hand-made grid to hold the row.</summary>
    internal CourseGridCell SetTile(int lane, int row, ICourseTile? tile)
    {
        if ((uint)lane >= (uint)width) throw new ArgumentOutOfRangeException(nameof(lane));
        ArgumentOutOfRangeException.ThrowIfNegative(row);
        while (GetCell(lane, row) == null)
        {
            if (course != null) throw new ArgumentOutOfRangeException(nameof(row));
            var r = cells.Count / width;
            for (var l = 0; l < width; l++)
                cells.Add(new CourseGridCell(this, new CourseCellData(), new Vector2Int(l, r), new Vector3(l - width / 2, 0f, r + 0.5f), null, 0f, 0f, true));
            handRows = r + 1;
        }
        var cell = GetCell(lane, row)!;
        cell.SetHandTile(tile, IsAttached);
        return cell;
    }

    internal void FillRows(int firstRow, int rowCount, ICourseTile tile)
    {
        for (var r = firstRow; r < firstRow + rowCount; r++)
            for (var l = 0; l < width; l++) SetTile(l, r, tile);
    }

    private bool IsAttached => Component.IsLive(this) && course != null;
}
