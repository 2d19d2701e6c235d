using System.Globalization;
using System.Text;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.CourseGenerator;

/// <summary>
/// The one open lane of each stretch of a course. From the second section on each music section is
/// cut into blocks by its <see cref="Piece"/>: gates and bridges in four-beat blocks walled twice, a
/// slalom in two-beat blocks walled once, a break in blocks with no wall. The walled rows close
/// every lane but the block's own; the open lane moves by one lane at most from block to block,
/// never starting in the middle one. A runner that never steers meets a wall; one that changes
/// lane at the start of each block gets through.
/// </summary>
public sealed class SteeringPlan
{
    /// <summary>One block: its first row, its length, its piece, its open lane and its walled rows within it.</summary>
    public sealed record Block(int Start, int Rows, Piece Piece, int Lane, int[] Walls);

    private readonly List<Block> blocks = new();

    /// <summary>No blocks: a course laid otherwise (the test courses).</summary>
    public SteeringPlan(int firstRow) => FirstRow = firstRow;

    /// <summary>The blocks of the sections after the first, each section laid as its piece.</summary>
    public SteeringPlan(CourseData course, IReadOnlyList<Piece> pieces)
    {
        FirstRow = course.GetSectionStartRow(1);
        var lane = 2;
        // The sections laid: the outro the course keeps after them holds no rows.
        var count = Math.Min(pieces.Count, course.Sections!.Count);
        for (var s = 1; s < count; s++)
        {
            var piece = pieces[s];
            var next = s + 1 < count ? pieces[s + 1] : Piece.Gates;
            var start = course.GetSectionStartRow(s);
            var end = s + 1 < count ? course.GetSectionStartRow(s + 1) : course.Length;
            if (end <= start) break;
            var beats = Math.Max(1, course.Sections[s].beats);
            var rowsPerBeat = Math.Max(1, (end - start) / beats);
            var rows = rowsPerBeat * (piece == Piece.Slalom ? 2 : 4);
            var n = Math.Max(1, (end - start) / rows);
            for (var i = 0; i < n; i++)
            {
                // The last block of a section already keeps to the lanes the next one allows.
                var (lo, hi) = piece == Piece.Wide && (i < n - 1 || next == Piece.Wide) ? (0, 4) : (1, 3);
                lane = NextLane(lane, piece, lo, hi, blocks.Count == 0);
                var length = i == n - 1 ? end - start - i * rows : rows;
                blocks.Add(new Block(start + i * rows, length, piece, lane, WallsOf(piece, rows)));
            }
        }
    }

    private static int NextLane(int lane, Piece piece, int lo, int hi, bool first)
    {
        // The first block forces a move off the middle lane; a slalom always moves; a break stays.
        var step = first || piece == Piece.Slalom ? (GameRandom.Range(0, 2) == 0 ? -1 : 1)
            : piece == Piece.Break ? 0
            : GameRandom.Range(-1, 2);
        if (lane + step < lo || lane + step > hi) step = -step;
        var next = Math.Clamp(lane + step, lo, hi);
        if (first && next == 2) next = 1;
        return next;
    }

    private static int[] WallsOf(Piece piece, int rows) => piece switch
    {
        Piece.Gates or Piece.Narrow or Piece.Wide => new[] { rows / 4, rows * 3 / 4 },
        Piece.Slalom => new[] { rows / 2 },
        _ => Array.Empty<int>(),
    };

    public int FirstRow { get; }

    public int BlockCount => blocks.Count;

    public IReadOnlyList<Block> Blocks => blocks;

    /// <summary>The row of the first wall the runner meets.</summary>
    public int FirstWallRow => blocks.FirstOrDefault(b => b.Walls.Length > 0) is { } b ? b.Start + b.Walls[0] : -1;

    /// <summary>The block holding the row; none outside the blocks.</summary>
    public Block? BlockAt(int row)
    {
        if (row < FirstRow) return null;
        foreach (var b in blocks)
            if (row >= b.Start && row < b.Start + b.Rows) return b;
        return null;
    }

    /// <summary>The open lane (0..4) of the block holding the row; -1 outside the blocks.</summary>
    public int OpenLaneAt(int row) => BlockAt(row)?.Lane ?? -1;

    /// <summary>Whether the row is one of its block's walled rows.</summary>
    public bool IsWallRow(int row) => BlockAt(row) is { } b && Array.IndexOf(b.Walls, row - b.Start) >= 0;

    /// <summary>Whether the lane is open air at the row: the outer lanes of a bridge.</summary>
    public bool IsAir(int row, int lane) => BlockAt(row) is { Piece: Piece.Narrow } && lane is 0 or CourseCellStore.RowWidth - 1;

    /// <summary>The lane a steering runner is in at each row: the middle until the first block, then each block's open lane.</summary>
    public int LaneAt(int row) => OpenLaneAt(row) is var l and >= 0 ? l : (row < FirstRow ? 2 : blocks.Count > 0 ? blocks[^1].Lane : 2);

    /// <summary>
    /// The lane changes as course-timed key presses ("@SECONDS:KEY", Q one lane left, E one lane
    /// right), each at the start of the block that moves, between the walls either side.
    /// </summary>
    public string ToKeys(CourseData course)
    {
        var text = new StringBuilder();
        var lane = 2;
        foreach (var b in blocks)
        {
            var delta = b.Lane - lane;
            lane = b.Lane;
            if (delta == 0) continue;
            var time = course.music.GetTimeAtRow(b.Start);
            if (text.Length > 0) text.Append(',');
            text.Append('@').Append(time.ToString("0.###", CultureInfo.InvariantCulture)).Append(':').Append(delta < 0 ? "Q" : "E");
        }
        return text.ToString();
    }
}
