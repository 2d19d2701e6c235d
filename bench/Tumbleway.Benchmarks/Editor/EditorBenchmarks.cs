using BenchmarkDotNet.Attributes;
using Tumbleway.Benchmarks.Courses;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Benchmarks.Editor;

/// <summary>
/// The editor on a 2,000-row course: one undoable paint and its undo (goal: each under 1 ms), and
/// an editor frame with the brush grid and cell marks laid over 40 visible rows.
/// </summary>
[MemoryDiagnoser]
public class EditorBenchmarks
{
    private const int Rows = 2000;
    private GameLoop? loop;
    private string? root;
    private Course? course;
    private CourseCellData? wall;
    private CourseCellData? floor;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-editor-", out var folder);
        root = folder;
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        course = new SceneObject("Course").AddComponent<Course>();
        var library = AssetLibraryConfig.CurrentLibrary;
        var record = BenchCourse.LongRecord("L0000000000000778", Rows);
        var floorTile = library.tiles.First(t => t.Name == "Floor");
        var wallTile = library.tiles.First(t => t.Name == "Wall");
        var cells = record.cells.GetCells()!;
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].tile = i % 23 == 7 ? wallTile : floorTile;
            if (i % 41 == 3) cells[i].transition = library.transitions[0];
        }
        loop.Step(Clock.DefaultFixedStepLength);
        course.LayOut(record);
        course.EnterEditMode();
        course.SetEditorPosition(500f);
        new SceneObject("GUICourse").AddComponent<GUICourse>();
        // A camera, so the frame is collected and the overlay lays its quads.
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new System.Numerics.Vector3(0f, 12f, 490f);
        cam.Transform.EulerAngles = new System.Numerics.Vector3(55f, 0f, 0f);
        var tool = new SceneObject("Brush").AddComponent<GUIEditorBuildTool>();
        GUIEditorTool.Select(tool);
        wall = new CourseCellData { tile = wallTile };
        floor = new CourseCellData { tile = floorTile };
        CourseEditorAction.Init();
        for (var i = 0; i < 120; i++) loop.Step(1f / 60f);
        if (!Course.IsEditing) throw new InvalidOperationException($"The course is {Course.State}, not editing.");
        PaintAndUndo();
        if (CourseEditorAction.RedoCount != 1) throw new InvalidOperationException("The paint filed no undo step.");
        loop.Step(1f / 60f);
        if (loop.LastFrame.Overlay.Count < 40) throw new InvalidOperationException($"The overlay laid {loop.LastFrame.Overlay.Count} quads.");
    }

    /// <summary>Paints one cell near the view as its own undo step, then undoes it.</summary>
    [Benchmark]
    public void PaintAndUndo()
    {
        var c = course!;
        var cell = new GridCellRef(c.Grid, new Vector2Int(next % 5, 500 + next / 5 % 30));
        next++;
        var placed = c.SetCellData(cell, c.Grid.GetCellAt(cell.Position)!.ShownTile == wall!.tile ? floor! : wall!, false);
        if (placed != null) CourseEditorAction.Undo();
    }

    /// <summary>One editor frame: the view follows its target and the overlay lays its quads over 40 rows.</summary>
    [Benchmark]
    public void EditorFrameWithOverlay() => loop!.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
