using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>The running course's edits as undoable steps, called as <c>course.SetCellData(...)</c>, ...</summary>
public static class CourseEditSteps
{
    extension(Course course)
    {
        /// <summary>Places content in a cell as an undoable step; none when the cell already shows it.</summary>
        public CourseEditorAction_SetCellData? SetCellData(GridCellRef cell, CourseCellData content, bool takeEmptyTransition)
        {
            if (Course.State != CourseState.Editing || cell.GetCell() is not { } live) return null;
            var shown = live.BaseData.GetVariant(course.VariantIndex, true) ?? live.BaseData;
            if (content.tile == null ? IsEmpty(shown) : shown.Matches(content, takeEmptyTransition || content.transition != null))
            {
                // Painting what a cell already holds replays its preview (a jump tile shows its reach).
                if (content.tile != null) live.RefreshTile();
                return null;
            }
            var action = new CourseEditorAction_SetCellData(cell, content, takeEmptyTransition, course.VariantIndex);
            CourseEditorAction.Perform(action);
            return action;
        }

        /// <summary>A cell's transition as an undoable step; false when the cell has no tile or already has it.</summary>
        public bool SetCellTransition(GridCellRef cell, Transition? transition)
        {
            if (Course.State != CourseState.Editing || cell.GetCell() is not { } live) return false;
            var shown = live.BaseData.GetVariant(course.VariantIndex, true) ?? live.BaseData;
            if (shown.tile == null || ReferenceEquals(shown.transition, transition)) return false;
            CourseEditorAction.Perform(new SetCellTransitionAction(cell, transition, course.VariantIndex));
            return true;
        }

        public void SetSectionPalette(CourseSectionData section, CoursePalette? palette) =>
            CourseEditorAction.Perform(new CourseEditorAction_SectionChange(section, palette));

        public void SetSectionBackground(CourseSectionData section, CourseBackground? background, int variant) =>
            CourseEditorAction.Perform(new SectionEditAction(section, background, variant));

        /// <summary>A section's music section, speed and checkpoint; its cells are laid out again.</summary>
        public void FillSectionCells(CourseSectionData section, MusicTrackSection musicSection, CourseSpeed speed, bool checkpoint) =>
            CourseEditorAction.Perform(new SectionTimingAction(section, musicSection, speed, checkpoint));

        /// <summary>A section's cells replaced by a preset's pattern as an undoable step.</summary>
        public void ApplySectionPreset(CourseSectionData section, SectionPresetConfig preset) =>
            CourseEditorAction.Perform(new EditorAction_GenerateSection(section, preset));

        public void InsertRows(CourseSectionData section, int index) =>
            CourseEditorAction.Perform(new CourseEditorAction_InsertRows(section, index));

        /// <summary>Deletes a section (−1) or drops one difficulty's variant from its cells.</summary>
        public void EditSectionCells(CourseSectionData section, int difficulty) =>
            CourseEditorAction.Perform(new CellsEditAction(section, difficulty));

        public void PushIntPairAction(Difficulty a, Difficulty b) =>
            CourseEditorAction.Perform(new CourseEditorAction_SwapDifficulty(a, b));
    }

    private static bool IsEmpty(CourseCellData cell) => cell.tile == null && cell.transition == null && cell.mods is null or { Count: 0 };
}
