using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Screens;

/// <summary>The scale punches of the party views: a text or icon kicks out and settles back.</summary>
public static class PartyTweens
{
    /// <summary>Stops the element's tweens, sets its scale to 1 and punches it by the amount on each axis.</summary>
    public static void PunchScale(UIRect? rect, float amount, float duration)
    {
        if (rect == null || GameLoop.Current is not { } loop) return;
        loop.Tweens.Kill(rect);
        rect.Scale = Vector2.One;
        loop.Tweens.Punch(() => new Vector3(rect.Scale, 1f), v => rect.Scale = new Vector2(v.X, v.Y), new Vector3(amount), duration, 10, 1f).SetTarget(rect);
    }

    public static void ResetScale(UIRect? rect)
    {
        if (rect == null) return;
        GameLoop.Current?.Tweens.Kill(rect);
        rect.Scale = Vector2.One;
    }

    public static UIRect? RectOf(Component? c) => c?.SceneObject.GetComponent<UIRect>();
}
