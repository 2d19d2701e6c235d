/*
 * Drives the palette editor screen against the configuration and the library's palettes, checking
 * link sources, colour overrides, the Modified filter and base-mode edits. Each test builds a
 * SectionEditorFixture, gets the screen through OpenEditor and calls its handlers directly. The
 * configuration and palettes are reached through static accessors, so the tests that add to or
 * recolour them undo that in a finally block.
 */
using Tumbleway.Core;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Editor.Sections;

public class PaletteEditorTests
{
    /// <summary>
    /// The palette is applied before the screen is shown and the open callback passes nothing in,
    /// so the screen has to pick up the applied palette by itself.
    /// </summary>
    private static GUIScreen_DevEditPalettes OpenEditor(SectionEditorFixture f, CoursePalette palette)
    {
        palette.Apply(true);
        return f.Open<GUIScreen_DevEditPalettes>(_ => { });
    }

    [Fact]
    public void ALinkSourceIsFoundByItsPlaceInItsGroupWhereverTheGroupStarts()
    {
        using var f = new SectionEditorFixture();
        var config = GameConfig.Palette;
        // A group that starts at column 5 of row 9: column 6 is its second cell, not its seventh.
        var group = new CoursePaletteConfig.Group { name = "Test", row = 9, startColumn = 5, colours = { Color.White, new Color(0.2f, 0.6f, 0.9f), Color.Black } };
        // Row, start column and colours are all set before this call, and the group joins the
        // configuration only after it.
        group.RefreshIndexRange();
        config.groups.Add(group);
        var palette = AssetLibraryConfig.CurrentLibrary.palettes[1];
        var source = CoursePaletteConfig.GetIndex(9, 6);
        var linked = CoursePaletteConfig.GetIndex(9, 7);
        var link = new CoursePaletteConfig.LinkCell { index = linked, sourceIndex = source, vOffset = -20 };
        palette.linkCells.Add(link);
        try
        {
            var editor = OpenEditor(f, palette);
            Assert.Same(palette, editor.EditedPalette);
            var cell = editor.FindCell(linked)!;
            Assert.Equal(linked, cell.index);
            editor.SelectCell(cell);
            Assert.NotNull(editor.LinkSourceCell);
            Assert.Equal(source, editor.LinkSourceCell!.index);
            // Column 6 less start column 5 gives colours[1]. Comparing with the link's own Apply
            // keeps the test independent of how vOffset is worked out.
            Assert.Equal(link.Apply(group.colours[1]), cell.colour);
        }
        finally
        {
            // Both additions come out again even when an assertion fails, so the shared
            // configuration and palette keep no trace of them.
            config.groups.Remove(group);
            palette.linkCells.Remove(link);
        }
    }

    [Fact]
    public void ColouringALinkedCellMakesItAColouredCellAndTheSceneShowsIt()
    {
        using var f = new SectionEditorFixture();
        var config = GameConfig.Palette;
        var palette = AssetLibraryConfig.CurrentLibrary.palettes[2];
        var editor = OpenEditor(f, palette);
        var shownBefore = CoursePaletteConfig.ActiveColours![PaletteCells.FloorB];
        // FloorB is derived from FloorA by the configuration's links.
        var cell = editor.FindCell(PaletteCells.FloorB)!;
        // The modifier is a replaceable delegate, so no keyboard is needed: with false a click
        // selects the cell, with true it makes the clicked cell the source of the selected one.
        editor.LinkModifierHeld = () => false;
        editor.CellClicked(cell);
        Assert.Same(cell, editor.SelectedCell);
        var source = editor.FindCell(PaletteCells.Wall)!;
        editor.LinkModifierHeld = () => true;
        editor.CellClicked(source);
        Assert.NotNull(cell.linkCell);
        Assert.Contains(cell.linkCell, palette.linkCells);
        Assert.Equal(PaletteCells.Wall, cell.linkCell!.sourceIndex);

        var red = new Color(0.9f, 0.1f, 0.1f);
        // The colour has to replace the link, both on the cell and in the palette's list, and
        // reach the active colours without another Apply from the test.
        editor.ColourChanged(red);
        Assert.Null(cell.linkCell);
        Assert.DoesNotContain(palette.linkCells, l => l.index == PaletteCells.FloorB);
        Assert.Contains(palette.colourCells, c => c.index == PaletteCells.FloorB && c.colour == red);
        Assert.Equal(red, CoursePaletteConfig.ActiveColours![PaletteCells.FloorB]);
        Assert.True(cell.IsModified);

        // The Modified filter keeps just the cells the palette overrides, that one among them.
        editor.filterDropdown!.Value = (int)GUIScreen_DevEditPalettes.FilterKind.Modified;
        var floor = cell.group!;
        // Comparing whole sequences catches cells wrongly hidden as well as wrongly shown. The two
        // checks after it rule out a filter that shows nothing or hides nothing.
        Assert.Equal(floor.Cells.Where(c => c.IsModified), floor.Cells.Where(c => c.SceneObject.ActiveSelf));
        Assert.Contains(cell, floor.Cells.Where(c => c.SceneObject.ActiveSelf));
        Assert.Contains(floor.Cells, c => !c.SceneObject.ActiveSelf);

        editor.ResetCell();
        Assert.DoesNotContain(palette.colourCells, c => c.index == PaletteCells.FloorB);
        Assert.Equal(shownBefore, CoursePaletteConfig.ActiveColours![PaletteCells.FloorB]);
    }

    [Fact]
    public void InBaseModeEditsGoToTheConfigurationAndPasteNeedsMatchingGroups()
    {
        using var f = new SectionEditorFixture();
        var config = GameConfig.Palette;
        var editor = OpenEditor(f, AssetLibraryConfig.CurrentLibrary.palettes[1]);
        editor.PaletteChosen(0);
        Assert.True(editor.IsBaseMode);
        var cell = editor.FindCell(PaletteCells.Coin)!;
        editor.SelectCell(cell);
        // Read before the edit, because in base mode ColourChanged writes to the configuration
        // itself; the finally block writes this value back.
        var old = config.GetDefaultColour(PaletteCells.Coin);
        var green = new Color(0.1f, 0.8f, 0.2f);
        try
        {
            editor.ColourChanged(green);
            Assert.Equal(green, config.GetDefaultColour(PaletteCells.Coin));
            Assert.Equal(green, cell.baseColour);
            // The edit moved the base colour itself, so the cell does not count as an override.
            Assert.False(cell.IsModified);
        }
        finally
        {
            config.SetGroupColour(PaletteCells.Coin, old);
        }

        var groups = editor.Groups;
        var a = groups.First(g => g.group!.name == "Floor");
        // Chosen by a differing cell count, so it cannot match the copied group.
        var b = groups.First(g => g.Cells.Count != a.Cells.Count);
        editor.GroupClicked(a);
        editor.CopyGroup();
        editor.GroupClicked(b);
        Assert.False(editor.groupEditorPasteButton!.SceneObject.ActiveSelf);
        // The copied group matches itself in size, yet paste stays hidden there too.
        editor.GroupClicked(a);
        Assert.False(editor.groupEditorPasteButton.SceneObject.ActiveSelf);
    }
}
