/*
 * Supplies the transition tool's three tutorial messages, built anew on each read so the second
 * uses the screen's current transition button.
 */
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public sealed partial class GUIEditorAnimTool
{
    public override string? TutorialKey => "tutorial-editor-anim";

    public override IReadOnlyList<GUIPiece_TutorialPopup.Message>? TutorialMessages => new[]
    {
        AtToolButton("tutorial/editor-transition-1"),
        LightingEyedropper("tutorial/editor-transition-2", RectOf(Screen?.tileTransitionButton)),
        AtEyedropper("tutorial/editor-transition-3"),
    };
}
