using System.Collections;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Sets an animation trigger again and again at random real-time waits while enabled: a blink, a twitch.</summary>
public sealed class AnimationBlinker : Component
{
    public GUITweenAnimation? animator;
    public string trigger = "";
    public FloatRange delay = new(2f, 5f);

    protected override void OnEnabled() => StartRoutine(Blink());

    protected override void OnDisabled() => StopAllRoutines();

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return new WaitSecondsUnscaled(delay.Random());
            animator?.SetTrigger(trigger);
        }
    }
}
