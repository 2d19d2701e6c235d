using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public partial class GUIEditorToolWithEyedropper
{
    /// <summary>How much larger than the eyedropper button a tutorial frames it.</summary>
    public static readonly Vector2 EyedropperTargetBuffer = new(10f, 10f);

    public bool IsEyedropperLit { get; private set; }

    /// <summary>Lights the eyedropper button while a tutorial talks about it.</summary>
    public void LightEyedropper(bool on)
    {
        IsEyedropperLit = on;
        if (eyedropperButton?.TargetGraphic is not UIImage face) return;
        var rect = face.SceneObject.GetComponent<UIRect>();
        var tweens = GameLoop.Current?.Tweens;
        tweens?.Kill(face);
        if (rect != null) tweens?.Kill(rect);
        var to = on ? GUIStyle.Gold : EditorUI.ButtonColour(ButtonStyle.Neutral);
        if (rect != null) rect.Scale = Vector2.One;
        if (tweens == null)
        {
            face.Color = to;
            return;
        }
        tweens.To(() => face.Color, c => face.Color = c, to, 0.25f).SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(face);
        // A slow breath while lit, so the eye finds it.
        if (on && rect != null)
            tweens.To(() => rect.Scale, v => rect.Scale = v, new Vector2(1.08f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(rect);
    }

    /// <summary>A message that lights the eyedropper button while it shows.</summary>
    public GUIPiece_TutorialPopup.Message LightingEyedropper(string term, UIRect? target) => new()
    {
        message = term,
        target = target,
        onStart = () => LightEyedropper(true),
        onEnd = () => LightEyedropper(false),
    };

    /// <summary>A message framing the eyedropper button.</summary>
    public GUIPiece_TutorialPopup.Message AtEyedropper(string term) => new()
    {
        message = term,
        target = RectOf(eyedropperButton),
        targetBuffer = EyedropperTargetBuffer,
    };
}
