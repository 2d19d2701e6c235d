/*
 * Exercises the section panel of the course editor: its music options, layout, navigation, and the
 * checkpoint, delete, intensity and speed controls. Each scene test opens the editor through
 * SectionEditorFixture, points the panel at a section with ShowSection, operates a control and
 * then reads the panel, the section data or the undo count. The last entry in the section list is
 * the outro, which the panel does not edit, so the last editable index is Count - 2.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Editor.Sections;

[ParallelCases]
public class SectionPanelTests
{
    /// <summary>
    /// Group and place are both zero-based: group 1, place 2 reads B3. From group 26 on the label
    /// is group + 1, a dash and place + 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "A1")]
    [InlineData(1, 2, "B3")]
    [InlineData(25, 0, "Z1")]
    [InlineData(26, 0, "27-1")] // past the letters: a number, not an index out of the alphabet
    [InlineData(40, 3, "41-4")]
    public void OptionLabelsNameTheGroupAndThePlaceInIt(int group, int groupIndex, string expected) =>
        Assert.Equal(expected, GUIEditorMusicSectionOption.Label(new MusicTrackSection { group = group, groupIndex = groupIndex }));

    [Fact]
    public void TheOptionsAreTheCategorysSectionsIntroOnlyForTheFirstSortedAndCapped()
    {
        using var f = new SectionEditorFixture();
        var track = f.Course.Data!.MusicTrack!;
        foreach (var first in new[] { true, false })
        {
            f.Panel.ShowSection(f.Sections[first ? 0 : 1], false);
            Assert.Equal(first, f.Panel.IsFirstSection);
            foreach (var category in new[] { MusicSectionCategory.Low, MusicSectionCategory.Med, MusicSectionCategory.High })
            {
                f.Panel.RebuildMusicOptions(category);
                // Take comes before the sort, so the cap keeps the first matches in track order
                // and only those are sorted. Sorting first could keep different sections.
                var expected = track.sections.Where(s => s.category == category && (first || !s.HasFlag(MusicSectionFlags.Intro)))
                    .Take(f.Panel.musicSectionOptionsMax)
                    .OrderBy(s => s.category).ThenBy(s => s.group).ThenBy(s => s.startBeat).ThenBy(s => s.beats).ToList();
                Assert.Equal(expected, f.Panel.Options.Select(o => o.MusicSection));
                Assert.All(f.Panel.Options, o => Assert.True(o.SceneObject.ActiveSelf));
            }
        }
        // Makes sure the track has an intro section at all; otherwise the intro rule above would
        // be tested against nothing.
        Assert.Contains(track.sections, s => s.HasFlag(MusicSectionFlags.Intro));

        f.Panel.musicSectionOptionsMax = 1;
        f.Panel.RebuildMusicOptions(MusicSectionCategory.Low);
        Assert.Single(f.Panel.Options);
        // The edited section's own music section is the one turned on.
        f.Panel.musicSectionOptionsMax = 16;
        // Showing the section again rebuilds the options for it, after the cap of one has been
        // lifted.
        f.Panel.ShowSection(f.Sections[1], false);
        var on = f.Panel.Options.Where(o => o.toggle!.IsOn).Select(o => o.MusicSection).ToList();
        Assert.Equal(new[] { f.Panel.MusicSection }, on);
    }

    /// <summary>
    /// The three caps give option lists of different lengths, so the speed row has to move with the
    /// options.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(16)]
    public void TheSpeedRowSitsUnderTheLastRowOfOptionsAndThePanelEndsUnderItsButtons(int max)
    {
        using var f = new SectionEditorFixture();
        f.Panel.ShowSection(f.Sections[0], false);
        f.Panel.musicSectionOptionsMax = max;
        f.Panel.RebuildMusicOptions(MusicSectionCategory.Low);
        // Frames are run so the layout settles before any rectangle is read.
        f.Frames(2);
        Assert.NotEmpty(f.Panel.Options);
        var lowestOption = f.Panel.Options.Min(o => o.SceneObject.GetComponent<Engine.UIRect>()!.Min.Y);
        var speed = f.Panel.speedToggleGroup!.SceneObject.GetComponent<Engine.UIRect>()!;
        // Y grows upwards, so this is the bottom of the lowest option less the top of the speed
        // row. A bottom at 100 over a row from 60 with height 32 leaves 8; a negative gap would
        // mean they overlap.
        var gap = lowestOption - (speed.Min.Y + speed.Size.Y);
        Assert.InRange(gap, 0f, 16f);
        var panel = f.Panel.panelRect!;
        var delete = f.Panel.deleteButton!.SceneObject.GetComponent<Engine.UIRect>()!;
        Assert.InRange(delete.Min.Y - panel.Min.Y, 4f, 24f);
    }

    [Fact]
    public void NavigationStepsSectionsNeverSelectsTheOutroAndClampsAtTheEnds()
    {
        using var f = new SectionEditorFixture();
        var list = f.Sections;
        var data = f.Course.Data!;
        Assert.True(f.Panel.IsShown);
        Assert.Same(list[0], f.Panel.Section);
        // Before the first: the view goes to row 0.
        f.Panel.PreviousSection();
        // There is nothing before the first section, so the panel keeps it and only the view
        // moves.
        Assert.Same(list[0], f.Panel.Section);
        Assert.Equal(0f, f.Course.EditorScroll.TargetPosition);

        f.Panel.NextSection();
        Assert.Same(list[1], f.Panel.Section);
        Assert.Equal(data.GetSectionStartRow(1), f.Course.EditorScroll.TargetPosition);

        var lastEditable = list.Count - 2;
        f.Panel.ShowSection(list[lastEditable], false);
        f.Panel.NextSection();
        Assert.Same(list[lastEditable], f.Panel.Section);
        // The last row inside the section: a start of 64 with 32 rows gives 95. NextSection on the
        // last editable section moves the view and the selection there instead of showing the
        // outro.
        var lastRow = data.GetSectionStartRow(lastEditable) + list[lastEditable].Rows - 1;
        Assert.Equal(lastRow, f.Course.EditorScroll.TargetPosition);
        Assert.Equal(lastRow, GUICourse.Instance!.Selection.Y);

        // From the very end, back jumps to the last editable section.
        f.Panel.ShowSection(list[0], false);
        // The view is moved while the panel still shows section 0. PreviousSection must therefore
        // go by the view's position, or it would stay at the first section.
        f.Course.SetEditorPosition(data.Length);
        f.Panel.PreviousSection();
        Assert.Same(list[lastEditable], f.Panel.Section);

        // The panel follows the view forward once its quiet time is over.
        f.Panel.ShowSection(list[0], false);
        f.Course.SetEditorPosition(data.GetSectionStartRow(2) + 1);
        // 75 steps of 1/60 second are 1.25 seconds, enough to outlast the quiet time.
        f.Frames(75);
        Assert.Same(list[2], f.Panel.Section);
    }

    [Fact]
    public void TheFirstSectionHoldsItsCheckpointAndDeleteNeedsAnotherSectionOrAVariant()
    {
        using var f = new SectionEditorFixture(rows: 32);
        var list = f.Sections;
        f.Panel.ShowSection(list[0], false);
        Assert.True(f.Panel.checkpointToggle!.IsOn);
        Assert.False(f.Panel.checkpointToggle.Interactable);
        Assert.False(f.Panel.checkpointGroup!.ActiveSelf);
        // The outro does not count, so deleting needs at least two sections besides it.
        Assert.Equal(list.Count - 1 > 1, f.Panel.deleteButton!.Interactable);
        while (f.Sections.Count > 2) f.Course.EditSectionCells(f.Sections[1], -1);
        // The loop above has removed sections until one editable section and the outro remain;
        // showing the section again brings the button up to date.
        f.Panel.ShowSection(f.Sections[0], false);
        Assert.False(f.Panel.deleteButton.Interactable);
        // With a variant selected, delete is allowed even on the only editable section.
        f.Course.SetVariantIndex(0, false);
        f.Panel.ShowSection(f.Sections[0], false);
        Assert.True(f.Panel.deleteButton.Interactable);
    }

    [Fact]
    public void OnlyTheIntensityToggleTurnedOnChangesTheCategory()
    {
        using var f = new SectionEditorFixture();
        var section = f.Sections[1];
        f.Panel.ShowSection(section, false);
        var track = f.Course.Data!.MusicTrack!;
        // Find returns the first Med section in track order, and that is the one the toggle is
        // expected to choose.
        var med = track.sections.Find(s => s.category == MusicSectionCategory.Med)!;
        var before = CourseEditorAction.UndoCount;

        f.Panel.musicSectionMedToggle!.Set(true, true);
        Assert.Same(med, f.Panel.MusicSection);
        // The section refers to its music by start beat and length, so both must have been copied
        // from the chosen entry.
        Assert.Equal((med.startBeat, med.beats), (section.startBeat, section.beats));
        Assert.Equal(before + 1, CourseEditorAction.UndoCount);
        Assert.All(f.Panel.Options, o => Assert.Equal(MusicSectionCategory.Med, o.MusicSection!.category));

        // The toggle going off also notifies: it must not pull the category back.
        f.Panel.musicSectionLowToggle!.Set(false, true);
        Assert.Same(med, f.Panel.MusicSection);
        Assert.Equal(before + 1, CourseEditorAction.UndoCount);
    }

    [Fact]
    public void ASpeedWithoutAnOptionShowsItsLabelAndApplyKeepsItUntilAnOptionIsChosen()
    {
        using var f = new SectionEditorFixture();
        var section = f.Sections[1];
        section.speed = CourseSpeed.OBSOLETE_x1_5;
        f.Course.Data!.SectionsChanged(f.Sections[0]);
        f.Panel.ShowSection(section, false);
        // No toggle stands for this speed, so the index is -1. Apply must take that as leaving the
        // speed alone, not as a choice.
        Assert.Equal(-1, f.Panel.speedToggleGroup!.GetSelectedIndex());
        Assert.True(f.Panel.deprecatedSpeedLabel!.SceneObject.ActiveSelf);
        Assert.Equal("!!x1.5", f.Panel.deprecatedSpeedLabel.Text);
        f.Panel.Apply();
        Assert.Equal(CourseSpeed.OBSOLETE_x1_5, section.speed);
        // Index 2 is a real option, so choosing it overwrites the old speed with x4.
        f.Panel.speedToggleGroup.SelectIndex(2, true);
        Assert.Equal(CourseSpeed.x4, section.speed);
    }
}
