/*
 * Names the curves a tween can be given through SetEase and that EaseFunctions evaluates.
 */
namespace Tumbleway.Engine;

/// <summary>The standard easing curves.</summary>
public enum Ease
{
    /// <summary>
    /// As the zero value, this is what an unassigned Ease holds, distinct from a chosen Linear.
    /// </summary>
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}
