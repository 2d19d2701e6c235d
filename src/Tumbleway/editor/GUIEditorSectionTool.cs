namespace Tumbleway.Editor;

/// <summary>The section tool: the camera takes its section view; presses do nothing.</summary>
public sealed partial class GUIEditorSectionTool : GUIEditorTool
{
    public GUIEditorSectionTool()
    {
        kind = Kind.Section;
        gridTexture = GridStyle.None;
        showTileSelection = false;
    }

}
