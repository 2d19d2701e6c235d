using Tumbleway.Core;

namespace Tumbleway.Courses;

public partial class Course
{
    public const float AutosaveDelay = 1f;

    /// <summary>The editor's open gesture, registered by the editor for its game; no save runs while it is open.</summary>
    public static ICourseEditGesture? EditGesture
    {
        get => GameOrNull?.editGesture;
        set => game.Value.editGesture = value;
    }

    /// <summary>Writes made by <see cref="SaveIfChanged"/> since the course was made.</summary>
    public int SavesWritten { get; private set; }

    public void MarkChanged(bool cellsModified)
    {
        data?.MarkChanged(cellsModified);
        ScheduleAutosave();
    }

    /// <summary>
    /// What every editor action calls after applying or reverting: a change of cells or rows counts as
    /// modifying the cells; a look change (palette, background, picture) still counts one change, so it is written.
    /// </summary>
    public void SetDataValueAndSave(int cellChanges)
    {
        // The packed forms were made from the old content: drop them, or the file would keep it.
        if (data is { } record)
        {
            if (cellChanges > 0 && record.cells.GetCells() != null) record.cells.ResetPacked();
            if (record.Sections != null) record.music.SectionsChanged(null);
        }
        MarkChanged(cellChanges > 0);
        if (data != null) GameEvents.Course.CourseEdited.Invoke(data);
    }

    public void ScheduleAutosave()
    {
        InvokeManager.Cancel(this, SaveIfChangedCall);
        InvokeManager.Invoke(this, SaveIfChangedCall, AutosaveDelay);
    }

    private Action? saveIfChangedCall;
    private Action SaveIfChangedCall => saveIfChangedCall ??= SaveIfChanged;

    public void SaveIfChanged()
    {
        if (handle is not { CanEdit: true } h || h.IsBuiltIn) return;
        if (EditGesture?.IsGestureOpen == true)
        {
            ScheduleAutosave();
            return;
        }
        InvokeManager.Cancel(this, SaveIfChangedCall);
        data?.ResolveAssets();
        grid.RefreshLayout();
        if (data == null || data.ChangesSinceSave == 0) return;
        data.ResolveAssets();
        if (!h.IsBuiltIn) data.TakeOwnership();
        data.SetId(h.Id);
        var cellsModified = data.CellsModified;
        h.Save();
        data.ClearChanges();
        h.SaveData?.Link(data, cellsModified);
        SavesWritten++;
    }
}
