/*
 * Lists the section tool's four first-use messages in the order they show. Only the first frames a
 * target, the tool's button; the others carry just their text term.
 */
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public sealed partial class GUIEditorSectionTool
{
    public override string? TutorialKey => "tutorial-editor-section";

    public override IReadOnlyList<GUIPiece_TutorialPopup.Message>? TutorialMessages => new[]
    {
        AtToolButton("tutorial/editor-section-1"),
        new GUIPiece_TutorialPopup.Message { message = "tutorial/editor-section-2" },
        new GUIPiece_TutorialPopup.Message { message = "tutorial/editor-section-3" },
        new GUIPiece_TutorialPopup.Message { message = "tutorial/editor-section-4" },
    };
}
