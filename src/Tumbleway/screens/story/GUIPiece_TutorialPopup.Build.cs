/*
 * Assembles the tutorial pop-up's object tree and fills the fields through which the rest of the
 * class presents messages. Build makes the shade, tap target and focus frame itself, and leaves
 * the guide, bubble and confetti to one helper each. The anchors, pivots and parents chosen here
 * are a contract: the presenting code writes positions and sizes that are only right for them.
 * ApplyTextPadding is called later, whenever a bubble is measured for its message.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

public sealed partial class GUIPiece_TutorialPopup
{
    private static readonly Color BubbleColour = new(0.98f, 0.96f, 0.9f);
    private static readonly Color BubbleText = new(0.12f, 0.13f, 0.25f);

    public const string HintTerm = "message/tutorial-hold-to-skip";

    /// <summary>The hint's width under the bubble, in canvas units, where the canvas has room for it.</summary>
    public const float HintWidth = 700f;

    /// <summary>The pop-up over the whole GUI: a soft shade, the focus frame, the bubble and the guide who speaks it.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var o = UIBuild.Fill(parent, "GUIPiece_TutorialPopup");
        o.AddComponent<UICanvas>().SortOrder = 50;
        var popup = o.AddComponent<GUIPiece_TutorialPopup>();

        var shade = UIBuild.Panel(o, "Shade", GUIStyle.Night.WithAlpha(0.35f));
        // LetThrough makes the shade catch input for a blocking message and release it for one
        // read while playing. It also remembers the colour set here as the one to restore.
        shade.RaycastTarget = false;
        GUIStyle.Fade(shade.SceneObject, 0.3f);
        popup.rootGraphic = shade;

        // The whole pop-up is the tap target; it shows nothing of its own.
        var tap = UIBuild.Fill(o, "Tap");
        // Gives the button a surface to be hit. LetThrough looks for the graphic on the button's
        // own object to switch taps off, so the two must stay together.
        tap.AddComponent<GUINonDrawingGraphic>();
        var skip = tap.AddComponent<GUIButton>();
        skip.silentClick = true;
        skip.Transition = UITransition.None;
        // Taps and the submit input reach it; arrow navigation never lands on it.
        skip.Navigation = new UINavigation(UINavigationMode.None);
        popup.skipButton = skip;

        var focus = new SceneObject("Focus", o).AddComponent<UIRect>();
        // Anchored at the bottom left with a centred pivot, so its position is the middle of the
        // framed target in canvas units: a target from (100, 200) sized 300 by 80 puts it at (250,
        // 240).
        focus.AnchorMin = focus.AnchorMax = Vector2.Zero;
        focus.Pivot = new Vector2(0.5f, 0.5f);
        // Starts at nothing because each newly framed target makes the frame grow from zero to the
        // target's size.
        focus.SizeDelta = Vector2.Zero;
        var frame = focus.SceneObject.AddComponent<UIImage>();
        frame.Sprite = UISprites.PanelOutline;
        frame.Type = UIImageType.Sliced;
        frame.Color = GUIStyle.Gold;
        frame.RaycastTarget = false;
        GUIStyle.Fade(focus.SceneObject, 0.2f);
        popup.focusRectTransform = focus;
        popup.focusTransition = focus.SceneObject.GetComponent<GUITransition>();

        BuildCharacter(o, popup);
        BuildBubble(o, popup);
        BuildConfetti(o, popup);

        // Far enough to leave the canvas: the dock starts at 40 and is 200 wide, so a shift of
        // -260 puts the guide's right edge at -20. KeepCharacterClearOf flips the sign of X when
        // the dock changes sides.
        popup.characterTransitionInPos = new Vector2(-260f, -60f);
        popup.characterTransitionOutPos = new Vector2(-260f, -60f);
        // Passes the message text through as it is; another format must keep the {0} or the text
        // is lost.
        popup.messageFormat = "{0}";
        popup.focusShowSound = Load("sounds/toggle");
        popup.characterTransitionInSound = Load("sounds/prompt");
        popup.confettiSound = Load("sounds/finish");
        // The piece shows only its shade by itself; the messages show the rest.
        foreach (var t in new[] { popup.messageTransition, popup.focusTransition, popup.confettiEffect })
            if (t != null) t.shouldAutoShow = false;
        return o;
    }

    private static Sound? Load(string address) => PlaySounds.Load(address);

    private static void BuildCharacter(SceneObject o, GUIPiece_TutorialPopup popup)
    {
        // Two rectangles share the work: the dock picks the corner, and the mover inside it slides
        // in and out. Changing sides therefore never disturbs the guide's resting place, which is
        // zero within the dock.
        var dock = new SceneObject("CharacterDock", o).AddComponent<UIRect>();
        dock.AnchorMin = dock.AnchorMax = new Vector2(0f, 0f);
        dock.Pivot = new Vector2(0f, 0f);
        dock.SizeDelta = new Vector2(200f, 200f);
        // KeepCharacterClearOf reads X as the margin for either side and the size above as the
        // area the guide covers.
        dock.AnchoredPosition = new Vector2(40f, 30f);
        var mover = new SceneObject("Character", dock.SceneObject).AddComponent<UIRect>();
        mover.Fill();
        var face = TutorialGuideFace.Build(mover.SceneObject);
        popup.characterDock = dock;
        popup.characterMover = mover;
        popup.characterAnimator = face.animator;
        popup.characterSparker = face.sparkle;
    }

    private static void BuildBubble(SceneObject o, GUIPiece_TutorialPopup popup)
    {
        // Place gives the bubble's bottom-left corner, which is why anchors and pivot are all
        // zero. The size is only a start; MeasureBubble replaces it for each message.
        var container = new SceneObject("Message", o).AddComponent<UIRect>();
        container.AnchorMin = container.AnchorMax = Vector2.Zero;
        container.Pivot = Vector2.Zero;
        container.SizeDelta = new Vector2(400f, 140f);
        // The container is moved while the bubble inside it is scaled and rotated, so the slide
        // between places and the bubble's own effects work on different rectangles.
        var bubble = UIBuild.Fill(container.SceneObject, "Bubble");
        bubble.AddComponent<UICanvasGroup>();
        var back = bubble.AddComponent<UIImage>();
        back.Sprite = UISprites.Panel;
        back.Type = UIImageType.Sliced;
        back.Color = BubbleColour;
        back.RaycastTarget = false;
        var label = UIControlFactory.Stretch(bubble, "Text").SceneObject.AddComponent<UIText>();
        label.FontSize = 30f;
        label.Color = BubbleText;
        label.Anchor = TextAnchor.MiddleLeft;
        label.HorizontalOverflow = UIHorizontalOverflow.Wrap;
        label.RaycastTarget = false;
        popup.messageTypewriter = label.SceneObject.AddComponent<GUITypewriter>();
        var transition = bubble.AddComponent<GUITransition>();
        transition.showTransition.scale = 1f;
        transition.showTransition.alpha = 1f;
        transition.showTransition.duration = 0.3f;
        // OutBack runs slightly past full size before settling, which gives the bubble a small
        // pop.
        transition.showTransition.ease = Ease.OutBack;
        transition.hideTransition.scale = 0.85f;
        transition.hideTransition.alpha = 0f;
        transition.hideTransition.duration = 0.15f;
        transition.Rebuild();
        // Under the bubble, fading with it: how to go on and how to skip the rest.
        var hint = UIControlFactory.Element(bubble, "Hint", new Vector2(0f, 30f));
        // Hangs from the middle of the bubble's bottom edge. KeepHintInside shifts only X and
        // reads the width from the size, so the anchors must not stretch: a 400 wide bubble at the
        // left edge has its centre at 200, and half the hint is 350, so it moves 150 to the right.
        hint.AnchorMin = hint.AnchorMax = new Vector2(0.5f, 0f);
        hint.Pivot = new Vector2(0.5f, 1f);
        hint.SizeDelta = new Vector2(HintWidth, 30f);
        hint.AnchoredPosition = new Vector2(0f, -6f);
        // On a shade of its own: the scene behind it moves and may be any colour.
        var hintBack = UIControlFactory.Stretch(hint.SceneObject, "Back", -4f).SceneObject.AddComponent<UIImage>();
        hintBack.Sprite = UISprites.Pill;
        hintBack.Type = UIImageType.Sliced;
        hintBack.Color = GUIStyle.Night.WithAlpha(0.6f);
        hintBack.RaycastTarget = false;
        var hintText = UIControlFactory.Stretch(hint.SceneObject, "Text").SceneObject.AddComponent<UIText>();
        hintText.FontSize = 22f;
        hintText.Color = GUIStyle.Text;
        hintText.Anchor = TextAnchor.MiddleCenter;
        // A long translation shrinks from 22 towards 12 to fit the hint's fixed width.
        hintText.AutoSize = true;
        hintText.MinSize = 12f;
        hintText.MaxSize = 22f;
        hintText.RaycastTarget = false;
        TermLabel.Bind(hintText, HintTerm);
        // The hint is moved and switched off through this label's parent, so the text must stay a
        // direct child of the hint object.
        popup.hintLabel = hintText;
        popup.messageContainer = container;
        popup.messageBubble = bubble.GetComponent<UIRect>();
        popup.messageLabel = label;
        popup.messageTransition = transition;
        // Left, right, top, bottom; a message's own padding is added to it. Text of 300 by 40
        // makes a bubble of 372 by 92.
        popup.containerBasePadding = new UIPadding(36f, 36f, 26f, 26f);
    }

    private static void BuildConfetti(SceneObject o, GUIPiece_TutorialPopup popup)
    {
        var confetti = UIBuild.Fill(o, "Confetti");
        confetti.AddComponent<UICanvasGroup>();
        confetti.AddComponent<GUIConfettiBurst>();
        // Hidden as each message begins, and shown again only for one that asks for confetti.
        popup.confettiEffect = GUIStyle.Fade(confetti, 0.1f);
    }

    /// <summary>The text sits inside the bubble by the message's padding.</summary>
    private void ApplyTextPadding(UIPadding padding)
    {
        if (messageLabel == null) return;
        // The second offset counts from the top-right corner, so right and top are negated to move
        // inwards: (-36, -26) for the base padding.
        RectLayoutUtil.SetOffsets(messageLabel.Rect, new Vector2(padding.Left, padding.Bottom), new Vector2(-padding.Right, -padding.Top));
    }
}
