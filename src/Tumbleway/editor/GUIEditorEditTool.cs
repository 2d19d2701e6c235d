using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>The tile editor: a tap on a placed tile opens its pop-up; a second tap on it closes it.</summary>
public sealed partial class GUIEditorEditTool : GUIEditorTool
{
    private CourseGridCell? editCell;
    private CourseCellData? editCellData;

    public GUIEditorEditTool()
    {
        kind = Kind.Edit;
        gridTexture = GridStyle.None;
    }

    public CourseGridCell? EditCell => editCell;
    public CourseCellData? EditCellData => editCellData;
    public bool IsPopupShown { get; private set; }

    protected override void OnPress(CourseGridCell cell, CourseCellData brush, bool brushFlag, PressKind kind)
    {
        if (kind != PressKind.Begin || Shown(cell).tile == null) return;
        if (ReferenceEquals(cell, editCell) && IsPopupShown)
        {
            HidePopup();
            editCell = null;
            PlaySound(Config?.sounds.toolEditDismiss);
            return;
        }
        editCell = cell;
        editCellData = new CourseCellData(Shown(cell), true);
        IsPopupShown = true;
        Screen?.ShowTileEditPopup(editCellData);
        PlaySound(Config?.sounds.toolEdit);
    }

    /// <summary>A change made in the pop-up: the working copy goes into the cell as one undoable step.</summary>
    public void ApplyEdit()
    {
        if (editCell == null || editCellData == null) return;
        RunningCourse?.SetCellData(editCell.GetPosition(), editCellData, true);
        Screen?.SetBrushTransition(editCellData.transition);
    }

    private void HidePopup()
    {
        IsPopupShown = false;
        Screen?.ShowTileEditPopup(null);
    }

    public override void Deselect()
    {
        base.Deselect();
        HidePopup();
        editCell = null;
    }
}
