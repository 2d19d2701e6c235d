using Tumbleway.Courses;

namespace Tumbleway.Input;

/// <summary>
/// Commands on the running course, the screens and the editor. The screens' and the editor's go to
/// what they registered for this game.
/// </summary>
public sealed partial class InputManager
{
    private static Course? RunningCourse => Course.Instance is { } c && IsLive(c) ? c : null;

    // The edit-course main screen is current.
    private static bool IsEditCourseMainCurrent() => EditorCommands?.IsMainScreenCurrent == true;

    // The main screen's current tool is the hand / the brush.
    private static bool IsHandToolCurrent() => EditorCommands?.IsHandToolCurrent == true;

    private static bool IsBrushToolCurrent() => EditorCommands?.IsBrushToolCurrent == true;

    // The main screen's add-section transition is in its state 1 or 2.
    private static bool IsAddSectionTransitionActive() => EditorCommands?.IsAppendShown == true;

    // When loaded and the course is the player's own: the course enters editing. A built-in one is not
    // copied by a key press: that takes the Edit button.
    private static void EnterCourseEditing()
    {
        if (RunningCourse?.Handle is { CanEdit: true } && CourseEditing.MayOpenLoaded()) CourseEditing.OpenLoaded();
    }

    // When the game screen is current: its pause (only while the course is playing).
    private static void PauseGameScreen() => PlayScreenCommands?.Pause();

    private static void SelectNextTool() => EditorCommands?.NextTool();

    private static void SelectPreviousTool() => EditorCommands?.PreviousTool();

    private static void SelectTool(string tool) => EditorCommands?.SelectTool(tool);

    private static void OpenToolTileChooser() => EditorCommands?.OpenToolChooser();

    private static void UseToolEyedropper() => EditorCommands?.OpenEyedropper();

    // While the course is editing.
    private static void UndoEditorAction()
    {
        if (Course.IsEditing) EditorCommands?.Undo();
    }

    private static void RedoEditorAction()
    {
        if (Course.IsEditing) EditorCommands?.Redo();
    }

    private static void CycleCourseDifficulty() => EditorCommands?.CycleDifficulty();

    // Main screen current: use the tool (performed applies at the cursor cell, otherwise releases);
    // else, when performed on the tile-eyedropper screen: pick the tile at the cursor cell.
    private static void UseCurrentTool(bool performed) => EditorCommands?.UseTool(performed);

    private static void PlayFromEditor() => EditorCommands?.PlayFromTool();

    // When the main screen is visible.
    private static void SectionEditorNext() => EditorCommands?.NextSection();

    private static void SectionEditorPrevious() => EditorCommands?.PreviousSection();

    private static void SectionEditorAppend() => EditorCommands?.AppendSection();

    private static void OpenTileModifiers() => EditorCommands?.OpenTileMods();

    private static void RandomiseSectionBackground() => EditorCommands?.RandomiseBackground();

    // The lowest float asks the course to start from the editor's current position.
    private static void StartPreviewRun(float position) =>
        RunningCourse?.StartTestPlay(position == float.MinValue ? Course.DefaultTestRow : position);

    private static void FinishPreviewRun() => RunningCourse?.FinishTestPlay();
}
