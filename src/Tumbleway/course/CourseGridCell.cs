using Tumbleway.Tiles;

namespace Tumbleway.Course;

/// <summary>Stand-in for a cell of the course grid: its place and its tile.</summary>
public class CourseGridCell
{
    public CourseGridCell() { }

    public CourseGridCell(int lane, int row, Tile? tile)
    {
        this.lane = lane;
        this.row = row;
        this.tile = tile;
    }

    public int lane;
    public int row;
    public Tile? tile;
}
