using System.Numerics;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_EditCourseMain
{
    /// <summary>The save flag of the editor's first-visit tutorial.</summary>
    public string TutorialKey = "tutorial-edit-main";

    /// <summary>The tools bar, which the first-visit tutorial frames.</summary>
    public UIRect? toolsBar;

    private bool undoForced;

    /// <summary>Keeps the undo button shown while a tutorial talks about it; released, it follows the history again.</summary>
    public void ForceUndoButton(bool on)
    {
        undoForced = on;
        OnCanUndo(CourseEditorAction.CanUndo);
    }

    public bool IsUndoForced => undoForced;

    /// <summary>The first visit with the brush: six messages, once per player, never over another tutorial.</summary>
    private void RunMainTutorial()
    {
        if (GUIPiece_TutorialPopup.Instance is not { } popup || popup.IsShowing()) return;
        if (currentTool is not GUIEditorBuildTool brush || string.IsNullOrEmpty(TutorialKey) || EditorTutorialFlag.IsSeen(TutorialKey)) return;
        EditorTutorialFlag.Set(TutorialKey, true);
        GUIPiece_TutorialPopup.ShowMessages(MainTutorialMessages(brush));
    }

    public IReadOnlyList<GUIPiece_TutorialPopup.Message> MainTutorialMessages(GUIEditorBuildTool brush) => new[]
    {
        new GUIPiece_TutorialPopup.Message { message = "tutorial/editor-1", characterEmotion = TutorialConfig.CharacterEmotion.Happy },
        new GUIPiece_TutorialPopup.Message { message = "tutorial/editor-2", target = toolsBar, targetBuffer = new Vector2(-10f, 20f) },
        brush.AtToolButton("tutorial/editor-3"),
        brush.LightingEyedropper("tutorial/editor-4", activeTileButton != null ? activeTileButton.SceneObject.GetComponent<UIRect>() : null),
        brush.AtEyedropper("tutorial/editor-5"),
        new GUIPiece_TutorialPopup.Message { message = "tutorial/editor-6", characterEmotion = TutorialConfig.CharacterEmotion.Happy, showConfetti = true },
    };
}
