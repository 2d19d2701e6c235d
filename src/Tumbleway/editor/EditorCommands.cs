/*
 * Routes the Builder commands to whatever can answer them at the moment of the call. Tool commands
 * go to the current screen if it is the main editing screen, section commands to the active
 * section editor, and undo and redo straight to the course's action history. No screen or editor
 * is kept here, so a command whose receiver is absent does nothing and a query answers false.
 */
using Tumbleway.Gui;
using Tumbleway.Input;

namespace Tumbleway.Editor;

/// <summary>The editor screens' answer to the Builder map's commands: the main screen, its tools, the section editor and the undo history.</summary>
public sealed class EditorCommands : IEditorCommands
{
    private static GUIScreen_EditCourseMain? EditMain => GUIScreen.Current as GUIScreen_EditCourseMain;

    public bool IsMainScreenCurrent => EditMain != null;

    public bool IsHandToolCurrent => EditMain?.CurrentTool is GUIEditorHandTool;

    public bool IsBrushToolCurrent => EditMain?.CurrentTool is GUIEditorBuildTool;

    /// <summary>
    /// With no active section editor the lookup gives null, and comparing with true turns that into
    /// false.
    /// </summary>
    public bool IsAppendShown => GUISectionEditor.Active?.IsAppendShown == true;

    public void NextTool() => EditMain?.NextTool();

    public void PreviousTool() => EditMain?.PreviousTool();

    public void SelectTool(string tool)
    {
        if (EditMain is { } s) s.SelectTool(s.FindTool(tool));
    }

    public void OpenToolChooser() => EditMain?.OpenToolChooser();

    public void OpenEyedropper() => EditMain?.OpenEyedropper();

    public void Undo() => CourseEditorAction.Undo();

    public void Redo() => CourseEditorAction.Redo();

    public void CycleDifficulty() => EditMain?.CycleDifficultyNow();

    /// <summary>
    /// Presses and releases both reach the main screen, which can so tell a held tool from a
    /// finished one.
    /// </summary>
    public void UseTool(bool performed)
    {
        if (EditMain is { } s)
        {
            s.OnPressInput(performed);
            return;
        }
        // The eyedropper picks on the press alone, at the canvas's selected cell; acting on the
        // release too would pick twice.
        if (performed && GUIScreen.Current is GUIScreen_EditCourseTileEyedropper e && GUICourse.Instance is { } view) e.PickAt(view.Selection);
    }

    public void PlayFromTool()
    {
        if (EditMain is { } s) s.PlayFromTool();
    }

    public void NextSection() => GUISectionEditor.Active?.NextSection();

    public void PreviousSection() => GUISectionEditor.Active?.PreviousSection();

    public void AppendSection() => GUISectionEditor.Active?.AppendSection();

    public void OpenTileMods() => EditMain?.OpenTileMods();

    public void RandomiseBackground() => GUISectionEditor.Active?.RandomiseBackground();
}
