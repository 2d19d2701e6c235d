using System.Numerics;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public sealed partial class GUIEditorEraserTool
{
    public override string? TutorialKey => "tutorial-editor-eraser";

    public override IReadOnlyList<GUIPiece_TutorialPopup.Message>? TutorialMessages => new[]
    {
        AtToolButton("tutorial/editor-eraser-1"),
        // Undo is what mends a wrong erase, so it shows while it is talked about even with nothing to undo.
        new GUIPiece_TutorialPopup.Message
        {
            message = "tutorial/editor-eraser-2",
            target = RectOf(Screen?.undoButton),
            targetBuffer = new Vector2(20f, 20f),
            onStart = () => Screen?.ForceUndoButton(true),
            onEnd = () => Screen?.ForceUndoButton(false),
        },
    };
}
