using System.Globalization;
using System.Text;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.CourseGenerator;

/// <summary>
/// The one open lane of each stretch of a course. From the second section on the course is cut into
/// blocks of <see cref="BlockRows"/> rows; two rows of each block are walled in every lane but the
/// block's own, and the open lane moves by one lane at most from block to block, never starting
/// in the middle one. A runner that never steers meets a wall; one that changes lane at the start
/// of each block gets through.
/// </summary>
public sealed class SteeringPlan
{
    public const int BlockRows = 16;

    /// <summary>Rows inside a block that are walled, and the row of the block's speed tile.</summary>
    public static readonly int[] WallRows = { 4, 12 };
    public const int SpeedRow = 8;

    private readonly int[] lanes;

    public SteeringPlan(int firstRow, int length)
    {
        FirstRow = firstRow;
        var blocks = Math.Max(0, (length - firstRow) / BlockRows);
        lanes = new int[blocks];
        var lane = 2;
        for (var b = 0; b < blocks; b++)
        {
            // The first block forces a move off the middle lane; later ones step at random, within lanes 1..3.
            var step = b == 0 ? (GameRandom.Range(0, 2) == 0 ? -1 : 1) : GameRandom.Range(-1, 2);
            lane = Math.Clamp(lane + step, 1, 3);
            if (b == 0 && lane == 2) lane = 1;
            lanes[b] = lane;
        }
    }

    public int FirstRow { get; }

    public int BlockCount => lanes.Length;

    /// <summary>The open lane (0..4) of the block holding the row; -1 outside the blocks.</summary>
    public int OpenLaneAt(int row)
    {
        if (row < FirstRow) return -1;
        var b = (row - FirstRow) / BlockRows;
        return b < lanes.Length ? lanes[b] : -1;
    }

    /// <summary>Whether the row is one of its block's walled rows.</summary>
    public bool IsWallRow(int row) => OpenLaneAt(row) >= 0 && Array.IndexOf(WallRows, (row - FirstRow) % BlockRows) >= 0;

    /// <summary>The lane a steering runner is in at each row: the middle until the first block, then each block's open lane.</summary>
    public int LaneAt(int row) => OpenLaneAt(row) is var l and >= 0 ? l : (row < FirstRow ? 2 : lanes.Length > 0 ? lanes[^1] : 2);

    /// <summary>
    /// The lane changes as course-timed key presses ("@SECONDS:KEY", Q one lane left, E one lane
    /// right), each at the start of the block that moves, halfway between the walls either side.
    /// </summary>
    public string ToKeys(CourseData course)
    {
        var text = new StringBuilder();
        var lane = 2;
        for (var b = 0; b < lanes.Length; b++)
        {
            var row = FirstRow + b * BlockRows;
            var delta = lanes[b] - lane;
            lane = lanes[b];
            if (delta == 0) continue;
            var time = course.music.GetTimeAtRow(row);
            if (text.Length > 0) text.Append(',');
            text.Append('@').Append(time.ToString("0.###", CultureInfo.InvariantCulture)).Append(':').Append(delta < 0 ? "Q" : "E");
        }
        return text.ToString();
    }
}
