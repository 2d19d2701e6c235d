/*
 * Checks the pickers opened from the section panel for palettes, backgrounds and generator
 * presets. Taps change the section at once, but a whole visit is filed as a single undo step when
 * the screen closes, and the close callback runs only if something was tapped. The tests therefore
 * compare the undo count before, during and after a visit, then undo to see the first state
 * return. The remaining tests compare swatch colours and localised preset names with their
 * sources.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor.Sections;

public class SectionPickerTests
{
    [Fact]
    public void ThreePalettesInOneVisitAreOneUndoStepBackToTheFirst()
    {
        using var f = new SectionEditorFixture();
        var section = f.Sections[1];
        f.Panel.ShowSection(section, false);
        var original = section.palette;
        var before = CourseEditorAction.UndoCount;
        var closed = 0;
        var picker = f.Open<GUIScreen_EditCoursePalettePicker>(s => s.Open(section, () => closed++));
        var entries = Enumerable.Range(0, picker.paletteEntries.Count).Select(i => picker.paletteEntries.GetActive<GUIPaletteEntry>(i)!).ToList();
        Assert.Equal(GameConfig.Instance!.AvailablePalettes, entries.Select(e => e.Palette));
        // Leaves out the section's current palette, so each of the three taps is a real change.
        var picks = entries.Where(e => !ReferenceEquals(e.Palette, original)).Take(3).ToList();
        foreach (var e in picks) picker.OnEntryClicked(e);
        // Each tap recolours the scene at once.
        Assert.Same(picks[^1].Palette, section.palette);
        Assert.Same(picks[^1].Palette, CoursePalette.Active);
        // Still unchanged after three taps: the step is filed on closing, not on tapping.
        Assert.Equal(before, CourseEditorAction.UndoCount);
        f.Back();
        Assert.Equal(1, closed);
        Assert.Equal(before + 1, CourseEditorAction.UndoCount);
        Assert.Same(picks[^1].Palette, f.Panel.paletteEntry!.Palette);
        // One undo has to skip the palettes tried in between and land on the one from before the
        // visit.
        CourseEditorAction.Undo();
        Assert.Same(original, section.palette);

        // A visit without a tap files nothing and calls nobody.
        f.Open<GUIScreen_EditCoursePalettePicker>(s => s.Open(section, () => closed++));
        f.Back();
        Assert.Equal(1, closed);
        // The undo brought the count back to its starting value, and a visit without taps must
        // leave it there.
        Assert.Equal(before, CourseEditorAction.UndoCount);
    }

    [Fact]
    public void ThePaletteEntriesSwatchTheFourCellsAsTheCourseColoursThem()
    {
        using var f = new SectionEditorFixture();
        var config = GameConfig.Palette;
        foreach (var palette in AssetLibraryConfig.CurrentLibrary.palettes)
            foreach (var cell in GUIPaletteEntry.SwatchCells)
                Assert.NotNull(config.FindGroup(cell));
        Assert.Contains(AssetLibraryConfig.CurrentLibrary.palettes, p => p.group == "#dev");
        var picker = f.Open<GUIScreen_EditCoursePalettePicker>(s => s.Open(f.Sections[0], null));
        var entry = picker.paletteEntries.GetActive<GUIPaletteEntry>(1)!;
        // These colours are worked out for a palette that need not be the active one. Applying it
        // below must give the same four colours, so the swatch and the course agree.
        Assert.Equal(GUIPaletteEntry.SwatchCells.Select(c => config.GetColour(entry.Palette, c)), entry.colourGraphics.Select(g => g.Color));
        // As the course shows them once the palette is applied.
        entry.Palette!.Apply(true);
        Assert.Equal(GUIPaletteEntry.SwatchCells.Select(c => CoursePaletteConfig.ActiveColours![c]), entry.colourGraphics.Select(g => g.Color));
        Assert.Equal(entry.Palette!.Name, entry.nameText!.Text);
    }

    [Fact]
    public void BackgroundTapsAndTheRandomiseControlFileNewSeedsThatUndo()
    {
        using var f = new SectionEditorFixture();
        var section = f.Sections[1];
        f.Panel.ShowSection(section, false);
        // Background and seed are kept as a pair because an undo has to restore both.
        var (background, seed) = (section.background, section.seed);
        var before = CourseEditorAction.UndoCount;

        // The randomise control: the same background, a new seed, one step.
        f.Panel.RandomiseBackground();
        Assert.Same(background, section.background);
        Assert.NotEqual(seed, section.seed);
        Assert.Equal(before + 1, CourseEditorAction.UndoCount);
        CourseEditorAction.Undo();
        Assert.Equal((background, seed), (section.background, section.seed));

        var closed = 0;
        var picker = f.Open<GUIScreen_EditCourseBackgroundPicker>(s => s.Open(section, () => closed++));
        Assert.Equal(GameConfig.Instance!.AvailableBackgrounds.Count, picker.entries.Count);
        Assert.All(GameConfig.Instance.AvailableBackgrounds, b => Assert.False(string.IsNullOrEmpty(b.displayName)));
        var same = Enumerable.Range(0, picker.entries.Count).Select(i => picker.entries.GetActive<GUIBackgroundEntry>(i)!).First(e => ReferenceEquals(e.Background, background));
        var other = Enumerable.Range(0, picker.entries.Count).Select(i => picker.entries.GetActive<GUIBackgroundEntry>(i)!).First(e => !ReferenceEquals(e.Background, background));
        // Tapping the background already in use keeps it but draws a new seed, and a second tap
        // draws another.
        picker.OnEntryClicked(same);
        var firstSeed = section.seed;
        Assert.NotEqual(seed, firstSeed);
        picker.OnEntryClicked(same);
        Assert.NotEqual(firstSeed, section.seed);
        picker.OnEntryClicked(other);
        Assert.Same(other.Background, section.background);
        f.Back();
        Assert.Equal(1, closed);
        // Two taps on the same background and one on another still make one step, so the single
        // undo below restores the pair from before the visit.
        Assert.Equal(before + 1, CourseEditorAction.UndoCount);
        CourseEditorAction.Undo();
        Assert.Equal((background, seed), (section.background, section.seed));
    }

    [Fact]
    public void PresetsTriedInOneVisitAreOneStepAndAppendingOpensTheGenerator()
    {
        using var f = new SectionEditorFixture();
        var data = f.Course.Data!;
        // Cells are compared by tile name, with null for an empty cell, so the snapshot holds no
        // references to cells that later edits may change.
        var cellsBefore = data.cells.GetCells()!.Select(c => c.tile?.Name).ToList();
        var count = f.Sections.Count;
        var before = CourseEditorAction.UndoCount;
        // The last entry is the outro, so this is the last editable section; the new one goes in
        // after it and before the outro.
        f.Panel.ShowSection(f.Sections[^2], false);

        f.Panel.AppendSection();
        Assert.Equal(count + 1, f.Sections.Count);
        var added = f.Sections[^2];
        Assert.True(added.checkpoint);
        Assert.Same(f.Sections[^3].palette, added.palette);
        // AppendSection opens the generator by itself, so the test waits for it to finish opening,
        // for at most 60 frames.
        for (var i = 0; i < 60 && !(GUIScreen_Current() is GUIScreen_EditCourseSectionGenerator g && g.IsIdle()); i++) f.Frames(1);
        var generator = Assert.IsType<GUIScreen_EditCourseSectionGenerator>(GUIScreen_Current());
        Assert.Same(added, generator.Section);
        var presets = GameConfig.Builder.sectionPresets;
        var entries = Enumerable.Range(0, generator.presetEntries.Count).Select(i => generator.presetEntries.GetActive<GUISectionPresetEntry>(i)!).ToList();
        Assert.Equal(presets, entries.Select(e => e.Preset));
        foreach (var e in entries.Take(3)) generator.PresetChosen(e);
        f.Back();
        // Back on the edit screen the panel edits the appended section.
        Assert.Same(added, f.Panel.Section);
        // The append and the presets: two steps; the section holds the last preset's pattern.
        Assert.Equal(before + 2, CourseEditorAction.UndoCount);
        // Cells are stored row by row with five lanes each, so a section starting at row 64 begins
        // at cell 320.
        var start = data.GetSectionStartRow(f.Sections.Count - 2) * 5;
        // Three presets were chosen in turn, so the third, index 2, is the one left in place;
        // generating it again gives the expected tiles.
        var expected = presets[2].Generate(added, 5).Select(c => c.tile?.Name);
        Assert.Equal(expected, data.cells.GetCells()!.Skip(start).Take(added.Rows * 5).Select(c => c.tile?.Name));
        // The first undo takes back only the presets, leaving the appended section with empty
        // cells. The second removes the section itself.
        CourseEditorAction.Undo();
        Assert.All(data.cells.GetCells()!.Skip(start).Take(added.Rows * 5), c => Assert.Null(c.tile));
        CourseEditorAction.Undo();
        Assert.Equal(cellsBefore, data.cells.GetCells()!.Select(c => c.tile?.Name));

        // Closing without a preset calls nobody.
        var called = 0;
        f.Open<GUIScreen_EditCourseSectionGenerator>(s => s.Open(f.Sections[0], _ => called++));
        f.Back();
        Assert.Equal(0, called);
    }

    [Fact]
    public void PresetNamesComeFromTheTablesTurnedOnceForRightToLeft()
    {
        using var f = new SectionEditorFixture();
        Tumbleway.Gui.LocalisationPackage.Load(Tumbleway.Engine.AssetRegistry.Instance);
        Tumbleway.Gui.LocalisationPackage.SetLanguage("he");
        var generator = f.Open<GUIScreen_EditCourseSectionGenerator>(s => s.Open(f.Sections[0], null));
        for (var i = 0; i < generator.presetEntries.Count; i++)
        {
            var entry = generator.presetEntries.GetActive<GUISectionPresetEntry>(i)!;
            var term = Tumbleway.Gui.LocalisationPackage.TryGetTerm("preset/" + entry.Preset!.Name);
            Assert.NotNull(term);
            // The table's text goes through FixForRightToLeft exactly once. A name turned twice
            // would fail here, and one not turned at all fails the next check.
            Assert.Equal(Tumbleway.Gui.LocalisationPackage.FixForRightToLeft(term!), entry.nameText!.Text);
            Assert.NotEqual(term, entry.nameText.Text);
        }
    }

    /// <summary>
    /// Reads the current screen afresh on each call, so the wait loop notices when the generator
    /// appears.
    /// </summary>
    private static Tumbleway.Gui.GUIScreen? GUIScreen_Current() => Tumbleway.Gui.GUIScreen.Current;
}
