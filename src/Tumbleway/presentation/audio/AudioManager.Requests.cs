using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class AudioManager
{
    private static bool s_wired;
    private Tweener? m_musicFadeTween;
    private Tweener? m_sfxFadeTween;
    private Tweener? m_lowpassTween;
    private Tweener? m_reverbTween;

    /// <summary>The lists outlive any one manager, so their handlers are added once and act on the current one.</summary>
    private static void WireRequestLists()
    {
        if (s_wired) return;
        s_wired = true;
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
        m_reverbTween?.Kill();
        m_reverbTween = TweenParameter(Config.mixer.reverbParameter, requested ? MixerLevelOn : MixerLevelOff, Config.mixer.reverbTransitionDuration);
    }

    private void OnLowpassChanged(bool requested)
    {
        if (!IsInitialised) return;
        m_lowpassTween?.Kill();
        m_lowpassTween = TweenParameter(Config.mixer.lowpassParameter, requested ? MixerLevelOn : MixerLevelOff, Config.mixer.lowpassTransitionDuration);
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
        m_musicFadeTween?.Kill();
        m_musicFadeTween = null;
        var target = requested ? cfg.musicFadeVolume : MixerLevelOn;
        if (duration == RequestList.NoDuration) duration = requested ? cfg.musicFadeOutDuration : cfg.musicFadeInDuration;
        else if (duration <= 0f)
        {
            SetParameter(cfg.musicVolumeParamter, target);
            return;
        }
        m_musicFadeTween = TweenParameter(cfg.musicVolumeParamter, target, duration);
    }

    private void OnSFXMuteChanged(bool requested, float duration)
    {
        if (!IsInitialised) return;
        var cfg = Config.mixer;
        m_sfxFadeTween?.Kill();
        m_sfxFadeTween = null;
        var target = requested ? MixerLevelOff : MixerLevelOn;
        if (duration == RequestList.NoDuration) duration = requested ? cfg.sfxFadeOutDuration : cfg.sfxFadeInDuration;
        else if (duration <= 0f)
        {
            SetParameter(cfg.sfxVolumeParameter, target);
            return;
        }
        m_sfxFadeTween = TweenParameter(cfg.sfxVolumeParameter, target, duration);
    }
}
