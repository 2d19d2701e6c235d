/*
 * Turns the Course, Builder and Preview callbacks into commands or stored values. Each method is
 * called for all three phases of its action, so one-shot commands act on Performed alone, while
 * stick and preview values are also written on release. Most Builder commands pass through
 * IsEditorCommand, which adds the main-screen and GUI-capture tests, and stick input through
 * IsStickInput. What passes goes to the private helpers of this class, which forward it to the
 * registered screens and editor or to the running course.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Input;

public sealed partial class InputManager
{
    // Course map: Edit and Pause do not test GUI capture.

    public void OnEdit(InputCallbackContext context)
    {
        // Without the phase test a single press would also fire on Started and Canceled. The
        // helper then opens editing only for a loaded course the player can edit.
        if (context.Performed) EnterCourseEditing();
    }

    public void OnPause(InputCallbackContext context)
    {
        if (context.Performed) PauseGameScreen();
    }

    // Builder map.

    public void OnNextTool(InputCallbackContext context)
    {
        // A command that passes the test still does nothing when no editor is registered for the
        // game.
        if (IsEditorCommand(context)) SelectNextTool();
    }

    public void OnPrevTool(InputCallbackContext context)
    {
        if (IsEditorCommand(context)) SelectPreviousTool();
    }

    public void OnSectionTool(InputCallbackContext context)
    {
        // The string is handed unchanged to the registered editor's SelectTool, so it must stay a
        // tool name that the editor knows.
        if (IsEditorCommand(context)) SelectTool("section");
    }

    public void OnBrushTool(InputCallbackContext context)
    {
        if (IsEditorCommand(context)) SelectTool("brush");
    }

    public void OnAnimTool(InputCallbackContext context)
    {
        if (IsEditorCommand(context)) SelectTool("anim");
    }

    public void OnEraserTool(InputCallbackContext context)
    {
        if (IsEditorCommand(context)) SelectTool("eraser");
    }

    public void OnEditTool(InputCallbackContext context)
    {
        if (IsEditorCommand(context)) SelectTool("edit");
    }

    public void OnHandTool(InputCallbackContext context)
    {
        if (IsEditorCommand(context)) SelectTool("hand");
    }

    public void OnTileChooser(InputCallbackContext context)
    {
        if (IsEditorCommand(context)) OpenToolTileChooser();
    }

    public void OnEyedropper(InputCallbackContext context)
    {
        if (IsEditorCommand(context)) UseToolEyedropper();
    }

    public void OnUndo(InputCallbackContext context)
    {
        // Does not need the main screen to be current, unlike the tool commands; the helper
        // instead requires the course to be in editing.
        if (context.Performed && !IsInputCaptured()) UndoEditorAction();
    }

    public void OnRedo(InputCallbackContext context)
    {
        if (context.Performed && !IsInputCaptured()) RedoEditorAction();
    }

    public void OnCycleDifficulty(InputCallbackContext context)
    {
        if (IsEditorCommand(context)) CycleCourseDifficulty();
    }

    public void OnUseTool(InputCallbackContext context)
    {
        // A release always goes through, so a pop-up opening mid-press cannot leave the tool held.
        if (!context.Canceled && IsInputCaptured()) return;
        // Started and Canceled both arrive as false and only Performed as true. A plain press
        // gives false, true, false; if a pop-up takes input after Performed, the final false is
        // still sent.
        UseCurrentTool(context.Performed);
    }

    public void OnPlay(InputCallbackContext context)
    {
        if (context.Performed && !IsInputCaptured()) PlayFromEditor();
    }

    public void OnBuilderNextSection(InputCallbackContext context)
    {
        // Whether the main screen is showing is left to the registered editor, as this test covers
        // only phase and capture.
        if (context.Performed && !IsInputCaptured()) SectionEditorNext();
    }

    public void OnBuilderPrevSection(InputCallbackContext context)
    {
        if (context.Performed && !IsInputCaptured()) SectionEditorPrevious();
    }

    public void OnBuilderScroll(InputCallbackContext context)
    {
        if (IsStickInput(context)) BuilderMoveValue = context.ReadValue<Vector2>();
    }

    public void OnBuilderHandMove(InputCallbackContext context)
    {
        // Writes the same value as OnBuilderScroll, but only while the hand is the current tool.
        if (IsStickInput(context) && IsHandToolCurrent()) BuilderMoveValue = context.ReadValue<Vector2>();
    }

    public void OnBuilderTileMove(InputCallbackContext context)
    {
        var listeners = tileMoved.Value;
        // Leaves before reading the value when nobody listens. Started and Canceled are passed on
        // too, with false as the second argument.
        if (listeners == null || !IsStickInput(context)) return;
        listeners(context.ReadValue<Vector2>(), context.Performed);
    }

    public void OnBuilderPreview(InputCallbackContext context)
    {
        // float.MinValue is a marker, not a position: StartPreviewRun replaces it with
        // Course.DefaultTestRow.
        if (context.Performed && !IsInputCaptured() && IsHandToolCurrent()) StartPreviewRun(float.MinValue);
    }

    public void OnBuilderAppend(InputCallbackContext context)
    {
        // The same press is ignored on the main screen until the add-section transition is shown.
        if (IsEditorCommand(context) && IsAddSectionTransitionActive()) SectionEditorAppend();
    }

    public void OnBuilderMods(InputCallbackContext context)
    {
        if (IsEditorCommand(context) && IsBrushToolCurrent()) OpenTileModifiers();
    }

    public void OnRandomiseBackground(InputCallbackContext context)
    {
        if (IsEditorCommand(context)) RandomiseSectionBackground();
    }

    // Preview map: the stored values follow every phase, so a release stores zero.

    public void OnPreviewStop(InputCallbackContext context)
    {
        if (context.Performed && !IsInputCaptured()) FinishPreviewRun();
    }

    /// <summary>
    /// No capture test, so the tilt keeps updating while the GUI holds input.
    /// </summary>
    public void OnPreviewTilt(InputCallbackContext context) => PreviewTiltValue = context.ReadValue<Vector2>();

    public void OnPreviewPan(InputCallbackContext context) => PreviewPanValue = context.ReadValue<Vector2>();

    public void OnPreviewZoom(InputCallbackContext context) => PreviewZoomValue = context.ReadValue<float>();

    /// <summary>Performed, on the edit-course main screen, with the GUI not capturing input.</summary>
    private static bool IsEditorCommand(InputCallbackContext context) =>
        context.Performed && IsEditCourseMainCurrent() && !IsInputCaptured();

    /// <summary>
    /// Stick values are taken unless the GUI captures input; a release (canceled) is always taken, so
    /// a stick let go under a pop-up does not keep the editor scrolling.
    /// </summary>
    private static bool IsStickInput(InputCallbackContext context) => context.Canceled || !IsInputCaptured();
}
