using Tumbleway.Core;

namespace Tumbleway.Editor;

/// <summary>Stand-in for an editor tool.</summary>
[StandIn("no editor yet; a tool is its kind and the layers the overlay camera shows with it")]
public class GUIEditorTool
{
    public enum Kind
    {
        Brush,
        Hand,
        Section,
    }

    public Kind kind;

    /// <summary>Layers the editor overlay camera draws while this tool is current.</summary>
    public uint cameraLayerMask;

    /// <summary>The edit-course screen's current tool, or none.</summary>
    public static GUIEditorTool? Current { get; private set; }

    public static void Select(GUIEditorTool? tool)
    {
        Current = tool;
        if (tool != null) GameEvents.Editor.EditorToolChanged.Invoke(tool);
    }
}
