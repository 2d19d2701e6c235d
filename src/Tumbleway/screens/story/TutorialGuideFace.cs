/*
 * Draws a simple character face from UI shapes and restyles it by emotion. Build makes the object
 * tree once and keeps references to the parts that change. Update then moves the body every frame
 * and polls an integer on the Animator, which serves here as the store for the emotion, reshaping
 * eyes and mouth only when that number differs from the last one applied.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The tutorial's guide: a round face whose eyes and mouth follow the animator's "Emotion", bobbing gently.</summary>
public sealed class TutorialGuideFace : Component
{
    public Animator? animator;
    public SceneObject? sparkle;
    public UIRect? body;
    public UIRect? mouth;
    public UIImage? leftEye, rightEye;
    /// <summary>
    /// Matches no CharacterEmotion value, so the first Update applies a look even for None (0).
    /// </summary>
    private int shownEmotion = -1;

    public static TutorialGuideFace Build(SceneObject parent)
    {
        var root = UIBuild.Fill(parent, "Guide");
        var face = root.AddComponent<TutorialGuideFace>();
        face.animator = root.AddComponent<Animator>();
        // Made before the body, so the glow lies behind the head.
        var glow = UIControlFactory.Stretch(root, "Sparkle", -18f).SceneObject.AddComponent<UIImage>();
        glow.Sprite = UISprites.Shadow;
        glow.Color = GUIStyle.Gold.WithAlpha(0.55f);
        glow.RaycastTarget = false;
        face.sparkle = glow.SceneObject;
        var body = UIControlFactory.Stretch(root, "Body");
        var head = body.SceneObject.AddComponent<UIImage>();
        head.Sprite = UISprites.Circle;
        head.Color = GUIStyle.Warm;
        head.RaycastTarget = false;
        face.body = body;
        // Eyes and mouth are children of the body, so moving the body carries them along; 0.36 and
        // 0.64 sit evenly either side of the middle.
        face.leftEye = Dot(body.SceneObject, "LeftEye", new Vector2(0.36f, 0.6f), 26f);
        face.rightEye = Dot(body.SceneObject, "RightEye", new Vector2(0.64f, 0.6f), 26f);
        var mouth = UIControlFactory.Element(body.SceneObject, "Mouth", new Vector2(70f, 18f));
        mouth.AnchorMin = mouth.AnchorMax = new Vector2(0.5f, 0.32f);
        var m = mouth.SceneObject.AddComponent<UIImage>();
        m.Sprite = UISprites.Pill;
        m.Type = UIImageType.Sliced;
        m.Color = GUIStyle.Night;
        m.RaycastTarget = false;
        face.mouth = mouth;
        return face;
    }

    private static UIImage Dot(SceneObject parent, string name, Vector2 anchor, float size)
    {
        var r = UIControlFactory.Element(parent, name, new Vector2(size, size));
        r.AnchorMin = r.AnchorMax = anchor;
        var i = r.SceneObject.AddComponent<UIImage>();
        i.Sprite = UISprites.Circle;
        i.Color = GUIStyle.Night;
        i.RaycastTarget = false;
        return i;
    }

    protected override void Update()
    {
        // Swings 6 units up and down, one cycle in about 2.6 seconds (2π / 2.4). Unscaled time
        // keeps it going when game time is slowed or stopped. The position is overwritten each
        // frame, so an offset set elsewhere would not last.
        if (body != null) body.AnchoredPosition = new Vector2(0f, MathF.Sin(Clock.UnscaledTime * 2.4f) * 6f);
        // Without an animator the emotion is 0, the neutral face.
        var emotion = animator?.GetInteger(GUIPiece_TutorialPopup.EmotionParameter) ?? 0;
        if (emotion == shownEmotion) return;
        shownEmotion = emotion;
        // Happy: a wide grin; knocked out: crossed-out eyes and a small round mouth.
        var happy = emotion == (int)TutorialConfig.CharacterEmotion.Happy;
        var ko = emotion == (int)TutorialConfig.CharacterEmotion.KOd;
        if (mouth != null)
        {
            // Any value other than Happy or KOd gets the neutral 56 by 16 mouth, which also
            // replaces the size given in Build on the first Update.
            mouth.SizeDelta = happy ? new Vector2(104f, 44f) : ko ? new Vector2(30f, 30f) : new Vector2(56f, 16f);
            mouth.AnchoredPosition = happy ? new Vector2(0f, -6f) : Vector2.Zero;
        }
        foreach (var eye in new[] { leftEye, rightEye })
        {
            if (eye == null) continue;
            // Knocked-out eyes are rings at the neutral 26 by 26 size; happy ones are flat pills,
            // sliced so their ends keep their shape at 30 by 14.
            eye.Sprite = ko ? UISprites.Ring : happy ? UISprites.Pill : UISprites.Circle;
            eye.Type = happy ? UIImageType.Sliced : UIImageType.Simple;
            eye.Rect.SizeDelta = happy ? new Vector2(30f, 14f) : new Vector2(26f, 26f);
        }
    }
}
