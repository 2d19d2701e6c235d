/*
 * Writes one shared empty cell over each pressed cell and, while the first press is held, over
 * connected cells with matching content. The base class times the rings and asks CanFloodInto
 * about each neighbour.
 */
using Tumbleway.Courses;

namespace Tumbleway.Editor;

/// <summary>The eraser: empties cells, floods over cells that held exactly what the first one did.</summary>
public sealed partial class GUIEditorEraserTool : GUIEditorTool
{
    private readonly CourseCellData emptyCellData = new();
    private CourseCellData? initialContent;

    public GUIEditorEraserTool()
    {
        kind = Kind.Eraser;
        gridTexture = GridStyle.Eraser;
    }


    protected override void OnPress(CourseGridCell cell, CourseCellData brush, bool brushFlag, PressKind kind)
    {
        // Copied before the write below, because the flood compares neighbours with what this cell
        // held, not with its emptied state.
        var before = new CourseCellData(Shown(cell), true);
        if (RunningCourse?.SetCellData(cell.GetPosition(), emptyCellData, true) == null) return;
        if (kind == PressKind.Drag) StopFloodFill();
        else
        {
            initialContent = before;
            StartFloodFill(cell);
        }
        PlaySound(Config?.sounds.toolErase);
    }

    protected override bool CanFloodInto(CourseGridCell cell)
    {
        if (initialContent == null || !Shown(cell).Matches(initialContent, true)) return false;
        RunningCourse?.SetCellData(cell.GetPosition(), emptyCellData, true);
        return true;
    }
}
