/*
 * Checks the plain logic behind the editor's pickers: how assets are grouped and sorted, how many
 * columns a grid takes, how a tap steps through a tile's options, and how a difficulty variant's
 * changes are counted and worded. The assets are built in memory by Tile and Mod, so most cases
 * run without a game or a scene. Only the test of translated text opens a GameFixture, since it
 * needs the language package.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor;

/// <summary>The pickers' grouping, ordering and option stepping, on hand-made assets.</summary>
public class PickerListTests
{
    /// <summary>
    /// The address is what names the tile: the tests read back Name as the part after "tiles/".
    /// </summary>
    private static Tile_Floor Tile(string name, string group, int order)
    {
        var t = new Tile_Floor { group = group, groupOrder = order };
        t.SetAddress("tiles/" + name);
        return t;
    }

    private static TileMod_Power Mod(string name)
    {
        var m = new TileMod_Power();
        m.SetAddress("mods/" + name);
        return m;
    }

    /// <summary>
    /// Groups without a place in the given list follow in the order their first tile turns up, so
    /// "mystery" comes before "later". A listed group without tiles keeps its place, which leaves
    /// groups[2] empty.
    /// </summary>
    [Fact]
    public void NamedGroupsComeFirstInTheirOrderUnknownOnesAfterAndUnusedOnesStayEmpty()
    {
        var tiles = new[] { Tile("x", "hazards", 0), Tile("y", "mystery", 0), Tile("z", "floors", 0), Tile("w", "later", 0), Tile("v", "mystery", 1) };
        var groups = EditorAssetGroups.Build(new[] { "floors", "hazards", "unused" }, tiles);
        Assert.Equal(new[] { "floors", "hazards", "unused", "mystery", "later" }, groups.Select(g => g.name));
        Assert.Empty(groups[2].assets);
        Assert.Equal(new[] { "y", "v" }, groups[3].assets.Select(t => t.Name));
    }

    /// <summary>
    /// Zebra has order 0 and comes first whatever its name. The rest share order 1 and are compared
    /// by code point: B is 66, a is 97 and Ö is 214.
    /// </summary>
    [Fact]
    public void OrderingIsByPlaceThenByOrdinalNameWhateverTheMachinesLanguage()
    {
        // A language's rules would put "apple" before "Banana" and "Ölfass" beside "O"; by code point capitals come first.
        var tiles = new List<Tile_Floor> { Tile("apple", "g", 1), Tile("Ölfass", "g", 1), Tile("Banana", "g", 1), Tile("zebra", "g", 0) };
        tiles.Sort(EditorAssetGroups.Compare);
        Assert.Equal(new[] { "zebra", "Banana", "apple", "Ölfass" }, tiles.Select(t => t.Name));
    }

    /// <summary>
    /// The result is the count divided by the rows, rounded up, and at least 1: 10 items in 4 rows
    /// need 3 columns, and an empty list still gets one.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 3)]
    [InlineData(8, 4, 2)]
    [InlineData(9, 8, 2)]
    [InlineData(1, 4, 1)]
    [InlineData(0, 4, 1)]
    public void AGridTakesTheColumnsThatKeepItWithinItsRows(int count, int rows, int columns) =>
        Assert.Equal(columns, EditorAssetGroups.Columns(count, rows));

    /// <summary>Group size, the value held before (-1 none, 9 one from outside the group), taps, the value held after (-1 none).</summary>
    [Theory]
    [InlineData(3, -1, 1, 1)]
    [InlineData(3, -1, 2, 2)]
    [InlineData(3, -1, 3, -1)]
    [InlineData(3, -1, 4, 1)]
    [InlineData(3, 0, 1, 1)]
    [InlineData(1, -1, 1, 0)]
    [InlineData(1, -1, 2, -1)]
    [InlineData(2, 1, 1, -1)]
    [InlineData(3, 9, 1, 0)]
    public void ATapStepsToTheNextValueAndAfterTheLastToNone(int size, int start, int taps, int expected)
    {
        var mods = Enumerable.Range(0, size).Select(i => Mod("power-" + i)).ToArray();
        var group = new Tile.ModGroup { displayName = "Power", mods = mods };
        var tile = Tile("Jump", "g", 0);
        tile.modGroups = new[] { group };
        var other = Mod("stray");
        var cell = new CourseCellData { tile = tile };
        // The stray is a TileMod_Power too, so the check for a single held mod shows that the tap
        // replaced it instead of adding a second one.
        if (start == 9) cell.mods = new List<DataAsset> { other };
        else if (start >= 0) cell.mods = new List<DataAsset> { mods[start] };
        for (var i = 0; i < taps; i++) GUITileModEntry.Cycle(cell, group);
        var held = cell.mods?.Where(m => m is TileMod_Power).ToList() ?? new List<DataAsset>();
        if (expected < 0) Assert.Empty(held);
        else Assert.Same(mods[expected], Assert.Single(held));
    }

    /// <summary>
    /// Each cell's variant list, one letter an entry: "x" another tile than the base, "-" a copy of the
    /// base (what a cell changed only for a later variant lists); the variant asked about, the count.
    /// </summary>
    [Theory]
    [InlineData(new[] { "", "x", "xx", "-x" }, 0, 2)]
    [InlineData(new[] { "", "x", "xx", "-x" }, 1, 2)]
    [InlineData(new[] { "--", "-x", "-x", "-x" }, 0, 0)]
    [InlineData(new[] { "x", "x" }, 1, 0)]
    [InlineData(new[] { "xx" }, -1, 0)]
    public void AVariantCountsOnlyTheCellsItMakesDifferentFromTheBase(string[] entries, int variant, int changes)
    {
        var floor = Tile("floor", "g", 0);
        var spikes = Tile("spikes", "g", 0);
        // A "-" entry is a separate cell object with the same tile, so it counts as unchanged only
        // if cells are compared by content and not by reference.
        var cells = entries.Select(e => new CourseCellData
        {
            tile = floor,
            variants = e.Length == 0 ? null : e.Select(c => new CourseCellData { tile = c == 'x' ? spikes : floor }).ToList(),
        }).ToList();
        Assert.Equal(changes, GUIEditDifficultyEntry.CountChanges(cells, variant));
    }

    [Theory]
    [InlineData(1, "1 change")]
    [InlineData(0, "0 changes")]
    [InlineData(12, "12 changes")]
    public void TheChangeCountTakesItsPluralOnlyAwayFromOne(int n, string text) => Assert.Equal(text, GUIEditDifficultyEntry.DetailsText(n));

    [Theory]
    [InlineData("en", 1, "1 change")]
    [InlineData("en", 12, "12 changes")]
    [InlineData("he", 1, "שינוי אחד")]
    [InlineData("he", 12, "12 שינויים")]
    public void TheChangeCountIsWrittenInThePlayersLanguage(string language, int n, string text)
    {
        // The language can only be set once the package is loaded, and both need the game open.
        // The Hebrew singular has no digit in it, so it checks that one change has a wording of
        // its own and not just the number put into the plural.
        using var game = new GameFixture();
        LocalisationPackage.Load(AssetRegistry.Instance);
        LocalisationPackage.SetLanguage(language);
        // A right-to-left text is stored turned for drawing, its direction marks aside.
        var expected = language == "he" ? LocalisationPackage.FixForRightToLeft(text) : text;
        Assert.Equal(expected, GUIEditDifficultyEntry.DetailsText(n).Replace("\u200F", "").Replace("\u200E", ""));
    }
}
