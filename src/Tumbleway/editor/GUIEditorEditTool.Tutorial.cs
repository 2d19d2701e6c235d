/*
 * Supplies the seen-flag key and the single message, framing the tool's button, that
 * ShowTutorialOnce uses.
 */
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public sealed partial class GUIEditorEditTool
{
    public override string? TutorialKey => "tutorial-editor-tile-editor";

    public override IReadOnlyList<GUIPiece_TutorialPopup.Message>? TutorialMessages => new[] { AtToolButton("tutorial/editor-tile-editor-1") };
}
