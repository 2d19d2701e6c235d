using System.Text;
using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Editor;

/// <summary>
/// An undoable edit of the course being edited. The static members reach the undo history of the
/// game's editor (<see cref="CourseEditHistory"/>).
/// </summary>
/// <remarks>
/// Each entry keeps whole-cell snapshots. The history keeps the newest <see cref="MaxDepth"/> steps:
/// a gesture is one step whatever it touched, and a step of a long course holds its own copies.
/// </remarks>
public abstract partial class CourseEditorAction
{
    public bool done;
    public CourseEditorAction? previous;
    public CourseEditorAction? next;

    public override string ToString()
    {
        var s = new StringBuilder();
        for (var a = this; a != null; a = a.next)
        {
            if (!ReferenceEquals(a, this)) s.Append(" + ");
            s.Append(a.Head());
        }
        return s.ToString();
    }

    /// <summary>This member alone, without the rest of its chain.</summary>
    protected virtual string Head() => $"{GetType().Name} ({Describe()})";

    public virtual bool TryMerge(CourseEditorAction other) => false;

    public abstract void Revert();

    public abstract void Apply();

    public virtual string Describe() => "";

    /// <summary>The course being edited.</summary>
    protected static Course? RunningCourse => Course.Instance is { } c && Engine.Component.IsLive(c) ? c : null;

    protected static CourseData? Record => RunningCourse?.Data;

    /// <summary>Counts the change and re-arms the autosave: 1 for cells or rows, 0 for a section's look.</summary>
    protected static void Changed(int cellChanges) => RunningCourse?.SetDataValueAndSave(cellChanges);

    /// <summary>Appends count items of the source from the index to the target and moves the index on.</summary>
    public static void CopyCells(List<CourseCellData> source, List<CourseCellData> target, ref int index, int count)
    {
        for (var i = 0; i < count && index < source.Count; i++) target.Add(source[index++]);
    }

    /// <summary>A whole copy of a cell list, variants included.</summary>
    protected static List<CourseCellData> Snapshot(List<CourseCellData>? cells)
    {
        var copy = new List<CourseCellData>(cells?.Count ?? 0);
        if (cells != null) foreach (var c in cells) copy.Add(new CourseCellData(c, true));
        return copy;
    }

    /// <summary>The record takes the list; sections, length and timing are recounted and the grid re-reads every cell.</summary>
    protected static void SetCells(List<CourseCellData> cells)
    {
        if (Record is not { } record) return;
        record.cells.SetCells(cells);
        Relayout(record);
    }

    protected static void Relayout(CourseData record)
    {
        if (record.Sections is { Count: > 0 } list) record.SectionsChanged(list[0]);
        if (RunningCourse is not { } course || !ReferenceEquals(course.Data, record)) return;
        course.ApplyMusicTempo();
        course.Grid.SyncWithCourse();
        course.SetBoundsLength(record.Length);
    }

    protected static int RowWidth => CourseCellStore.RowWidth;
}
