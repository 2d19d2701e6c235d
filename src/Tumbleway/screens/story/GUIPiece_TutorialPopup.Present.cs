using System.Collections;
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

public sealed partial class GUIPiece_TutorialPopup
{
    private static float Now => Clock.UnscaledTime;

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    private IEnumerator PresentNextMessage()
    {
        var wasShowing = false;
        if (currentMessage != null)
        {
            currentMessage.onEnd?.Invoke();
            currentMessage = null;
            wasShowing = true;
        }
        if (queue.Count == 0)
        {
            presenting = null;
            Hide();
            yield break;
        }
        var msg = queue[0];
        queue.RemoveAt(0);
        currentMessage = msg;

        characterAnimator?.SetInteger(EmotionParameter, 0);
        confettiEffect?.Hide();
        Play(msg.sound);
        var tweens = GameLoop.RequireCurrent.Tweens;
        if (messageContainer != null) tweens.Kill(messageContainer);
        if (focusRectTransform != null) tweens.Kill(focusRectTransform);

        // The table's own text: turning it for right to left is SetTextRaw's, once.
        if (messageLabel != null) LocText.SetTextRaw(messageLabel, string.Format(messageFormat, LocalisationPackage.TryGetTerm(msg.message) ?? msg.message));
        var padding = containerBasePadding;
        if (msg.padding is { } p) padding = new UIPadding(padding.Left + p.left, padding.Right + p.right, padding.Top + p.top, padding.Bottom + p.bottom);
        msg.onStart?.Invoke();

        messageTransition?.ShowInstant();
        messageTypewriter?.ShowAll();
        // A hint read while playing wraps to stay between the bottom corners' controls.
        var wrap = msg.passthroughInput
            ? MathF.Max(MathF.Min(maxTextWidth, RectLayoutUtil.GetCanvasSize().X - PlayingHintLeftClear - PlayingHintRightClear - padding.Left - padding.Right), maxTextWidth / 2f)
            : maxTextWidth;
        var messageSize = MeasureBubble(padding, wrap);
        messageTransition?.HideInstant();
        messageTypewriter?.Reset();

        nextAdvanceTime = float.MaxValue;
        LetThrough(msg.passthroughInput);
        if (!msg.passthroughInput)
        {
            TakeModal();
            RectLayoutUtil.ClearSelection();
        }
        else if (isModal)
        {
            GUIScreen.UnblockInput(this);
            isModal = false;
            GUIScreen.RefreshSelection();
        }

        var until = Now + msg.delay;
        while (Now < until) yield return null;

        var canvas = RectLayoutUtil.GetCanvasSize();
        var (x, y, focusSize, hasFocusChanged) = Place(msg, canvas, messageSize);
        KeepHintInside(x, messageSize.X, canvas.X);
        if (focusRectTransform != null) KeepCharacterClearOf(focusRectTransform.AnchoredPosition, focusSize);

        if (focusRectTransform != null && (hasFocusChanged || !Same(focusSize, focusRectTransform.SizeDelta)))
        {
            hasFocusChanged = true;
            focusRectTransform.SizeDelta = Vector2.Zero;
            focusTransition?.Show();
        }
        var to = new Vector2(x, y);
        if (messageContainer != null && !Same(messageContainer.AnchoredPosition, to))
        {
            messageContainer.TweenAnchoredPosition(to, messageMoveDuration).SetEase(messageMoveEase);
            var moved = Now + messageMoveDuration;
            while (Now < moved) yield return null;
        }
        if (hasFocusChanged && focusSize != Vector2.Zero && focusRectTransform != null)
        {
            focusRectTransform.TweenSizeDelta(focusSize, FocusGrowDuration).SetEase(Ease.OutBack);
            Play(focusShowSound);
        }
        characterAnimator?.SetInteger(EmotionParameter, (int)msg.characterEmotion);
        if (msg.showConfetti)
        {
            confettiEffect?.Show();
            Play(confettiSound);
        }

        if (messageBubble != null) messageBubble.Rotation = 0f;
        var s = messageTransition?.Show() ?? 0f;
        // The guide stays out of a hint read while playing: the bottom corners hold the play controls.
        var guideIn = !msg.passthroughInput;
        if (characterMover != null && (guideIn || !Same(characterMover.AnchoredPosition, characterTransitionOutPos)))
        {
            tweens.Kill(characterMover);
            characterMover.TweenAnchoredPosition(guideIn ? Vector2.Zero : characterTransitionOutPos, guideIn ? characterTransitionInDuration : characterTransitionOutDuration)
                .SetEase(guideIn ? characterTransitionInEase : characterTransitionOutEase);
        }
        if (!wasShowing && guideIn) Play(characterTransitionInSound);
        GUIScreen.RefreshSelection();
        // A hint read between moves shows its whole text at once.
        if (msg.passthroughInput) messageTypewriter?.ShowAll();
        else messageTypewriter?.Play(MathF.Max(s, characterTransitionInDuration));
        nextAdvanceTime = Now + MathF.Max(MathF.Max(s, characterTransitionInDuration), minMessageDuration);
        presenting = null;
    }

    /// <summary>
    /// A message that lets input through is read while the screen under it is used: no shade, no
    /// tap target over the screen's own buttons, no "press to go on" under the bubble, music at full.
    /// </summary>
    private void LetThrough(bool through)
    {
        if (rootGraphic != null)
        {
            shadeColour ??= rootGraphic.Color;
            rootGraphic.Color = through ? shadeColour.Value.WithAlpha(0f) : shadeColour.Value;
            rootGraphic.RaycastTarget = !through;
        }
        if (skipButton?.SceneObject.GetComponent<UIGraphic>() is { } tap) tap.RaycastTarget = !through;
        // The hint's shade and text share one parent under the bubble.
        hintLabel?.SceneObject.Parent?.SetActive(!through);
        if (through) AudioManager.MusicFadeRequests.Remove(this);
        else AudioManager.MusicFadeRequests.Add(this);
    }

    private Color? shadeColour;

    /// <summary>Canvas units from the bottom edge to a hint read while playing.</summary>
    public const float PlayingHintBottom = 24f;

    /// <summary>
    /// Canvas units a hint read while playing keeps from the left and the right edge: the in-game
    /// lane buttons sit in the bottom corners, the right one further in beside the progress bar.
    /// </summary>
    public const float PlayingHintLeftClear = 172f, PlayingHintRightClear = 270f;

    /// <summary>The bubble's size for its text: the text's width up to the wrap width, and its height at that width.</summary>
    private Vector2 MeasureBubble(UIPadding padding, float wrapWidth)
    {
        var w = 0f;
        var h = 0f;
        if (messageLabel != null)
        {
            w = MathF.Min(messageLabel.GetHorizontal().Preferred, wrapWidth);
            h = messageLabel.GetVertical(w).Preferred;
        }
        var size = new Vector2(w + padding.Left + padding.Right, h + padding.Top + padding.Bottom);
        if (messageContainer != null) messageContainer.SizeDelta = size;
        ApplyTextPadding(padding);
        return size;
    }

    /// <summary>
    /// Where the bubble goes for a message and how large the focus rectangle grows; the bubble's
    /// own rectangle is taken from its bottom-left corner.
    /// </summary>
    internal (float x, float y, Vector2 focusSize, bool focusChanged) Place(Message msg, Vector2 canvas, Vector2 size)
    {
        float canvasW = canvas.X, canvasH = canvas.Y, w = size.X, h = size.Y;
        var x = canvasW / 2f - w / 2f;
        var y = canvasH / 2f - h / 2f;
        var hasFocusChanged = focusTransition == null || !focusTransition.IsShown;
        var focusSize = Vector2.Zero;
        var target = msg.target is { } t && IsLive(t) ? t : msg.findTarget?.Invoke();
        if (target != null && IsLive(target) && focusRectTransform != null)
        {
            var centre = target.Min + target.Size / 2f;
            if (!Same(focusRectTransform.AnchoredPosition, centre))
            {
                focusRectTransform.AnchoredPosition = centre;
                hasFocusChanged = true;
            }
            focusSize = target.Size + (msg.targetBuffer ?? Vector2.Zero);
            if (msg.characterPosition == TutorialConfig.CharacterPosition.Centre)
            {
                var pos = focusRectTransform.AnchoredPosition;
                var left = pos.X - focusSize.X / 2f;
                var right = left + focusSize.X;
                var bottom = pos.Y - focusSize.Y / 2f;
                var top = bottom + focusSize.Y;
                var m = x;
                var u = y;
                if (m <= right && m + w >= left && u <= top && u + h >= bottom)
                {
                    if (w < canvasW - right) x = right;
                    else if (w < left) x = left - w;
                    else if (h < bottom) y = bottom - h;
                    else if (h < canvasH - top) y = top;
                }
            }
        }
        else if (focusRectTransform != null && !Same(focusRectTransform.AnchoredPosition, canvas / 2f))
        {
            // No target: the focus rectangle collapses at the pop-up's centre.
            focusRectTransform.AnchoredPosition = canvas / 2f;
            hasFocusChanged = true;
        }
        if (msg.passthroughInput && target == null)
        {
            // Read while playing: at the bottom, over the stretch already passed, between the corners' controls.
            var room = canvasW - PlayingHintLeftClear - PlayingHintRightClear;
            x = w <= room ? PlayingHintLeftClear + (room - w) / 2f : canvasW / 2f - w / 2f;
            y = PlayingHintBottom;
        }
        else if (msg.characterPosition == TutorialConfig.CharacterPosition.TopLeft)
        {
            x = 0f;
            y = canvasH - h;
        }
        return (x, y, focusSize, hasFocusChanged);
    }

    /// <summary>
    /// The line under the bubble is wider than a short message: beside an edge (the top-left corner)
    /// it slides along under the bubble so none of it runs off the window.
    /// </summary>
    private void KeepHintInside(float x, float width, float canvasWidth)
    {
        if (hintLabel?.SceneObject.Parent?.GetComponent<UIRect>() is not { } hint) return;
        var half = hint.SizeDelta.X / 2f;
        var centre = x + width / 2f;
        var shift = MathF.Max(0f, half - centre) - MathF.Max(0f, centre + half - canvasWidth);
        hint.AnchoredPosition = new Vector2(shift, hint.AnchoredPosition.Y);
    }

    private void OnTypingFinished()
    {
        if (rootGraphic != null) rootGraphic.RaycastTarget = isModal;
        GUIScreen.RefreshSelection();
        if (messageBubble != null)
        {
            var b = messageBubble;
            GameLoop.RequireCurrent.Tweens.Punch(() => new Vector3(0f, 0f, b.Rotation), v => b.Rotation = v.Z, new Vector3(0f, 0f, -1f), 0.3f, 10, 1f)
                .SetUpdate(true).SetTarget(b);
        }
    }

    /// <summary>A tap on the bubble: completes the typing, then moves on once the message has shown long enough.</summary>
    public void OnTap()
    {
        if (messageTransition is not { IsShown: true } || Now < nextAdvanceTime) return;
        if (messageTypewriter is { IsPlaying: true })
        {
            messageTypewriter.Skip();
            return;
        }
        if (isModal) Advance();
    }

    /// <summary>The skip input ends the whole sequence while a bubble shows.</summary>
    public void OnSkipAction()
    {
        if (messageTransition is not { IsShown: true }) return;
        queue.Clear();
        Advance();
    }

    private void Advance()
    {
        if (queue.Count > 0)
        {
            messageTransition?.HideInstant();
            StopPresenting();
            presenting = StartRoutine(PresentNextMessage());
            return;
        }
        if (currentMessage != null)
        {
            currentMessage.onEnd?.Invoke();
            currentMessage = null;
        }
        RunDone();
        Hide();
    }
}
