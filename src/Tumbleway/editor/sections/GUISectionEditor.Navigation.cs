/*
 * Moves the panel between sections, and adds, deletes, plays and restyles them. The last entry of
 * Sections is the outro, which the panel does not take up, so the last editable index is Count -
 * 2. With the panel shown, the arrows select a section through ShowSection; with it hidden they
 * just scroll the view. Update works the other way round and makes the panel follow the section
 * under the view.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public sealed partial class GUISectionEditor
{
    /// <summary>
    /// A shown panel steps from its own section, a hidden one from the section under the view.
    /// </summary>
    private CourseSectionData? ReferenceSection => IsShown ? section : RunningCourse?.GetCurrentSection();

    private static int TotalRows => RunningCourse?.Data?.Length ?? 0;

    public void NextSection()
    {
        if (Sections is not { } list || RunningCourse is not { } course || ReferenceSection is not { } reference) return;
        var index = list.IndexOf(reference);
        if (index < 0) return;
        var next = index + 1;
        // With 4 sections the outro is index 3: stepping on from 1 shows 2, while from 2 the view
        // goes to that section's last row.
        if (next >= list.Count - 1)
        {
            // The outro is never edited: the view goes to the last row of the last editable section.
            var last = course.Data!.GetSectionStartRow(index) + reference.Rows - 1;
            MoveViewTo(last);
            return;
        }
        if (IsShown) ShowSection(list[next], true);
        else MoveViewTo(course.Data!.GetSectionStartRow(next));
    }

    public void PreviousSection()
    {
        if (Sections is not { } list || RunningCourse is not { } course) return;
        // With the view bound for the last row or beyond, one step back lands on the last editable
        // section, whichever section the panel holds.
        if (course.EditorScroll.TargetPosition >= TotalRows - 1)
        {
            var lastEditable = list.Count - 2;
            if (lastEditable < 0) return;
            if (IsShown) ShowSection(list[lastEditable], true);
            else MoveViewTo(course.Data!.GetSectionStartRow(lastEditable));
            return;
        }
        if (ReferenceSection is not { } reference) return;
        // Gives -1 from the first section, and the view then goes to row 0.
        var previous = list.IndexOf(reference) - 1;
        if (previous >= 0)
        {
            if (IsShown) ShowSection(list[previous], true);
            else MoveViewTo(course.Data!.GetSectionStartRow(previous));
        }
        else MoveViewTo(0f);
    }

    /// <summary>A new section before the outro that follows on in the music, then the generator to fill it.</summary>
    public void AppendSection()
    {
        // Needs at least two entries, one section to follow on from and the outro to insert
        // before.
        if (Sections is not { Count: >= 2 } list || RunningCourse is not { } course || Track is not { } track) return;
        var last = list[^2];
        var follow = track.FindFollowOnSection(track.FindSection(last));
        // The new section takes over palette, background and speed from the last editable one.
        var added = new CourseSectionData(follow, last.palette, last.background, 0, last.speed, true);
        section = added;
        musicSection = follow;
        // Count - 1 is the outro's index, so the new section takes that place and the outro moves
        // one on.
        course.InsertRows(added, list.Count - 1);
        isFirstSection = false;
        // The view goes to the new section, so the panel takes it up again after the generator.
        sectionStartRow = course.Data!.GetSectionStartRow(added);
        MoveViewTo(sectionStartRow);
        OpenGenerator();
    }

    /// <summary>A new seed for the section's background, filed with the background itself so it reaches the record.</summary>
    public void RandomiseBackground()
    {
        if (section == null || RunningCourse is not { } course) return;
        course.SetSectionBackground(section, section.background, GUIScreen_EditCourseBackgroundPicker.DrawSeed());
    }

    public void DeleteSection()
    {
        if (section == null || RunningCourse is not { } course || course.Data == null) return;
        // The prompt answers later, when the panel may hold another section, so the one asked
        // about is kept here.
        var target = section;
        var ui = GameConfig.IsLoaded ? GameConfig.UI : null;
        // A negative index means no difficulty variant is being edited, so the section itself
        // goes. Otherwise the prompt offers to revert that variant's changes.
        if (course.VariantIndex < 0)
        {
            GUIScreen_Prompt.Show(ui?.deleteIcon, message: LocText.Localise("message/delete-section-confirm"), type: PromptType.Warning,
                yesButton: ui?.buttonThemes.delete, cancelButton: ui?.buttonThemes.cancel,
                listener: new CallbackSet(onYes: () => Delete(target, -1)));
            return;
        }
        var difficulty = course.Data.header.variants[course.VariantIndex].difficulty;
        var message = "Are you sure you want to revert the changes in this section for \"" + DifficultyNames.GetDisplayName(difficulty) + "\" difficulty?";
        GUIScreen_Prompt.Show(ui?.resetIcon, message: message, type: PromptType.Warning,
            yesButton: ui?.buttonThemes.revert, cancelButton: ui?.buttonThemes.cancel,
            listener: new CallbackSet(onYes: () => Delete(target, course.VariantIndex)));
    }

    private void Delete(CourseSectionData target, int difficulty)
    {
        // Checked again because this runs from the prompt, some time after DeleteSection made its
        // own checks.
        if (RunningCourse is not { } course || Sections is not { } list) return;
        // Looked up before the edit, while the target is still in the list.
        var index = list.IndexOf(target);
        course.EditSectionCells(target, difficulty);
        if (difficulty >= 0 || !IsShown) return;
        // The panel moves on to the section now in that place, or the one before it.
        var editable = list.Count - 1;
        // The count is taken after the edit. Deleting index 1 of 3 editable sections shows the new
        // index 1; deleting index 2 leaves 2 of them, so it is clamped to 1.
        if (editable > 0) ShowSection(list[Math.Clamp(index, 0, editable - 1)], false);
    }

    public void PlaySection()
    {
        if (section != null) RunningCourse?.RestartTestRunFrom(section, 0);
    }

    private void OpenPalettePicker()
    {
        if (section == null) return;
        // The callback uses this local, so it shows the palette of the section the picker was
        // opened for even if the panel has moved on. Setup takes the tap handler too, so it is
        // passed again.
        var s = section;
        GUIScreen.Show<GUIScreen_EditCoursePalettePicker>()?.Open(s, () => paletteEntry?.Setup(s.palette, _ => OpenPalettePicker()));
    }

    private void OpenBackgroundPicker()
    {
        if (section == null) return;
        var s = section;
        GUIScreen.Show<GUIScreen_EditCourseBackgroundPicker>()?.Open(s, () => backgroundEntry?.Setup(s.background, _ => OpenBackgroundPicker()));
    }

    private void OpenGenerator()
    {
        if (section == null) return;
        GUIScreen.Show<GUIScreen_EditCourseSectionGenerator>()?.Open(section, _ => { });
    }

    protected override void Update()
    {
        if (!IsShown || RunningCourse is not { } course) return;
        // The button is hidden over the last five rows: with 100 rows, from position 95 on.
        nextButton?.SceneObject.SetActive(course.EditorScroll.Position < TotalRows - 5);
        // Until focusCheckTime has passed, the section under the view is not compared with the
        // panel's.
        if (Clock.UnscaledTime < focusCheckTime || Sections is not { } list) return;
        var under = course.GetCurrentSection();
        if (under == null || ReferenceEquals(under, section)) return;
        var at = list.IndexOf(under);
        var mine = section == null ? -1 : list.IndexOf(section);
        // Over the outro the panel keeps the section it has.
        if (at == list.Count - 1) return;
        // Scrolling forward into a later section selects it once the drag has ended. A panel whose
        // section is no longer in the list takes the one under the view in the same way.
        if (mine < 0 || at > mine)
        {
            if (!course.EditorScroll.IsDragging) ShowSection(under, true);
            return;
        }
        if (course.EditorScroll.IsDragging)
        {
            // Going back is just noted during the drag and acted on after release.
            scrolledBack = true;
            return;
        }
        if (scrolledBack) ShowSection(under, true);
        else
        {
            // The view is over an earlier section without a backward drag having been noted, so it
            // returns to the start of the panel's section and the music preview plays again.
            MoveViewTo(sectionStartRow);
            PreviewMusicSection();
        }
    }
}
