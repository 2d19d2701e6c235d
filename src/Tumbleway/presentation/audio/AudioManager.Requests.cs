using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class AudioManager
{
    private static bool wired;
    private Tweener? musicFadeTween;
    private Tweener? sfxFadeTween;
    private Tweener? lowpassTween;
    private Tweener? reverbTween;

    /// <summary>The lists outlive any one manager, so their handlers are added once and act on the current one.</summary>
    private static void WireRequestLists()
    {
        if (wired) return;
        wired = true;
        ReverbRequests.Changed += requested => Instance?.OnReverbChanged(requested);
        LowpassRequests.Changed += requested => Instance?.OnLowpassChanged(requested);
        PitchRequests.Changed += (requested, value) => Instance?.OnPitchChanged(requested, value);
        MusicFadeRequests.ChangedWithDuration += (requested, duration) => Instance?.OnMusicFadeChanged(requested, duration);
        SFXMuteRequests.ChangedWithDuration += (requested, duration) => Instance?.OnSFXMuteChanged(requested, duration);
        PreviewRequests.Changed += static _ => { };
    }

    private void OnReverbChanged(bool requested)
    {
        if (!IsInitialised) return;
        reverbTween?.Kill();
        reverbTween = TweenParameter(Config.mixer.reverbParameter, requested ? MixerLevelOn : MixerLevelOff, Config.mixer.reverbTransitionDuration);
    }

    private void OnLowpassChanged(bool requested)
    {
        if (!IsInitialised) return;
        lowpassTween?.Kill();
        lowpassTween = TweenParameter(Config.mixer.lowpassParameter, requested ? MixerLevelOn : MixerLevelOff, Config.mixer.lowpassTransitionDuration);
    }

    private void OnPitchChanged(bool requested, float value)
    {
        if (!IsInitialised) return;
        SetParameter(Config.mixer.pitchParameter, requested ? value : 1f);
    }

    private void OnMusicFadeChanged(bool requested, float duration)
    {
        if (!IsInitialised) return;
        var cfg = Config.mixer;
        musicFadeTween?.Kill();
        musicFadeTween = null;
        var target = requested ? cfg.musicFadeVolume : MixerLevelOn;
        if (duration == RequestList.NoDuration) duration = requested ? cfg.musicFadeOutDuration : cfg.musicFadeInDuration;
        else if (duration <= 0f)
        {
            SetParameter(cfg.musicVolumeParamter, target);
            return;
        }
        musicFadeTween = TweenParameter(cfg.musicVolumeParamter, target, duration);
    }

    private void OnSFXMuteChanged(bool requested, float duration)
    {
        if (!IsInitialised) return;
        var cfg = Config.mixer;
        sfxFadeTween?.Kill();
        sfxFadeTween = null;
        var target = requested ? MixerLevelOff : MixerLevelOn;
        if (duration == RequestList.NoDuration) duration = requested ? cfg.sfxFadeOutDuration : cfg.sfxFadeInDuration;
        else if (duration <= 0f)
        {
            SetParameter(cfg.sfxVolumeParameter, target);
            return;
        }
        sfxFadeTween = TweenParameter(cfg.sfxVolumeParameter, target, duration);
    }
}
