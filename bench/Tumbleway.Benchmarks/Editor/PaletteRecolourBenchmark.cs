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
/// A palette picker tap on a 2,000-row course in the editor: the section's palette filed as an
/// editor action and the scene recoloured from it (goal: within one frame, under 8 ms).
/// </summary>
[MemoryDiagnoser]
public class PaletteRecolourBenchmark
{
    private const int Rows = 2000;
    private GameLoop? loop;
    private string? root;
    private Course? course;
    private CourseSectionData? section;
    private CoursePalette? a, b;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-recolour-", out var folder);
        root = folder;
        GameConfig.Palette.Init();
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        var camera = new SceneObject("Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<Tumbleway.Players.GameCamera>();
        course = new SceneObject("Course").AddComponent<Course>();
        var library = AssetLibraryConfig.CurrentLibrary;
        var record = BenchCourse.LongRecord("L0000000000000779", Rows);
        var floor = library.tiles.First(t => t.Name == "Floor");
        var wall = library.tiles.First(t => t.Name == "Wall");
        var cells = record.cells.GetCells()!;
        for (var i = 0; i < cells.Count; i++) cells[i].tile = i % 17 == 4 ? wall : floor;
        loop.Step(Clock.DefaultFixedStepLength);
        course.LayOut(record);
        course.EnterEditMode();
        course.SetEditorPosition(1000f);
        CourseEditorAction.Init();
        for (var i = 0; i < 120; i++) loop.Step(1f / 60f);
        if (!Course.IsEditing) throw new InvalidOperationException($"The course is {Course.State}, not editing.");
        section = course.GetCurrentSection() ?? throw new InvalidOperationException("No section under the view.");
        a = library.palettes[1];
        b = library.palettes[2];
        TapAPalette();
        if (!ReferenceEquals(CoursePalette.Active, section.palette)) throw new InvalidOperationException("The tap did not recolour the scene.");
    }

    /// <summary>One tap: the action filed and applied, the course's edit event raised, and the palette table rebuilt and uploaded.</summary>
    [Benchmark]
    public void TapAPalette()
    {
        flip = !flip;
        course!.SetSectionPalette(section!, flip ? a : b);
        section!.palette?.Apply(false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
