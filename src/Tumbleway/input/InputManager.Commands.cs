using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Gui;

namespace Tumbleway.Input;

/// <summary>
/// Commands on the running course, the screens and the editor. The editor's go to its main screen
/// and the undo history.
/// </summary>
public sealed partial class InputManager
{
    private static GUIScreen_EditCourseMain? EditMain => GUIScreen.Current as GUIScreen_EditCourseMain;

    private static Course? RunningCourse => Course.Instance is { } c && IsLive(c) ? c : null;

    // The edit-course main screen is current.
    private static bool IsEditCourseMainCurrent() => EditMain != null;

    // The main screen's current tool is the hand / the brush.
    private static bool IsHandToolCurrent() => EditMain?.CurrentTool is GUIEditorHandTool;

    private static bool IsBrushToolCurrent() => EditMain?.CurrentTool is GUIEditorBuildTool;

    // The main screen's add-section transition is in its state 1 or 2.
    private static bool IsAddSectionTransitionActive() => GUISectionEditor.Active?.IsAppendShown == true;

    // When loaded and the course is the player's own: the course enters editing. A built-in one is not
    // copied by a key press: that takes the Edit button.
    private static void EnterCourseEditing()
    {
        if (RunningCourse?.Handle is { CanEdit: true } && CourseEditing.MayOpenLoaded()) CourseEditing.OpenLoaded();
    }

    // When the game screen is current: its pause (only while the course is playing).
    private static void PauseGameScreen()
    {
        // Only once the game screen is fully up: the key that closed the pause screen must not open it again.
        if (Gui.GUIScreen.Current is Screens.GUIScreen_Game game && game.IsIdle()) game.Pause();
    }

    private static void SelectNextTool() => EditMain?.NextTool();

    private static void SelectPreviousTool() => EditMain?.PreviousTool();

    private static void SelectTool(string tool)
    {
        if (EditMain is { } s) s.SelectTool(s.FindTool(tool));
    }

    private static void OpenToolTileChooser() => EditMain?.OpenToolChooser();

    private static void UseToolEyedropper() => EditMain?.OpenEyedropper();

    // While the course is editing.
    private static void UndoEditorAction()
    {
        if (Course.IsEditing) CourseEditorAction.Undo();
    }

    private static void RedoEditorAction()
    {
        if (Course.IsEditing) CourseEditorAction.Redo();
    }

    private static void CycleCourseDifficulty() => EditMain?.CycleDifficultyNow();

    // Main screen current: use the tool (performed applies at the cursor cell, otherwise releases);
    // else, when performed on the tile-eyedropper screen: pick the tile at the cursor cell.
    private static void UseCurrentTool(bool performed)
    {
        if (EditMain is { } s)
        {
            s.OnPressInput(performed);
            return;
        }
        if (performed && GUIScreen.Current is GUIScreen_EditCourseTileEyedropper e && GUICourse.Instance is { } view) e.PickAt(view.Selection);
    }

    private static void PlayFromEditor()
    {
        if (EditMain is { } s) s.PlayFromTool();
    }

    // When the main screen is visible.
    private static void SectionEditorNext() => GUISectionEditor.Active?.NextSection();

    private static void SectionEditorPrevious() => GUISectionEditor.Active?.PreviousSection();

    private static void SectionEditorAppend() => GUISectionEditor.Active?.AppendSection();

    private static void OpenTileModifiers() => EditMain?.OpenTileMods();

    private static void RandomiseSectionBackground() => GUISectionEditor.Active?.RandomiseBackground();

    // The lowest float asks the course to start from the editor's current position.
    private static void StartPreviewRun(float position) =>
        RunningCourse?.StartTestPlay(position == float.MinValue ? Course.DefaultTestRow : position);

    private static void FinishPreviewRun() => RunningCourse?.FinishTestPlay();
}
