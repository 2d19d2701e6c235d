/*
 * Editor action that changes a section's timing and reshapes the course's cell list to match. The
 * constructor records the old values and a snapshot of the record's cells, so it must run before
 * the section is changed. Apply writes the new values and, if the row count or layout changes,
 * lets Rebuild make a new list from the snapshot; Revert restores the old values and the snapshot.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>
/// A section's music section, speed and checkpoint. The section is rebuilt to its new beats × rows
/// a beat, beat by beat: extra rows at a beat's end repeat its last row as floor, surplus rows are
/// dropped; every later section's cells stay as they were.
/// </summary>
public sealed class SectionTimingAction : CourseEditorAction
{
    private readonly CourseSectionData section;
    private readonly int newStart;
    private readonly int newBeats;
    private readonly CourseSpeed newSpeed;
    private readonly bool newCheckpoint;
    private readonly int oldStart;
    private readonly int oldBeats;
    private readonly CourseSpeed oldSpeed;
    private readonly bool oldCheckpoint;
    private readonly List<CourseCellData> snapshot;

    public SectionTimingAction(CourseSectionData section, MusicTrackSection musicSection, CourseSpeed speed, bool checkpoint)
        : this(section, musicSection.startBeat, musicSection.beats, speed, checkpoint) { }

    public SectionTimingAction(CourseSectionData section, int startBeat, int beats, CourseSpeed speed, bool checkpoint)
    {
        this.section = section;
        newStart = startBeat;
        newBeats = beats;
        newSpeed = speed;
        newCheckpoint = checkpoint;
        oldStart = section.startBeat;
        oldBeats = section.beats;
        oldSpeed = section.speed;
        oldCheckpoint = section.checkpoint;
        snapshot = Snapshot(Record?.cells.GetCells());
    }

    public override void Apply()
    {
        var record = Record;
        var index = record?.Sections?.IndexOf(section) ?? -1;
        // The multiplier index serves as the number of rows per beat, so a speed change that keeps
        // this index leaves the rows alone.
        var reshaped = newBeats != oldBeats || CourseSpeedUtils.GetMultiplierIndex(newSpeed) != CourseSpeedUtils.GetMultiplierIndex(oldSpeed);
        var startRow = index >= 0 ? record!.GetSectionStartRow(index) : 0;
        section.startBeat = newStart;
        section.checkpoint = newCheckpoint;
        // Without a record, with a section outside it, or with the same shape, only the section's
        // fields are written and no cells are rebuilt.
        if (record == null || index < 0 || !reshaped)
        {
            section.beats = newBeats;
            section.speed = newSpeed;
            if (record != null) Relayout(record);
            Changed(reshaped ? 1 : 0);
            return;
        }
        // Works from the cells stored by the constructor, not the record's present ones, so
        // applying again after Revert starts from the same rows.
        var cells = Rebuild(Snapshot(snapshot), startRow, oldBeats, CourseSpeedUtils.GetMultiplierIndex(oldSpeed),
            newBeats, CourseSpeedUtils.GetMultiplierIndex(newSpeed), FloorTile);
        section.beats = newBeats;
        section.speed = newSpeed;
        SetCells(cells);
        Changed(1);
    }

    public override void Revert()
    {
        section.startBeat = oldStart;
        section.beats = oldBeats;
        section.speed = oldSpeed;
        section.checkpoint = oldCheckpoint;
        if (Record != null) SetCells(Snapshot(snapshot));
        Changed(1);
    }

    /// <summary>
    /// Null while the asset library is not loaded or when it has no tile of that name.
    /// </summary>
    private static Tile? FloorTile =>
        AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.CurrentLibrary.tiles.Find(t => t.Name == "Floor") : null;

    /// <summary>The cell list with one section's rows laid out again; every other row is taken as it was.</summary>
    public static List<CourseCellData> Rebuild(List<CourseCellData> source, int startRow, int oldBeats, int oldPerBeat, int newBeats, int newPerBeat, Tile? floor)
    {
        var width = RowWidth;
        var result = new List<CourseCellData>(source.Count + Math.Max(0, newBeats * newPerBeat - oldBeats * oldPerBeat) * width);
        var index = 0;
        CopyCells(source, result, ref index, Math.Min(startRow * width, source.Count));
        var sectionStart = index;
        // Clipped to what the source holds, since the list may end before the section's last row.
        var sectionCells = Math.Min(oldBeats * oldPerBeat * width, source.Count - sectionStart);
        // With 2 beats going from 2 to 3 rows each, each beat copies its 2 rows and gains 1 floor
        // row, so 4 rows become 6. Going from 2 to 1 keeps the first row of each beat. A beat past
        // the old count copies nothing and is all floor rows.
        for (var b = 0; b < newBeats; b++)
        {
            var beatStart = sectionStart + b * oldPerBeat * width;
            var rowsThere = b < oldBeats ? Math.Min(newPerBeat, oldPerBeat) : 0;
            for (var r = 0; r < rowsThere; r++)
            {
                var i = beatStart + r * width;
                // Stops at a row the source does not hold in full; the floor loop below fills the
                // rest of the beat.
                if (i + width > sectionStart + sectionCells) break;
                CopyCells(source, result, ref i, width);
            }
            // Each earlier beat was filled to exactly newPerBeat rows, so this beat began at that
            // offset in the result, and the difference is what it has copied so far.
            var copied = result.Count - (sectionStart + b * newPerBeat * width);
            for (var r = copied / width; r < newPerBeat; r++) AddFloorRow(result, width, floor);
        }
        // Jumps past the whole old section, dropped rows and beats included, so the later sections
        // follow unchanged.
        index = sectionStart + sectionCells;
        CopyCells(source, result, ref index, source.Count - index);
        return result;
    }

    /// <summary>The row before, again, as floor: a cell with a tile becomes floor with its transition; empty stays empty.</summary>
    private static void AddFloorRow(List<CourseCellData> cells, int width, Tile? floor)
    {
        // Negative when the result holds no full row yet; the new row is then left empty. When
        // several rows are added in turn, each takes the one added before it as its model.
        var last = cells.Count - width;
        for (var lane = 0; lane < width; lane++)
        {
            var cell = new CourseCellData();
            if (last >= 0 && cells[last + lane].tile != null)
            {
                // Only the floor tile and the transition are set; the modifiers of the cell before
                // are not carried over.
                cell.tile = floor;
                cell.transition = cells[last + lane].transition;
            }
            cells.Add(cell);
        }
    }

    public override string Describe() => $"{Record?.Sections?.IndexOf(section) ?? -1}";
}
