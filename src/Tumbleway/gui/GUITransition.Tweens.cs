/*
 * Moves the element to a key's pose, either at once or by tweens. ApplyKey stores the key in
 * currentKey and picks the route: SnapToKey, or StartTween now or after a wait. The deferred start
 * reads currentKey when it runs, so a pending one has to be cancelled before another key is
 * applied. Both routes touch only the properties flagged during initialisation, and only the tween
 * route plays the key's sound and calls onBegin.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

public sealed partial class GUITransition
{
    /// <summary>Frames a timed tween waits before it starts, so a screen's first frames settle first.</summary>
    public const int TweenStartFrames = 4;

    private void ApplyKey(GUITransitionKey key, bool instant)
    {
        currentKey = key;
        var tweens = GameLoop.Current?.Tweens;
        if (rect != null) tweens?.Kill(rect);
        // Every tween made from here on runs on unscaled time, so menus move while the game is paused.
        if (tweens != null) tweens.DefaultUnscaled = true;
        if (instant) SnapToKey();
        else if (key.delay > 0f) InvokeManager.Invoke(this, startTween!, key.delay);
        else if (key.duration > 0f) InvokeManager.InvokeCounted(this, startTween!, TweenStartFrames);
        else StartTween();
    }

    private void SnapToKey()
    {
        // A property on which the two keys agree is left as it stands, so a position set by layout
        // survives when neither key moves it.
        var k = currentKey!;
        if (rect != null)
        {
            if (animatePosition) rect.AnchoredPosition = k.pos;
            if (animateRotation) rect.Rotation = k.rotation;
            if (animateScale) rect.Scale = new Vector2(k.scale, k.scale);
        }
        var tweens = GameLoop.Current?.Tweens;
        if (animateGroupAlpha)
        {
            tweens?.Kill(groupOpacity!);
            groupOpacity!.Alpha = k.alpha;
        }
        else if (animateGraphicAlpha)
        {
            tweens?.Kill(graphic!);
            graphic!.Color = graphic.Color.WithAlpha(k.alpha);
        }
    }

    private void StartTween()
    {
        var k = currentKey!;
        if (GameLoop.Current != null)
        {
            if (rect != null)
            {
                if (animatePosition) rect.TweenAnchoredPosition(k.pos, k.duration).SetEase(k.ease);
                if (animateRotation) rect.TweenRotation(ShortestTarget(rect.Rotation, k.rotation), k.duration).SetEase(k.ease);
                if (animateScale) rect.TweenScale(new Vector2(k.scale, k.scale), k.duration).SetEase(k.ease);
            }
            if (animateGroupAlpha) groupOpacity!.TweenAlpha(k.alpha, k.duration).SetEase(k.ease);
            else if (animateGraphicAlpha) graphic!.TweenAlpha(k.alpha, k.duration).SetEase(k.ease);
        }
        if (!playEffects) return;
        k.sound.PlayOnSource(null, Sound.Output.UI, 0f, -1, 1f, 1f);
        k.onBegin?.Invoke();
    }

    /// <summary>The angle equal to the target that lies within half a turn of the current one.</summary>
    private static float ShortestTarget(float from, float to)
    {
        // From 350 to 10 degrees the difference is -340, which becomes 20, so the tween runs to
        // 370 instead of turning back almost a full circle.
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return from + d;
    }
}
