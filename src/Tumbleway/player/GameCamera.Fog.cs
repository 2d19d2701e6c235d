/*
 * Blends two shader fog colours over time. TweenColors sets the targets, StepFog advances the
 * clock both blends share, and PublishFog writes the results out. Nothing is published until the
 * first TweenColors call.
 */
using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class GameCamera
{
    private Color fogFrom1, fogFrom2, fogTo1, fogTo2;
    private float fogDuration1, fogDuration2, fogTime = float.PositiveInfinity;
    private bool fogKnown;

    /// <summary>Blends "_FogColour1" over the first duration and "_FogColour2" with the background over the second.</summary>
    public void TweenColors(Color fog1, Color fog2, float duration1, float duration2)
    {
        // Repeating the current targets must not restart the blend; new durations are ignored too.
        if (fogKnown && fog1 == fogTo1 && fog2 == fogTo2) return;
        // Read before the targets, durations and clock change, so an interrupted blend continues
        // from its present colour. The first call starts at its target.
        fogFrom1 = fogKnown ? CurrentFog(fogFrom1, fogTo1, fogDuration1) : fog1;
        fogFrom2 = fogKnown ? CurrentFog(fogFrom2, fogTo2, fogDuration2) : fog2;
        fogTo1 = fog1;
        fogTo2 = fog2;
        fogDuration1 = duration1;
        fogDuration2 = duration2;
        fogTime = 0f;
        fogKnown = true;
        PublishFog();
    }

    /// <summary>
    /// Halfway through its duration the ease has covered 0.75 of the way.
    /// </summary>
    private Color CurrentFog(Color from, Color to, float duration) =>
        duration <= 0f || fogTime >= duration ? to : Color.Lerp(from, to, EaseFunctions.Evaluate(Ease.OutQuad, fogTime / duration));

    private void StepFog(float dt)
    {
        // Tested before the clock advances, so the step that passes the longer duration still
        // publishes the exact targets.
        if (!fogKnown || fogTime > MathF.Max(fogDuration1, fogDuration2)) return;
        fogTime += dt;
        PublishFog();
    }

    private void PublishFog()
    {
        ShaderGlobals.SetColor("_FogColour1", CurrentFog(fogFrom1, fogTo1, fogDuration1));
        var fog2 = CurrentFog(fogFrom2, fogTo2, fogDuration2);
        ShaderGlobals.SetColor("_FogColour2", fog2);
        if (Camera is { } c) c.Background = fog2 with { A = 1f };
    }
}
