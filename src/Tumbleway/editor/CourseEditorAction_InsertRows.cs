/*
 * Inserts a section together with its block of empty cells, keeping the section list and the flat
 * cell list in step. Apply records where the block went and how long it is, and Revert cuts out
 * that same range before removing the section.
 */
using Tumbleway.Courses;

namespace Tumbleway.Editor;

/// <summary>A new section with its rows of empty cells, at a section index.</summary>
public sealed class CourseEditorAction_InsertRows : CourseEditorAction
{
    private readonly CourseSectionData section;
    private readonly int index;
    private int cellOffset;
    private int cellCount;

    public CourseEditorAction_InsertRows(CourseSectionData section, int index)
    {
        this.section = section;
        this.index = index;
    }

    public override void Apply()
    {
        if (Record is not { } record || record.cells.GetCells() is not { } cells || record.Sections is not { } list) return;
        // An index of 7 with 4 sections becomes 4, the end of the list. The start row is read
        // before the section goes in.
        var at = Math.Clamp(index, 0, list.Count);
        cellOffset = Math.Min(record.GetSectionStartRow(at) * RowWidth, cells.Count);
        cellCount = section.Rows * RowWidth;
        var fresh = new CourseCellData[cellCount];
        // Each slot gets its own object, so painting one cell doesn't change its neighbours.
        for (var i = 0; i < cellCount; i++) fresh[i] = new CourseCellData();
        cells.InsertRange(cellOffset, fresh);
        record.InsertSection(section, at);
        Relayout(record);
        Changed(1);
    }

    public override void Revert()
    {
        if (Record is not { } record || record.cells.GetCells() is not { } cells) return;
        cells.RemoveRange(cellOffset, Math.Min(cellCount, cells.Count - cellOffset));
        record.RemoveSection(section);
        Relayout(record);
        Changed(1);
    }

    public override string Describe() => $"{index}, {section.startBeat}, {section.beats}, {section.speed}";
}
