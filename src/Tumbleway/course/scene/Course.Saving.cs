using Tumbleway.Core;

namespace Tumbleway.Courses;

public partial class Course
{
    public const float AutosaveDelay = 1f;

    /// <summary>The editor's open gesture, registered by the editor for its game; no save runs while it is open.</summary>
    public static ICourseEditGesture? EditGesture
    {
        get => GameOrNull?.EditGesture;
        internal set => CourseSession.OfGame.EditGesture = value;
    }

    /// <summary>Writes made by <see cref="SaveIfChanged"/> since the course was made.</summary>
    public int SavesWritten { get; private set; }

    public void MarkChanged(bool cellsModified)
    {
        Data?.MarkChanged(cellsModified);
        ScheduleAutosave();
    }

    /// <summary>
    /// What every editor action calls after applying or reverting: a change of cells or rows counts as
    /// modifying the cells; a look change (palette, background, picture) still counts one change, so it is written.
    /// </summary>
    public void SetDataValueAndSave(int cellChanges)
    {
        // The packed forms were made from the old content: drop them, or the file would keep it.
        if (Data is { } record)
        {
            if (cellChanges > 0 && record.cells.GetCells() != null) record.cells.ResetPacked();
            if (record.Sections != null) record.music.SectionsChanged(null);
        }
        MarkChanged(cellChanges > 0);
        if (Data != null) GameEvents.Course.CourseEdited.Invoke(Data);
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
        if (Handle is not { CanEdit: true } h || h.IsBuiltIn) return;
        if (EditGesture?.IsGestureOpen == true)
        {
            ScheduleAutosave();
            return;
        }
        InvokeManager.Cancel(this, SaveIfChangedCall);
        Data?.ResolveAssets();
        Grid.RefreshLayout();
        if (Data == null || Data.ChangesSinceSave == 0) return;
        Data.ResolveAssets();
        if (!h.IsBuiltIn) Data.TakeOwnership();
        Data.SetId(h.Id);
        var cellsModified = Data.CellsModified;
        h.Save();
        Data.ClearChanges();
        h.SaveData?.Link(Data, cellsModified);
        SavesWritten++;
    }
}
