using System.Numerics;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public partial class GUIEditorTool
{
    /// <summary>How much larger than a tool button a tutorial frames it.</summary>
    public static readonly Vector2 TutorialButtonTargetBuffer = new(8f, 4f);

    /// <summary>Seconds a message at the tool's button waits, so the button has taken its chosen look.</summary>
    public float TutorialButtonTargetDelay = 0.2f;

    private bool skipTutorial;

    /// <summary>The save flag that marks this tool's first-use tutorial as seen; none for a tool without one.</summary>
    public virtual string? TutorialKey => null;

    /// <summary>The tool's first-use messages in order, built when they are about to show.</summary>
    public virtual IReadOnlyList<GUIPiece_TutorialPopup.Message>? TutorialMessages => null;

    /// <summary>Not yet shown this session and never seen by this player.</summary>
    public bool ShouldShowTutorial => !skipTutorial && TutorialKey is { Length: > 0 } key && !EditorTutorialFlag.IsSeen(key);

    /// <summary>Shows the tutorial the first time it is asked for, once per player; later asks do nothing.</summary>
    public void ShowTutorialOnce()
    {
        var show = ShouldShowTutorial;
        skipTutorial = true;
        if (!show) return;
        EditorTutorialFlag.Set(TutorialKey!, true);
        if (TutorialMessages is { Count: > 0 } messages) GUIPiece_TutorialPopup.ShowMessages(messages);
    }

    /// <summary>A message framing this tool's button, a moment after the tool was chosen.</summary>
    public GUIPiece_TutorialPopup.Message AtToolButton(string term) => new()
    {
        message = term,
        target = RectOf(button),
        targetBuffer = TutorialButtonTargetBuffer,
        delay = TutorialButtonTargetDelay,
    };

    protected static UIRect? RectOf(Component? c) => c != null ? c.SceneObject.GetComponent<UIRect>() : null;
}
