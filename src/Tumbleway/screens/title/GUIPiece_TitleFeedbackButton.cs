using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The title's feedback button: it shows whenever the title shows it, and opens a mail to the feedback address.</summary>
public sealed class GUIPiece_TitleFeedbackButton : GUIPiece
{
    public GUIButton? button;

    public static SceneObject Build(SceneObject parent)
    {
        // Under the main card, clear of the tab row at every window shape.
        var o = MenuBuild.Area(parent, "GUIPiece_TitleFeedbackButton", 0.06f, 0.03f, 0.3f, 0.11f);
        // It follows the main card to the right side in a right-to-left language.
        UIRect.Require(o).MirrorInRightToLeft = true;
        var content = GUIStyle.Content(o);
        var piece = o.AddComponent<GUIPiece_TitleFeedbackButton>();
        piece.button = MenuBuild.Button(content, "Feedback", 0f, 0f, 1f, 1f, ButtonStyle.Neutral, "button/feedback", 24f);
        piece.button.SceneObject.AddComponent<GUIButtonExtension_Feedback>();
        GUIStyle.SlideFade(content, distance: -24f, showDuration: 0.35f, delay: 0.08f);
        return o;
    }
}
