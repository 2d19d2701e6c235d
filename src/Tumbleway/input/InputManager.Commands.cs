namespace Tumbleway.Input;

/// <summary>
/// Commands on the running course, the screens and the editor. Those do not exist yet, so each of
/// these does nothing and each query answers no; they gain their bodies with the course and editor.
/// </summary>
public sealed partial class InputManager
{
    // The edit-course main screen is current.
    private static bool IsEditCourseMainCurrent() => false;

    // The main screen's current tool is the hand / the brush.
    private static bool IsHandToolCurrent() => false;

    private static bool IsBrushToolCurrent() => false;

    // The main screen's add-section transition is in its state 1 or 2.
    private static bool IsAddSectionTransitionActive() => false;

    // When loaded and the player may edit the course: the course enters editing.
    private static void EnterCourseEditing() { }

    // When the game screen is current: its pause (only while the course is playing).
    private static void PauseGameScreen()
    {
        // Only once the game screen is fully up: the key that closed the pause screen must not open it again.
        if (Gui.GUIScreen.Current is Screens.GUIScreen_Game game && game.IsIdle()) game.Pause();
    }

    private static void SelectNextTool() { }

    private static void SelectPreviousTool() { }

    private static void SelectTool(string tool) { _ = tool; }

    private static void OpenToolTileChooser() { }

    private static void UseToolEyedropper() { }

    // While the course is editing.
    private static void UndoEditorAction() { }

    private static void RedoEditorAction() { }

    private static void CycleCourseDifficulty() { }

    // Main screen current: use the tool (performed applies at the cursor cell, otherwise releases);
    // else, when performed on the tile-eyedropper screen: pick the tile at the cursor cell.
    private static void UseCurrentTool(bool performed) { _ = performed; }

    private static void PlayFromEditor() { }

    // When the main screen is visible.
    private static void SectionEditorNext() { }

    private static void SectionEditorPrevious() { }

    private static void SectionEditorAppend() { }

    private static void OpenTileModifiers() { }

    private static void RandomiseSectionBackground() { }

    // The lowest float asks the course to start from the editor's current position.
    private static void StartPreviewRun(float position) { _ = position; }

    private static void FinishPreviewRun() { }
}
