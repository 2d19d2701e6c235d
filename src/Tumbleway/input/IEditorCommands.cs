namespace Tumbleway.Input;

/// <summary>
/// What the editor's screens do with the Builder map's commands, each only when its screen is current
/// or its part is shown; the editor registers it for its game.
/// </summary>
public interface IEditorCommands
{
    /// <summary>The edit-course main screen is current.</summary>
    bool IsMainScreenCurrent { get; }

    bool IsHandToolCurrent { get; }
    bool IsBrushToolCurrent { get; }

    /// <summary>The section editor's add-section transition is shown.</summary>
    bool IsAppendShown { get; }

    void NextTool();
    void PreviousTool();
    void SelectTool(string tool);
    void OpenToolChooser();
    void OpenEyedropper();
    void Undo();
    void Redo();
    void CycleDifficulty();

    /// <summary>The main screen uses its tool; else a performed press picks on the eyedropper screen.</summary>
    void UseTool(bool performed);

    void PlayFromTool();
    void NextSection();
    void PreviousSection();
    void AppendSection();
    void OpenTileMods();
    void RandomiseBackground();
}
