namespace Tumbleway.Engine;

public sealed partial class AudioVoice
{
    private float volume = 1f;
    private float fadeFrom;
    private float fadeTarget;
    private long fadeStart = -1;
    private long fadeEnd;
    private bool stopAfterFade;

    /// <summary>A fade is under way or waiting for its start.</summary>
    public bool IsFading => fadeStart >= 0;

    /// <summary>
    /// Moves the volume to the target sample by sample, from the heard frame plus the delay over the
    /// duration: a loop eases in or out without steps at the frame rate. Optionally stops at the end.
    /// </summary>
    public void FadeTo(float target, double seconds, double delay = 0, bool stopWhenDone = false)
    {
        fadeFrom = Volume;
        fadeTarget = target;
        var start = mixer.SampleClock + (long)Math.Round(Math.Max(0, delay) * mixer.SampleRate);
        fadeStart = start;
        fadeEnd = start + Math.Max(1, (long)Math.Round(Math.Max(0, seconds) * mixer.SampleRate));
        stopAfterFade = stopWhenDone;
        volume = fadeFrom;
    }

    /// <summary>Ends a fade where it is, without its stop.</summary>
    public void CancelFade()
    {
        if (fadeStart < 0) return;
        volume = Volume;
        fadeStart = -1;
    }

    private float FadeGainAt(long sample)
    {
        if (sample <= fadeStart) return fadeFrom;
        if (sample >= fadeEnd) return fadeTarget;
        var t = (float)(sample - fadeStart) / (fadeEnd - fadeStart);
        return fadeFrom + (fadeTarget - fadeFrom) * t;
    }

    private void FinishFade()
    {
        volume = fadeTarget;
        fadeStart = -1;
        if (stopAfterFade) Stop();
    }
}
