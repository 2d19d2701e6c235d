using Tumbleway.Core;

namespace Tumbleway.Editor;

/// <summary>Stand-in for an editor tool.</summary>
[StandIn("no editor yet")]
public class GUIEditorTool
{
}
