/*
 * Checks how the grid turns a laid-out course into cells: where they lie in the world, when their
 * rows are reached, which of them hold tile objects, and what they report as solid or clear. A
 * test usually edits a record, lays it out through the fixture's course, sets or steps the visible
 * rows, and then reads the grid. Cells in the record are indexed as row * 5 + lane. Edits made
 * after the layout need a sync before the grid is asked about them.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Courses;

[ParallelCases]
public class CourseGridTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each case, so no layout or visible
    /// range carries over.
    /// </summary>
    private readonly CourseSceneFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Lane 2 is centred on x = 0. Halves go to the even lane, so 0.5 and -0.5 both give lane 2
    /// while 1.5 gives lane 4. Rows round down without a clamp, so z = -0.1 is row -1, and the
    /// height plays no part.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3.99f, 2, 3)]
    [InlineData(1.5f, 0f, 4, 0)]
    [InlineData(-0.5f, 7.2f, 2, 7)]
    [InlineData(-2f, -0.1f, 0, -1)]
    public void WorldToCellRoundsLanesToEvenAndRowsDown(float x, float z, int lane, int row) =>
        Assert.Equal(new Vector2Int(lane, row), f.Grid.WorldToCell(new Vector3(x, 5f, z)));

    [Fact]
    public void CellToWorldIsTheRowsNearEdgeAtTheLaneCentre_AndMapsBack()
    {
        f.Course.LayOut(CourseRecordBuilder.FullFloor(64));
        for (var lane = 0; lane < 5; lane++)
        {
            var world = f.Grid.CellToWorld(new Vector2Int(lane, 9));
            Assert.Equal(new Vector3(lane - 2, 0f, 9f), world);
            // Half a row is added so that the point lies inside row 9 instead of on its near edge,
            // where a rounding error could tip it into row 8.
            Assert.Equal(new Vector2Int(lane, 9), f.Grid.WorldToCell(world + new Vector3(0f, 0f, 0.5f)));
        }
        // One step beyond either side lane or past the last row gives null, not an exception.
        Assert.Null(f.Grid.GetCell(5, 0));
        Assert.Null(f.Grid.GetCell(0, f.Grid.RowCount));
        Assert.Null(f.Grid.GetCell(-1, 0));
    }

    [Fact]
    public void RowTimesFollowTheSectionsSpeedsAndBeats()
    {
        var record = CourseRecordBuilder.FullFloor(128);
        var s = record.Sections!;
        s[1].speed = CourseSpeed.x3; // 16 beats at 6 rows a beat
        // The new speed changes the number of rows, so the record is resolved again before it is
        // laid out.
        record.ResolveAssets();
        f.Course.LayOut(record);
        var spb = 60f / record.MusicTrack!.bpm;
        Assert.Equal(64 + 96, f.Grid.RowCount);
        // Section 0 at x2: four rows a beat.
        Assert.Equal(spb * 0.25f * 5, f.Grid.GetCell(0, 5)!.RowTime, 4);
        // BeatTime is the start of the beat the row lies in: row 5 at four rows a beat is 1.25
        // beats in, so it reports beat 1.
        Assert.Equal(spb * 1, f.Grid.GetCell(0, 5)!.BeatTime, 4);
        // Section 1 starts exactly at its start time and runs six rows a beat.
        Assert.Equal(spb * 16, f.Grid.GetCell(0, 64)!.RowTime, 4);
        // Row 73 is 9 rows into section 1, and 9 / 6 = 1.5 beats after that section's start at
        // beat 16.
        Assert.Equal(spb * (16 + 1.5f), f.Grid.GetCell(3, 73)!.RowTime, 4);
        Assert.Equal(spb * 17, f.Grid.GetCell(3, 73)!.BeatTime, 4);
        Assert.Equal(f.Course.GetTimeAtPosition(73, 0f), f.Grid.GetCell(0, 73)!.RowTime, 4);
    }

    [Fact]
    public void OnlyRowsNearTheCameraHoldTilesAndHiddenRowsGoBackToThePool()
    {
        f.Course.LayOut(CourseRecordBuilder.FullFloor(64));
        var floor = CourseRecordBuilder.Tile("Floor").GetTemplate();
        f.Grid.SetVisibleRows(0, 9);
        // Ten rows of five lanes make 50 tiles; the range includes both ends.
        Assert.Equal(50, Tumbleway.Core.PoolManager.GetActiveCount(floor));
        Assert.NotNull(f.Grid.GetCell(2, 9)!.Tile);
        Assert.Null(f.Grid.GetCell(2, 10)!.Tile);
        f.Grid.SetVisibleRows(20, 29);
        // The two ranges do not overlap, so a count of 50 instead of 100 shows that the earlier
        // rows were given back.
        Assert.Equal(50, Tumbleway.Core.PoolManager.GetActiveCount(floor));
        Assert.Null(f.Grid.GetCell(2, 9)!.Tile);
        // A tile object stands at the centre of its row, half a row beyond the near edge that
        // CellToWorld returns.
        Assert.Equal(new Vector3(0f, 0f, 25.5f), f.Grid.GetCell(2, 25)!.Tile!.Instance!.Transform.Position);
        // Past the end the last row holds; below the start row the start row does.
        f.Grid.StartRow = 4;
        f.Grid.SetVisibleRows(-5, 500);
        Assert.Equal((4, 63), (f.Grid.FirstShownRow, f.Grid.LastShownRow));
    }

    [Fact]
    public void TheCamerasStepBringsAFewRowsIntoViewAtATimeNearestFirst_AndDropsRowsAtOnce()
    {
        f.Course.LayOut(CourseRecordBuilder.FullFloor(64));
        var floor = CourseRecordBuilder.Tile("Floor").GetTemplate();
        // Taken from the grid so the table follows its budget, but the table itself fits only
        // values from 3 to 7: row 12 must be reached by the fourth step, and 49 + 2n may not pass
        // row 63.
        var n = CourseGrid.RowsShownPerStep;
        // (asked first, asked last) -> (shown first, shown last) after one step.
        (int, int, int, int)[] steps =
        {
            (0, 30, 0, n), (0, 30, 0, 2 * n), (0, 30, 0, 3 * n),
            // Rows coming back below the shown ones use the step's budget first.
            (0, 12, 0, 12), (-3, 12, 0, 12),
            // Rows leaving go at once, whatever the budget.
            (8, 12, 8, 12), (8, 40, 8, 12 + n),
            // A jump past the shown rows starts over from the near end.
            (50, 63, 50, 49 + n), (50, 500, 50, 49 + 2 * n),
        };
        // The entries build on one another, each starting from the rows the previous one left
        // shown, so they cannot be reordered.
        foreach (var (first, last, shownFirst, shownLast) in steps)
        {
            f.Grid.StepVisibleRows(first, last);
            // The requested rows are repeated on both sides so that a failure message names the
            // step that went wrong.
            Assert.Equal((first, last, shownFirst, shownLast), (first, last, f.Grid.FirstShownRow, f.Grid.LastShownRow));
            Assert.Equal((shownLast - shownFirst + 1) * 5, Tumbleway.Core.PoolManager.GetActiveCount(floor));
        }
        // The wanted range is kept after clamping: the last request asked for row 500 and is held
        // as 63.
        Assert.Equal((50, 63), (f.Grid.WantedFirstRow, f.Grid.WantedLastRow));
        for (var i = 0; i < 10; i++) f.Grid.StepVisibleRows(50, 63);
        Assert.Equal((50, 63), (f.Grid.FirstShownRow, f.Grid.LastShownRow));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-40)]
    [InlineData(64)]
    [InlineData(1000)]
    public void RowClearMaskIsZeroOutsideTheCourse(int row)
    {
        f.Course.LayOut(CourseRecordBuilder.FullFloor(64));
        Assert.Equal(0, f.Grid.GetRowClearMask(row, 1f));
    }

    [Fact]
    public void ARowOutOfViewShowsItsTilesWithoutObjects()
    {
        var record = CourseRecordBuilder.FullFloor(64);
        var cells = record.cells.GetCells()!;
        cells[40 * 5 + 1].tile = CourseRecordBuilder.Tile("Wall");
        cells[40 * 5 + 2].tile = null;
        f.Course.LayOut(record);
        f.Grid.SetVisibleRows(0, 10);
        var wall = f.Grid.GetCell(1, 40)!;
        // A hidden row has no tile object, so IsHole and ShownTile must answer from the course
        // data; a missing object alone does not make a hole.
        Assert.Null(wall.Tile);
        Assert.False(wall.IsHole);
        Assert.Equal("Wall", wall.ShownTile!.Name);
        Assert.True(f.Grid.GetCell(2, 40)!.IsHole);
        Assert.False(f.Grid.GetCell(0, 5)!.IsHole);
    }

    [Fact]
    public void RowClearMaskAndSolidRangeReadTheCells()
    {
        var record = CourseRecordBuilder.FullFloor(64);
        var cells = record.cells.GetCells()!;
        cells[3 * 5 + 1].tile = CourseRecordBuilder.Tile("Wall");
        cells[3 * 5 + 4].tile = null;
        f.Course.LayOut(record);
        f.Grid.SetVisibleRows(0, 10);
        // At height 0.5 the wall blocks lane 1; the hole and the floors are clear.
        Assert.Equal(0b11101, f.Grid.GetRowClearMask(3, 0.5f));
        // The range is given in lanes from the centre, so lane 1 is -1. At height 0 the floors
        // count as solid too, giving lanes 0 to 3, or -2 to 1, with the hole in lane 4 left out.
        Assert.Equal((-1, -1), f.Grid.FindSolidLaneRange(3, 0, 0.5f));
        Assert.Equal((-2, 1), f.Grid.FindSolidLaneRange(3, 0, 0f));
        for (var l = 0; l < 5; l++) cells[20 * 5 + l].tile = null;
        // The cells were changed after the layout, so the grid has to be brought up to date before
        // it is asked.
        f.Grid.SyncWithCourse();
        // A first lane greater than the last stands for no solid lane at all.
        Assert.Equal((2, -2), f.Grid.FindSolidLaneRange(20, 0, 0f));
    }
}
