/*
 * Drives the course editor's brush and eraser through real presses, checks the press surface that
 * feeds them, and checks how a cursor row maps to a test-play section and beat. Most tests start
 * from Empty, which gives a cleared 64-row course with the brush set to a wall, then call
 * OnBeginPress, OnUpdatePress and OnEndPress in that order and read the tiles back from the grid.
 * Frames is what lets a held press grow, because it ticks the current tool after each step. Undo
 * counts are read from the static CourseEditorAction, so one press and release is checked as one
 * undo step.
 */
using Tumbleway.Tests.Core;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor;

public class EditorToolTests
{
    /// <summary>An editor with an empty 64-row course (no tiles at all) and a main screen of its own.</summary>
    internal static (CourseSceneFixture F, GUIScreen_EditCourseMain Screen) Empty()
    {
        // The caller owns the returned fixture and must dispose it; the tests here do so with a
        // using local.
        var f = EditorActionTests.Editing(out _, rows: 64);
        foreach (var c in f.Course.Data!.cells.GetCells()!) c.Clear();
        // The cells were cleared directly in the course data, so the grid has to be synced before
        // it shows them as empty.
        f.Grid.SyncWithCourse();
        var root = new SceneObject("GUI");
        var screen = GUIScreen_EditCourseMain.Build(root).GetComponent<GUIScreen_EditCourseMain>()!;
        f.Steps(1);
        screen.SetTool(screen.tools.brush, true);
        screen.SetBrushTile(CourseRecordBuilder.Tile("Wall"));
        return (f, screen);
    }

    /// <summary>Frames with the screen's late tick, as the GUI kit gives a shown screen.</summary>
    internal static void Frames(CourseSceneFixture f, GUIScreen_EditCourseMain screen, int n)
    {
        for (var i = 0; i < n; i++)
        {
            // The loop steps first, so the tool's tick reads the clock of the frame just run. The
            // tick goes to whichever tool is current at that moment, so a SetTool between calls
            // takes effect here.
            f.Steps(1);
            screen.CurrentTool?.Tick();
        }
    }

    private static int Walls(CourseSceneFixture f) => f.Grid.Cells.Count(c => c.ShownTile?.Name == "Wall");

    /// <summary>
    /// World x runs from -2 to 2 over lanes 0 to 4, and the whole part of z is the row, so this
    /// press lands on lane 2, row 30. It paints one cell at once and arms the flood 0.6 s ahead.
    /// </summary>
    [Fact]
    public void AHeldPressFloodsRingByRingAndOneUndoTakesItAllBack()
    {
        var (f, screen) = Empty();
        using var _f = f;
        var tool = screen.tools.brush!;
        var start = Clock.UnscaledTime;
        screen.OnBeginPress(new Vector3(0f, 0f, 30.5f));
        Assert.Equal(1, Walls(f));
        Assert.Equal(start + 0.6f, tool.NextFloodFillTime, 3);
        var counts = new List<int>();
        var times = new List<float>();
        var last = 1;
        // The loop ends when the tool disarms itself, with 400 frames as a cap against a flood
        // that never finishes. Only frames where the wall count changed are recorded, so each
        // entry is one ring. The farthest cell, lane 0 of row 63, is 2 + 33 = 35 steps from the
        // start.
        for (var i = 0; i < 400 && tool.NextFloodFillTime != GUIEditorTool.NotArmed; i++)
        {
            Frames(f, screen, 1);
            var n = Walls(f);
            if (n == last) continue;
            counts.Add(n);
            times.Add(Clock.UnscaledTime - start);
            last = n;
        }
        // Rings of a diamond: 1 + 4, then + 8, then clipped by the five lanes.
        Assert.Equal(new[] { 5, 13 }, counts.Take(2));
        // The first ring waits for the full hold delay, while later rings follow about 0.1 s
        // apart; the upper bounds leave room for the frame on which the time falls due.
        Assert.InRange(times[0], 0.6f, 0.62f);
        Assert.InRange(times[1] - times[0], 0.09f, 0.12f);
        Assert.Equal(64 * 5, Walls(f));
        screen.OnEndPress();
        // Every ring belongs to the press that started it, so 320 painted cells cost one undo.
        Assert.Equal(1, CourseEditorAction.UndoCount);
        CourseEditorAction.Undo();
        Assert.Equal(0, Walls(f));
    }

    [Fact]
    public void MovingBeforeTheDelayPaintsOnlyThePathAndADiagonalDragTouchesEveryCellOnIt()
    {
        var (f, screen) = Empty();
        using var _f = f;
        // The drag is 3 units long, or 2.1213 on each axis, and its steps move about 0.354 per
        // axis. The rows touched are 10, 10, 11, 11, 11, 12, 12, and x rounds to lanes 0, 0, 1, 1,
        // 1, 2, 2, which leaves three distinct cells.
        screen.OnBeginPress(new Vector3(-2f, 0f, 10.5f));
        // Three world units along a diagonal in half-unit steps: six more presses.
        screen.OnUpdatePress(new Vector3(-2f + 2.1213f, 0f, 10.5f + 2.1213f));
        // The press is held still after the drag; a flood that was still armed would add cells
        // beyond the three on the path.
        Frames(f, screen, 60);
        screen.OnEndPress();
        var painted = f.Grid.Cells.Where(c => c.ShownTile != null).Select(c => (c.Position.X, c.Position.Y)).ToList();
        Assert.Equal(new[] { (0, 10), (1, 11), (2, 12) }, painted.OrderBy(p => p.Y).ThenBy(p => p.X));
        Assert.Equal(1, CourseEditorAction.UndoCount);
        CourseEditorAction.Undo();
        Assert.Equal(0, Walls(f));
    }

    [Fact]
    public void PaintingACellThatHoldsTheBrushMakesNoActionAndTheEraserFloodStopsAtOtherContent()
    {
        var (f, screen) = Empty();
        using var _f = f;
        // The second press finds the wall already there, so the undo count stays at 1 rather than
        // growing with an action that changes nothing.
        screen.OnBeginPress(new Vector3(0f, 0f, 5.5f));
        screen.OnEndPress();
        screen.OnBeginPress(new Vector3(0f, 0f, 5.5f));
        screen.OnEndPress();
        Assert.Equal(1, CourseEditorAction.UndoCount);

        // A wall row 20 with one floor in it: the eraser's flood from lane 0 stops at the floor.
        foreach (var lane in new[] { 0, 1, 3, 4 }) f.Course.SetCellData(new GridCellRef(f.Grid, new Vector2Int(lane, 20)), new CourseCellData { tile = CourseRecordBuilder.Tile("Wall") }, false);
        // The flood spreads only over cells like the one it started on. The rows above and below
        // are empty, so they offer no way round the floor, and lanes 3 and 4 stay out of reach.
        f.Course.SetCellData(new GridCellRef(f.Grid, new Vector2Int(2, 20)), new CourseCellData { tile = CourseRecordBuilder.Tile("Floor") }, false);
        screen.SetTool(screen.tools.eraser, false);
        screen.OnBeginPress(new Vector3(-2f, 0f, 20.5f));
        Frames(f, screen, 90);
        screen.OnEndPress();
        Assert.Null(f.Grid.GetCell(1, 20)!.ShownTile);
        Assert.Equal("Floor", f.Grid.GetCell(2, 20)!.ShownTile!.Name);
        Assert.Equal("Wall", f.Grid.GetCell(3, 20)!.ShownTile!.Name);
    }

    [Fact]
    public void AFloodAtTheCourseEdgeStaysInsideItsRows()
    {
        var (f, screen) = Empty();
        using var _f = f;
        // Lane 4, row 63 is a corner of the course, so the flood meets two edges at once and has 4
        // + 63 = 67 rings to go to the opposite corner.
        screen.OnBeginPress(new Vector3(2f, 0f, 63.5f));
        Frames(f, screen, 400);
        screen.OnEndPress();
        // The cell count shows that the flood did not add cells past the last row.
        Assert.Equal(f.Course.Data!.Length * 5, f.Course.Data.cells.GetCells()!.Count);
        Assert.All(f.Grid.Cells, c => Assert.InRange(c.Position.Y, 0, 63));
        Assert.Equal(64 * 5, Walls(f));

        // A drag that runs off both ends of the course changes nothing outside its rows.
        screen.SetTool(screen.tools.eraser, false);
        screen.OnBeginPress(new Vector3(0f, 0f, 62.5f));
        screen.OnUpdatePress(new Vector3(0f, 0f, 70f));
        screen.OnUpdatePress(new Vector3(0f, 0f, -6f));
        screen.OnEndPress();
        Assert.Equal(f.Course.Data.Length * 5, f.Course.Data.cells.GetCells()!.Count);
        // The second update runs from z 70 back to -6, so its steps cross rows 63 down to 0 and
        // clear the whole of lane 2, although both of its end points lie outside the course.
        Assert.Equal(0, f.Grid.Cells.Count(c => c.Position.X == 2 && c.ShownTile != null));
    }

    [Fact]
    public void ThePressSurfaceOwnsOnePressAndRefusesPointsOffThePlane()
    {
        using var game = new LoopFixture();
        var o = new SceneObject("Surface");
        var grid = o.AddComponent<GUICourseTileGrid>();
        var log = new List<string>();
        Action<Vector3> begin = p => log.Add($"begin {p.Z}");
        Action<Vector3> update = p => log.Add($"update {p.Z}");
        Action end = () => log.Add("end");
        // These events are static and outlive the scene object, so the finally block must remove
        // the handlers or later tests would write into this log.
        GUICourseTileGrid.BeginPress += begin;
        GUICourseTileGrid.UpdatePress += update;
        GUICourseTileGrid.EndPress += end;
        try
        {
            using var capture = new LogCapture();
            // A point 0.2 above the plane is refused and logged, and it takes no ownership: the
            // same pointer can begin a press straight afterwards. Pointer 2 is then ignored until
            // pointer 1's press ends, and a second PointerUp finds no press to end.
            grid.PointerDown(1, new Vector3(0f, 0.2f, 3f));
            Assert.Single(capture.Lines, l => l.Text.Contains("Discarding invalid world pos press: "));
            grid.PointerDown(1, new Vector3(0f, 0f, 3f));
            grid.PointerDown(2, new Vector3(0f, 0f, 4f));
            grid.Drag(2, new Vector3(0f, 0f, 5f));
            grid.Drag(1, new Vector3(0f, 0f, 6f));
            grid.PointerUp();
            grid.PointerUp();
            Assert.Equal(new[] { "begin 3", "update 6", "end" }, log);
            Assert.False(GUICourseTileGrid.IsValidPoint(Vector3.Zero));
        }
        finally
        {
            GUICourseTileGrid.BeginPress -= begin;
            GUICourseTileGrid.UpdatePress -= update;
            GUICourseTileGrid.EndPress -= end;
        }
    }

    /// <summary>
    /// Row 82 is 18 rows into the second section, which starts at 16 * 4 = 64, and 18 / 6 gives
    /// beat 3. The sections end at row 64 + 96 + 24 = 184, so row 1000 is held to the last beat of
    /// the last section.
    /// </summary>
    public static TheoryData<float, int, int> Targets => new()
    {
        // editor row, section, beat: sections of 16 beats at x2 (4 rows a beat) then x3 (6 rows a beat)
        { 0f, 0, 0 },
        { 13.9f, 0, 3 },
        { 63.9f, 0, 15 },
        { 64f, 1, 0 },
        { 82f, 1, 3 },
        { 1000f, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheTestTargetIsTheSectionAndBeatUnderTheCursor(float row, int section, int beat)
    {
        var sections = new List<CourseSectionData>
        {
            new() { beats = 16, speed = CourseSpeed.x2 },
            new() { beats = 16, speed = CourseSpeed.x3 },
            new() { beats = 4, speed = CourseSpeed.x3 },
        };
        Assert.Equal((section, beat), GUIScreen_EditCourseTest.FindTarget(sections, row));
    }
}
