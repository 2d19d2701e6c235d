/*
 * Replaces one section's cells with a preset's output as an undoable step. The constructor copies
 * the record's cells, and both Apply and Revert work from that copy rather than from the current
 * cells, so applying again doesn't build on an earlier result. TryMerge keeps this copy and takes
 * only the newer preset, so Revert goes back past the merged tries.
 */
using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Editor;

/// <summary>A section's cells replaced by what a preset makes of it; later tries in one visit merge into the first.</summary>
public sealed class EditorAction_GenerateSection : CourseEditorAction
{
    private readonly CourseSectionData section;
    private SectionPresetConfig preset;
    private readonly List<CourseCellData> snapshot;

    public EditorAction_GenerateSection(CourseSectionData section, SectionPresetConfig preset)
    {
        this.section = section;
        this.preset = preset;
        snapshot = Snapshot(Record?.cells.GetCells());
    }

    public SectionPresetConfig Preset => preset;

    public override void Apply()
    {
        Debug.LogFormat("DO Generate cells for section with preset: {0}", preset.displayName);
        if (Record is not { } record || record.Sections is not { } list) return;
        var index = list.IndexOf(section);
        if (index < 0) return;
        var source = Snapshot(snapshot);
        var generated = preset.Generate(section, RowWidth);
        var before = Math.Min(record.GetSectionStartRow(index) * RowWidth, source.Count);
        var cells = new List<CourseCellData>(source.Count);
        var at = 0;
        CopyCells(source, cells, ref at, before);
        cells.AddRange(generated);
        // Skips as many old cells as were generated, so the cells after them keep their place.
        // With 5 cells to a row and a section at row 4, before is 20, and 40 generated cells make
        // the tail resume at old cell 60.
        at = Math.Min(source.Count, before + generated.Count);
        CopyCells(source, cells, ref at, source.Count - at);
        SetCells(cells);
        Changed(1);
    }

    public override void Revert()
    {
        Debug.LogFormat("UNDO Generate cells for section with preset: {0}", preset.displayName);
        if (Record == null) return;
        SetCells(Snapshot(snapshot));
        Changed(1);
    }

    public override bool TryMerge(CourseEditorAction other)
    {
        if (other is not EditorAction_GenerateSection o || !ReferenceEquals(o.section, section)) return false;
        preset = o.preset;
        return true;
    }

    public override string Describe() => $"{Record?.Sections?.IndexOf(section) ?? -1}, {preset.displayName}";
}
