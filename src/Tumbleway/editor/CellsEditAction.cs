/*
 * Works on one section's slice of the flat cell list, in a way picked by the sign of the
 * difficulty. Apply finds the slice from the section's start row and snapshots it before changing
 * anything. Revert reuses that offset and snapshot, so it relies on the course being back in the
 * state Apply left, which the history's reverse order provides.
 */
using Tumbleway.Courses;

namespace Tumbleway.Editor;

/// <summary>Deletes a section with its cells (difficulty −1), or drops one difficulty's variant from every cell of it.</summary>
public sealed class CellsEditAction : CourseEditorAction
{
    private readonly CourseSectionData section;
    private readonly int difficulty;
    private List<CourseCellData>? snapshot;
    private int sectionIndex;
    private int cellOffset;

    public CellsEditAction(CourseSectionData section, int difficulty)
    {
        this.section = section;
        this.difficulty = difficulty;
    }

    public override void Apply()
    {
        if (Record is not { } record || record.cells.GetCells() is not { } cells || record.Sections is not { } list) return;
        sectionIndex = list.IndexOf(section);
        if (sectionIndex < 0) return;
        // Taken while the section is still in the list, since its start row comes from there.
        // Offset and count are both clamped, so a cell list shorter than the sections claim gives
        // a shorter or empty slice instead of a range error.
        cellOffset = Math.Min(record.GetSectionStartRow(sectionIndex) * RowWidth, cells.Count);
        var count = Math.Min(section.Rows * RowWidth, cells.Count - cellOffset);
        snapshot = Snapshot(cells.GetRange(cellOffset, count));
        if (difficulty < 0)
        {
            cells.RemoveRange(cellOffset, count);
            record.RemoveSection(section);
            Relayout(record);
        }
        else
        {
            for (var i = 0; i < count; i++) cells[cellOffset + i].ResetVariant(difficulty);
            RunningCourse?.Grid.SyncWithCourse();
        }
        Changed(1);
    }

    public override void Revert()
    {
        if (Record is not { } record || record.cells.GetCells() is not { } cells || snapshot == null) return;
        if (difficulty < 0)
        {
            // Inserts copies, so later edits of the live cells can't reach the snapshot.
            cells.InsertRange(cellOffset, Snapshot(snapshot));
            record.InsertSection(section, sectionIndex);
            Relayout(record);
        }
        else
        {
            for (var i = 0; i < snapshot.Count && cellOffset + i < cells.Count; i++) cells[cellOffset + i].CopyFrom(snapshot[i], true);
            RunningCourse?.Grid.SyncWithCourse();
        }
        Changed(1);
    }

    public override string Describe() => $"{Record?.Sections?.IndexOf(section) ?? sectionIndex}";
}
