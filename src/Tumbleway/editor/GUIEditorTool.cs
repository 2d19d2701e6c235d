namespace Tumbleway.Editor;

/// <summary>Stand-in for an editor tool.</summary>
public class GUIEditorTool
{
}
