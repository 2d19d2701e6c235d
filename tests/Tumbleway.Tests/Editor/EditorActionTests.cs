/*
 * Checks the editor's undoable actions on a built course, without starting the whole game. Editing
 * sets up the course and an empty undo history, Make turns a kind's name into an action, and Bytes
 * turns the record into comparable bytes, so an undo can be held to the exact content it started
 * from. Further tests cover the swap of difficulties, paints that change nothing and the autosave.
 * The last one calls the section rebuild directly on plain cell lists.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Presentation;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor;

public class EditorActionTests
{
    /// <summary>A course of several sections open in the editor, one hard variant, some cells of their own for it.</summary>
    internal static CourseSceneFixture Editing(out CountingHandle handle, int rows = 256)
    {
        var f = new CourseSceneFixture();
        var record = CourseRecordBuilder.FullFloor(rows);
        record.header.difficulty = Difficulty.Normal;
        record.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
        var cells = record.cells.GetCells()!;
        var wall = CourseRecordBuilder.Tile("Wall");
        // Rows 3, 10, 17 and so on get a wall in lane 1 for the hard variant only; the top level
        // stays floor.
        for (var row = 3; row < rows; row += 7) cells[row * 5 + 1].GetOrCreateVariant(0, true).tile = wall;
        f.Course.LayOut(record);
        handle = new CountingHandle(record);
        f.Course.Handle = handle;
        f.Course.EnterEditMode();
        // Comes last, so the history is empty when a test starts and UndoCount counts only the
        // test's own actions.
        CourseEditorAction.Init();
        return f;
    }

    /// <summary>The record as written, with the stamps a change moves (version, time) held still.</summary>
    internal static byte[] Bytes(CourseData record)
    {
        // Kept so they can be put back: serialising must leave the record as it found it, or
        // comparing would itself be an edit.
        var (version, time) = (record.header.version, record.header.timestamp);
        record.header.version = 1;
        // Any fixed values would do, as long as each call uses the same ones. Without them an
        // undone record would differ by its stamps alone.
        record.header.timestamp = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        using var w = new DataJsonWriter(AssetLibraryConfig.CurrentLibrary);
        w.WriteCourse(record);
        var bytes = w.GetBytes();
        (record.header.version, record.header.timestamp) = (version, time);
        return bytes;
    }

    /// <summary>
    /// Each name needs a case in Make, which throws for a name it doesn't know.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "paint", "paint-hard", "erase", "transition", "transition-hard", "palette", "background",
        "timing-speed", "timing-beats", "insert", "delete-section", "drop-variant", "swap-primary",
    };

    /// <summary>
    /// Builds the action from the course as it stands, so call it once the course is laid out and
    /// before the edit is performed.
    /// </summary>
    private static CourseEditorAction Make(string kind, Course c)
    {
        var lib = AssetLibraryConfig.CurrentLibrary;
        var record = c.Data!;
        var sections = record.Sections!;
        // Lane 2 of row 10 is plain floor. The hard variant's wall in that row is in lane 1, so
        // the paints here start from a cell without a variant of its own.
        var cell = new GridCellRef(c.Grid, new Tumbleway.Engine.Vector2Int(2, 10));
        var brush = new CourseCellData { tile = CourseRecordBuilder.Tile("Wall"), transition = lib.transitions[0] };
        switch (kind)
        {
            // The last argument picks the layer: -1 is the top level and 0 the first variant, here
            // Hard.
            case "paint": return new CourseEditorAction_SetCellData(cell, brush, false, -1);
            case "paint-hard": return new CourseEditorAction_SetCellData(cell, brush, false, 0);
            case "erase": return new CourseEditorAction_SetCellData(cell, new CourseCellData(), true, -1);
            case "transition": return new SetCellTransitionAction(cell, lib.transitions[0], -1);
            case "transition-hard": return new SetCellTransitionAction(cell, lib.transitions[0], 0);
            // The action has to change something, or the test's NotEqual fails, so the library's
            // last palette must differ from the one the section uses.
            case "palette": return new CourseEditorAction_SectionChange(sections[1], lib.palettes[^1]);
            case "background": return new SectionEditAction(sections[1], lib.backgrounds[^1], 7);
            case "timing-speed": return new SectionTimingAction(sections[1], sections[1].startBeat, sections[1].beats, CourseSpeed.x3, false);
            // The two timing cases split the work: this one keeps the beats and changes the speed,
            // the next halves the beats.
            case "timing-beats": return new SectionTimingAction(sections[1], sections[1].startBeat, sections[1].beats / 2, CourseSpeed.x2, true);
            case "insert": return new CourseEditorAction_InsertRows(new CourseSectionData { beats = 8, startBeat = sections[0].startBeat, speed = CourseSpeed.x2 }, 1);
            // With -1 the section goes altogether; with 0, in the next case, the cells of variant
            // 0 are what is dropped.
            case "delete-section": return new CellsEditAction(sections[1], -1);
            case "drop-variant": return new CellsEditAction(sections[0], 0);
            case "swap-primary": return new CourseEditorAction_SwapDifficulty(Difficulty.Normal, Difficulty.Hard);
        }
        throw new ArgumentException(kind);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindUndoesToTheSameBytesAndRedoesToTheSameEdit(string kind)
    {
        using var f = Editing(out _);
        var record = f.Course.Data!;
        // Both states are kept as bytes, so undo and redo are compared on the whole written record
        // and not on chosen fields.
        var before = Bytes(record);
        var changes = record.ChangesSinceSave;
        CourseEditorAction.Perform(Make(kind, f.Course));
        var done = Bytes(record);
        Assert.NotEqual(before, done);
        // The count must rise with the edit, since it tells the editor that there is something to
        // save.
        Assert.True(record.ChangesSinceSave > changes);
        CourseEditorAction.Undo();
        Assert.Equal(before, Bytes(record));
        CourseEditorAction.Redo();
        Assert.Equal(done, Bytes(record));
        // Inserting or deleting rows changes the length, so the record's cells and the grid's must
        // still agree in number: Length rows of RowWidth cells.
        Assert.Equal(record.Length * CourseCellStore.RowWidth, record.cells.GetCells()!.Count);
        Assert.Equal(record.cells.GetCells()!.Count, f.Grid.Cells.Count);
        // A second undo shows that the redo left the action able to reverse itself again.
        CourseEditorAction.Undo();
        Assert.Equal(before, Bytes(record));
    }

    [Fact]
    public void SwappingThePrimaryWithAVariantMovesTheHeaderAndEveryCell()
    {
        using var f = Editing(out _);
        var record = f.Course.Data!;
        // Index 16, row 3 and lane 1, is the first cell with a wall for the hard variant, so a
        // swap shows in both directions.
        var wallCell = record.cells.GetCells()![3 * 5 + 1];
        Assert.Equal("Floor", wallCell.tile!.Name);
        f.Course.PushIntPairAction(Difficulty.Normal, Difficulty.Hard);
        // Looked up again and not taken from wallCell, as the swap may put other objects in the
        // list.
        var swapped = record.cells.GetCells()![3 * 5 + 1];
        Assert.Equal(Difficulty.Hard, record.header.difficulty);
        Assert.Equal(Difficulty.Normal, record.header.variants[0].difficulty);
        Assert.Equal("Wall", swapped.tile!.Name);
        Assert.Equal("Floor", swapped.variants![0].tile!.Name);
        CourseEditorAction.Undo();
        Assert.Equal(Difficulty.Normal, record.header.difficulty);
        Assert.Equal("Floor", record.cells.GetCells()![3 * 5 + 1].tile!.Name);
    }

    [Fact]
    public void PaintingWhatACellHoldsFilesNothing()
    {
        using var f = Editing(out _);
        var cell = new GridCellRef(f.Grid, new Tumbleway.Engine.Vector2Int(0, 4));
        var floor = new CourseCellData { tile = CourseRecordBuilder.Tile("Floor") };
        // A null result means that nothing was changed and no undo step was filed.
        Assert.Null(f.Course.SetCellData(cell, floor, false));
        Assert.Equal(0, CourseEditorAction.UndoCount);
        var wall = new CourseCellData { tile = CourseRecordBuilder.Tile("Wall") };
        Assert.NotNull(f.Course.SetCellData(cell, wall, false));
        Assert.Equal("Wall", f.Grid.GetCell(0, 4)!.ShownTile!.Name);
        // The same wall again: the comparison is with what the cell holds now, not with what it
        // held at the start.
        Assert.Null(f.Course.SetCellData(cell, wall, false));
        Assert.Equal(1, CourseEditorAction.UndoCount);
    }

    [Fact]
    public void LookChangesAreWrittenByTheAutosave()
    {
        using var f = Editing(out var handle);
        // Starts from a clean count, so the save awaited below comes from the palette change.
        f.Course.Data!.ClearChanges();
        f.Course.SetSectionPalette(f.Course.Data.Sections![0], AssetLibraryConfig.CurrentLibrary.palettes[^1]);
        Assert.True(f.RunUntil(() => handle.Saves == 1, 3f));
    }

    /// <summary>Rows a beat 2, 4, 6, 3 (obsolete speed); a section of beats tagged by row, followed by one more section.</summary>
    public static TheoryData<int, int, int, int> TimingCases()
    {
        var data = new TheoryData<int, int, int, int>();
        // Four old rates by four new ones by three pairs of beats make 48 cases, including those
        // where nothing changes.
        int[] perBeat = { 2, 4, 6, 3 };
        foreach (var from in perBeat)
        foreach (var to in perBeat)
        foreach (var (oldBeats, newBeats) in new[] { (4, 4), (4, 2), (2, 5) })
            data.Add(from, to, oldBeats, newBeats);
        return data;
    }

    [Theory]
    [MemberData(nameof(TimingCases))]
    public void RetimingASectionLaysItOutBeatByBeatAndKeepsLaterCellsInPlace(int oldPerBeat, int newPerBeat, int oldBeats, int newBeats)
    {
        var floor = new Tumbleway.Tiles.Tile_Floor();
        // Separate wall objects, so Assert.Same can tell which source row a result row came from;
        // equal names would hide a mix-up.
        var marks = Enumerable.Range(0, 64).Select(_ => new Tumbleway.Tiles.Tile_Wall()).ToArray<Tumbleway.Tiles.Tile>();
        const int before = 3, after = 5, width = 5;
        var cells = new List<CourseCellData>();
        void Row(Tumbleway.Tiles.Tile? t)
        {
            // Only lane 2 carries the mark and the other lanes stay empty, so a shift across lanes
            // would show.
            for (var l = 0; l < width; l++) cells.Add(new CourseCellData { tile = l == 2 ? t : null });
        }
        for (var r = 0; r < before; r++) Row(marks[60]);
        // Eight marks are set aside for a beat, more than the highest rate of 6, so no two rows
        // share one. The highest used is 3 * 8 + 5 = 29, well below the 60 to 63 of the rows
        // around the section.
        for (var b = 0; b < oldBeats; b++)
        for (var r = 0; r < oldPerBeat; r++) Row(marks[b * 8 + r]);
        for (var r = 0; r < after; r++) Row(marks[61 + r % 3]);

        var result = SectionTimingAction.Rebuild(cells, before, oldBeats, oldPerBeat, newBeats, newPerBeat, floor);
        // For example, 4 beats at 2 rows becoming 2 beats at 4 rows gives (3 + 8 + 5) * 5 = 80
        // cells.
        Assert.Equal((before + newBeats * newPerBeat + after) * width, result.Count);
        for (var b = 0; b < newBeats; b++)
        for (var r = 0; r < newPerBeat; r++)
        {
            var tile = result[(before + b * newPerBeat + r) * width + 2].tile;
            // A row keeps its place within its beat. Going from 2 to 4 rows a beat, rows 0 and 1
            // keep their marks and rows 2 and 3 become floor; going from 4 to 2, rows 2 and 3 are
            // dropped. Beats past the old end are floor throughout.
            if (b < oldBeats && r < oldPerBeat) Assert.Same(marks[b * 8 + r], tile);
            else Assert.Same(floor, tile);
            // Lane 0 was empty and stays so, even in the added rows: in this course floor fills
            // the middle lane, not the row's edge.
            Assert.Null(result[(before + b * newPerBeat + r) * width].tile);
        }
        // The rows behind the section follow its new end in their old order, with none lost or
        // overwritten.
        for (var r = 0; r < after; r++)
            Assert.Same(marks[61 + r % 3], result[(before + newBeats * newPerBeat + r) * width + 2].tile);
    }
}
