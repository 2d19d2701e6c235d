/*
 * Checks how course cells are packed into bytes, read back and fitted to a course's rows of five
 * cells. Encode and Decode turn a cell list into runs and back, and ResolveAssets then cuts or
 * pads the list to the course's length. The other tests cover the variants a cell can hold, the
 * matching of cells, and courses read from YAML and JSON text. Tiles come from the fixture's
 * library, so written ids can be resolved again.
 */
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Courses;

public sealed class CellStoreTests : IDisposable
{
    private readonly CourseFormatFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A gives Floor and any other letter gives Jump. Each letter makes a new cell object, so runs
    /// must be found by content and not by reference.
    /// </summary>
    private List<CourseCellData> Cells(string pattern) =>
        pattern.Select(c => new CourseCellData { tile = c == 'A' ? f.Floor : f.Jump }).ToList();

    /// <summary>
    /// A run is a three-byte record and a one-byte count, so 300 equal cells split into runs of 255
    /// and 45. AAB gives a count of 2 and then a count of 1, and an empty list is a single zero
    /// byte.
    /// </summary>
    [Theory]
    [InlineData(10, "", new byte[] { 1, 0, 0, 10 })]
    [InlineData(300, "", new byte[] { 1, 0, 0, 255, 1, 0, 0, 45 })]
    [InlineData(0, "AAB", new byte[] { 1, 0, 0, 2, 2, 0, 0, 1 })]
    [InlineData(0, "", new byte[] { 0 })]
    public void RunsOfEqualCellsPackAsOneRecordAndACount(int equal, string pattern, byte[] expected)
    {
        var cells = equal > 0 ? Cells(new string('A', equal)) : Cells(pattern);
        var raw = CourseCellStore.Encode(cells, f.Library, false);
        Assert.Equal(expected, raw);
        var back = CourseCellStore.Decode(raw, cells.Count, f.Library, false)!;
        Assert.Equal(cells.Select(c => c.ToString()), back.Select(c => c.ToString()));
    }

    [Fact]
    public void UnpackingReadsWholeRunsAndResolvingCutsThemBack()
    {
        var course = f.Course(rows: 4);
        // One run of 24 cells where 20 are asked for: Decode doesn't split a run and returns all
        // 24, and ResolveAssets cuts them to 4 rows of 5.
        var raw = new byte[] { 1, 0, 0, 24 };
        var read = CourseCellStore.Decode(raw, 20, f.Library, false)!;
        Assert.Equal(24, read.Count);
        course.cells.SetCells(read);
        course.cells.ResolveAssets(course, f.Library);
        Assert.Equal(20, course.cells.GetCells()!.Count);
        // A run with a count of zero makes the whole result null, while input that ends before the
        // expected number of cells, 3 of 10 below, throws.
        Assert.Null(CourseCellStore.Decode(new byte[] { 1, 0, 0, 0 }, 10, f.Library, false));
        Assert.Throws<EndOfStreamException>(() => CourseCellStore.Decode(new byte[] { 1, 0, 0, 3 }, 10, f.Library, false));
    }

    [Fact]
    public void ResolvingPadsPartRowsWithEmptyCellsThenGeneratedFloor()
    {
        // Settings read their store once set up, as at start-up.
        SettingKeys.Init();
        var course = f.Course(rows: 4);
        // Twelve cells are two full rows and two cells of a third. Three empty cells complete that
        // row to 15, and the missing fourth row is generated with floor in its middle three cells,
        // which gives 20.
        course.cells.SetCells(Cells(new string('B', 12)));
        course.cells.ResolveAssets(course, f.Library);
        var cells = course.cells.GetCells()!;
        Assert.Equal(20, cells.Count);
        Assert.All(cells.Skip(12).Take(3), c => Assert.Null(c.tile));
        Assert.Equal(new[] { null, f.Floor, f.Floor, f.Floor, null }, cells.Skip(15).Select(c => c.tile));
    }

    [Theory]
    [InlineData(255, 1)]
    [InlineData(256, 2)]
    public void TileIdsWidenPastAByteOnlyForLongLists(int tiles, int idWidth)
    {
        var library = new Tumbleway.Core.AssetLibrary();
        for (var i = 0; i < tiles; i++) library.tiles.Add(new Tile_Floor());
        // The last tile has the highest id in the list, so it is the one that shows whether the
        // width is enough.
        var cell = new CourseCellData { tile = library.tiles[^1] };
        var output = new PackedCellWriter();
        cell.WritePacked(output, library, false);
        Assert.Equal(idWidth + 2, output.Length);
        var back = new CourseCellData();
        back.ReadPacked(new PackedCellReader(output.ToArray()), library, false);
        Assert.Same(cell.tile, back.tile);
    }

    [Fact]
    public void VariantsAreGrownResetAndTrimmedByIndex()
    {
        var cell = new CourseCellData { tile = f.Floor };
        // Index 2 grows the list to three entries. Entry 0 takes over the cell's own tile, while
        // the entry asked for starts without one.
        var created = cell.GetOrCreateVariant(2, false);
        Assert.Equal(3, cell.variants!.Count);
        Assert.Same(f.Floor, cell.variants[0].tile);
        Assert.Null(created.tile);
        // A negative index means the cell itself. An index past the end gives null, or the cell
        // itself when the flag is true.
        Assert.Same(cell, cell.GetVariant(-1, false));
        Assert.Null(cell.GetVariant(3, false));
        Assert.Same(cell, cell.GetVariant(3, true));

        cell.variants[1].tile = f.Wall;
        // Resetting a middle entry gives it the cell's tile again and keeps the later indexes in
        // place, whereas resetting the last one removes it. The two left then equal the cell, so
        // trimming drops the list altogether.
        cell.ResetVariant(1);
        Assert.Equal(3, cell.variants.Count);
        Assert.Same(f.Floor, cell.variants[1].tile);
        cell.ResetVariant(2);
        Assert.Equal(2, cell.variants.Count);
        cell.TrimVariants();
        Assert.Null(cell.variants);
        // The flag belongs to the type and not to one cell, so the calls above must leave it true
        // for whatever runs next.
        Assert.True(CourseCellData.TopLevel);
    }

    [Fact]
    public void VariantListsMatchByIdentityAndEmptyEqualsNone()
    {
        var a = new CourseCellData { tile = f.Floor, variants = new() { new CourseCellData { tile = f.Jump } } };
        var b = new CourseCellData { tile = f.Floor, variants = new() { new CourseCellData { tile = f.Jump } } };
        Assert.False(a.Matches(b, true));
        Assert.True(new CourseCellData { tile = f.Floor, variants = new() }.Matches(new CourseCellData { tile = f.Floor }, true));
        // Matching is not symmetric: a transition on the left is ignored when the right has none,
        // but the reverse fails.
        Assert.True(new CourseCellData { transition = f.Fade }.Matches(new CourseCellData(), false));
        Assert.False(new CourseCellData().Matches(new CourseCellData { transition = f.Fade }, false));
        Assert.Equal("[Floor,,{}]", new CourseCellData { tile = f.Floor }.ToString());
    }

    [Fact]
    public void AYamlCourseWithoutCellsGetsEmptyRows()
    {
        var text = "layout: 28\nlibrary: 1\ncourseId: L1\nlength: 3\n";
        var course = new IndentedTextReader("t", text).ReadHeader();
        // Without sections the course gets the track's first section and its outro; the rows follow them.
        Assert.Equal(4, course.Length);
        // Four rows of five cells, although the text asks for a length of 3.
        Assert.Equal(20, course.cells.GetCells()!.Count);
        Assert.All(course.cells.GetCells()!.Take(15), c => Assert.Null(c.tile));
    }

    [Fact]
    public void AJsonBlockReadBackIsWrittenAgainWithoutPacking()
    {
        var course = f.Course(rows: 6);
        var first = DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Json))!;
        var read = new JsonDataReader("t", first).ReadHeader();
        Assert.True(read.cells.IsPackedOnly);
        var second = DataFile.DecodeText(DataFile.Serialize(read, DataFileFormat.Json))!;
        // Writing must not unpack the cells either: the block that was read is passed on as it
        // stands.
        Assert.True(read.cells.IsPackedOnly);
        Assert.Equal(first, second);
    }
}
