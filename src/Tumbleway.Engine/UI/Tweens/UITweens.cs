using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// The engine's tweens on user-interface properties: anchored position, size, scale, rotation, alpha
/// and colour. They run on unscaled time, so menus move while the game is paused, and belong to
/// their target for killing.
/// </summary>
public static class UITweens
{
    private static TweenRunner Tweens => GameLoop.RequireCurrent.Tweens;

    public static Tweener TweenAnchoredPosition(this UIRect rect, Vector2 to, float duration) =>
        Own(Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration), rect);

    public static Tweener TweenSizeDelta(this UIRect rect, Vector2 to, float duration) =>
        Own(Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, to, duration), rect);

    public static Tweener TweenScale(this UIRect rect, Vector2 to, float duration) =>
        Own(Tweens.To(() => rect.Scale, v => rect.Scale = v, to, duration), rect);

    public static Tweener TweenRotation(this UIRect rect, float to, float duration) =>
        Own(Tweens.To(() => rect.Rotation, v => rect.Rotation = v, to, duration), rect);

    public static Tweener TweenAlpha(this UICanvasGroup group, float to, float duration) =>
        Own(Tweens.To(() => group.Alpha, v => group.Alpha = v, to, duration), group);

    public static Tweener TweenAlpha(this UIGraphic graphic, float to, float duration) =>
        Own(Tweens.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), to, duration), graphic);

    public static Tweener TweenColor(this UIGraphic graphic, Color to, float duration) =>
        Own(Tweens.To(() => graphic.Color, v => graphic.Color = v, to, duration), graphic);

    private static Tweener Own(Tweener t, object target) => t.SetUpdate(true).SetTarget(target);
}
