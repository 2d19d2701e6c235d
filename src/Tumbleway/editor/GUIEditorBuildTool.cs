/*
 * Paints the whole brush cell and floods it over cells that match the first one's former content.
 * OnPress keeps the first action, a copy of the old content and the brush flag; CanFloodInto tests
 * each cell against that copy and paints the match.
 */
using Tumbleway.Courses;

namespace Tumbleway.Editor;

/// <summary>The brush: paints the brush cell, floods over cells that held what the first one did.</summary>
public sealed class GUIEditorBuildTool : GUIEditorToolWithEyedropper
{
    private CourseEditorAction_SetCellData? initialAction;
    private CourseCellData? initialContent;
    private bool floodAllowEmptyTransitionOverwrite;

    public GUIEditorBuildTool()
    {
        kind = Kind.Brush;
        gridTexture = GridStyle.Brush;
    }


    protected override void OnPress(CourseGridCell cell, CourseCellData brush, bool brushFlag, PressKind kind)
    {
        // Copied before the edit, so the flood still has the old content to compare with.
        var before = new CourseCellData(Shown(cell), true);
        var action = RunningCourse?.SetCellData(cell.GetPosition(), brush, brushFlag);
        if (action == null) return;
        // A drag paints its own cell and ends any flood; other presses start a new one.
        if (kind == PressKind.Drag) StopFloodFill();
        else
        {
            initialAction = action;
            initialContent = before;
            floodAllowEmptyTransitionOverwrite = brushFlag;
            StartFloodFill(cell);
        }
        PlaySound(Config?.sounds.toolBrush);
    }

    protected override bool CanFloodInto(CourseGridCell cell)
    {
        if (initialAction == null || initialContent == null) return false;
        if (!Shown(cell).Matches(initialContent, floodAllowEmptyTransitionOverwrite)) return false;
        // Content and flag come from the starting press, not from the brush as it is now.
        RunningCourse?.SetCellData(cell.GetPosition(), initialAction.Content, floodAllowEmptyTransitionOverwrite);
        return true;
    }

    public override void Select()
    {
        base.Select();
        Screen?.ShowBrushPanel(true);
    }

    public override void Deselect()
    {
        base.Deselect();
        Screen?.ShowBrushPanel(false);
    }
}
