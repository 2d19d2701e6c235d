/*
 * Checks how section presets turn tile lists into course cells. FillRow is tested first for
 * centring, offsets and overflow; Generate is then tested for row counts and for where beat rows
 * fall, and last the shipped presets are run through it. Lanes turns a row of cells into a short
 * string so that expected rows can be read at a glance.
 */
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor.Sections;

public class SectionPresetTests
{
    /// <summary>
    /// Shared instances, because Lanes recognises A by reference and writes B for any other tile.
    /// </summary>
    private static readonly Tile A = new Tile_Floor();
    private static readonly Tile B = new Tile_Wall();

    private static string Lanes(IEnumerable<CourseCellData> row) =>
        string.Concat(row.Select(c => c.tile == null ? '.' : ReferenceEquals(c.tile, A) ? 'A' : 'B'));

    /// <summary>
    /// The first lane is half the spare lanes, with halves going to the even number, plus the
    /// offset, then clamped. One tile in five lanes starts at 2: offset -5 gives -3, clamped to 0,
    /// and offset 9 gives 11, clamped to 4.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0, "..A..")]
    [InlineData(5, 2, 0, "..AB.")] // spare 3: centre 1.5 goes to 2
    [InlineData(5, 3, 0, ".ABA.")]
    [InlineData(5, 4, 0, "ABAB.")] // spare 1: centre 0.5 goes to 0
    [InlineData(5, 5, 0, "ABABA")]
    [InlineData(5, 7, 0, "ABABA")] // more tiles than lanes: from lane 0, the rest dropped
    [InlineData(4, 2, 0, ".AB.")]
    [InlineData(4, 1, 0, "..A.")] // spare 3 in an even row
    [InlineData(6, 2, 0, "..AB..")]
    [InlineData(5, 1, 1, "...A.")]
    [InlineData(5, 1, -5, "A....")] // clamped into the row
    [InlineData(5, 1, 9, "....A")]
    [InlineData(5, 0, 0, ".....")]
    public void FillRowCentresTheTilesAndDropsWhatDoesNotFit(int width, int tiles, int offset, string expected)
    {
        var list = Enumerable.Range(0, tiles).Select(i => (Tile?)(i % 2 == 0 ? A : B)).ToList();
        // Starts with one cell already in the list, to prove that FillRow appends and does not
        // clear.
        var cells = new List<CourseCellData> { new() };
        SectionPresetConfig.FillRow(cells, width, list, offset);
        Assert.Equal(1 + width, cells.Count);
        Assert.Equal(expected, Lanes(cells.Skip(1)));
    }

    /// <summary>
    /// Rows are beats times rows per beat: 4 * 4, 3 * 6, 2 * 8 and 4 * 3. Zero beats give no cells.
    /// </summary>
    [Theory]
    [InlineData(CourseSpeed.x2, 4, 16)]
    [InlineData(CourseSpeed.x3, 3, 18)]
    [InlineData(CourseSpeed.x4, 2, 16)]
    [InlineData(CourseSpeed.OBSOLETE_x1_5, 4, 12)]
    [InlineData(CourseSpeed.x2, 0, 0)]
    public void GenerateFillsEveryRowAndPutsTheBeatRowOnEachBeatsFirstRow(CourseSpeed speed, int beats, int rows)
    {
        var preset = new SectionPresetConfig_Simple { fillRow = { A }, beatRow = { B, B } };
        var section = new CourseSectionData { beats = beats, speed = speed };
        var cells = preset.Generate(section, 5);
        Assert.Equal(rows * 5, cells.Count);
        var perBeat = CourseSpeedUtils.GetMultiplierIndex(speed);
        for (var r = 0; r < rows; r++)
            Assert.Equal(r % perBeat == 0 ? "..BB." : "..A..", Lanes(cells.Skip(r * 5).Take(5)));
        // Generated cells carry a tile at most; a missing list and an empty one both count as
        // none.
        Assert.All(cells, c => Assert.True(c.transition == null && c.mods is null or { Count: 0 } && c.variants is null or { Count: 0 }));
    }

    [Fact]
    public void WithoutABeatRowEveryRowIsFill()
    {
        // Five tiles fill every lane, so a row left out or treated as a beat row would show up as
        // a cell without A.
        var preset = new SectionPresetConfig_Simple { fillRow = { A, A, A, A, A } };
        var cells = preset.Generate(new CourseSectionData { beats = 3, speed = CourseSpeed.x3 }, 5);
        Assert.Equal(18 * 5, cells.Count);
        Assert.All(cells, c => Assert.Same(A, c.tile));
    }

    [Fact]
    public void TheShippedPresetsLoadWithTheirTilesAndFitFiveLanes()
    {
        using var f = new Tumbleway.Tests.Courses.CourseSceneFixture();
        var presets = Tumbleway.Core.GameConfig.Builder.sectionPresets;
        Assert.InRange(presets.Count, 4, 6);
        foreach (var p in presets)
        {
            Assert.False(string.IsNullOrEmpty(p.displayName));
            var cells = p.Generate(new CourseSectionData { beats = 8, speed = CourseSpeed.x2 }, 5);
            // 8 beats of 4 rows in 5 lanes make 160 cells. The count alone would accept an empty
            // pattern, so at least one tile is required as well.
            Assert.Equal(8 * 4 * 5, cells.Count);
            Assert.Contains(cells, c => c.tile != null);
        }
    }
}
