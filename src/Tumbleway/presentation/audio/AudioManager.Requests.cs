/*
 * Turns changes in the shared request lists into mixer parameter changes. The handlers are
 * subscribed once, in the State constructor, and forward to whichever AudioManager is current, or
 * do nothing when there is none. Each handler ignores changes until Init has bound the parameters.
 * Reverb and low-pass always tween, pitch jumps, and the two volume fades do either, depending on
 * the duration given.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class AudioManager
{
    private static readonly GameLocal<State> state = new(static () => new State());

    /// <summary>
    /// Running tweens are kept so that the next change can kill them; two tweens on one parameter
    /// would both write to it.
    /// </summary>
    private Tweener? musicFadeTween;
    private Tweener? sfxFadeTween;
    private Tweener? lowpassTween;
    private Tweener? reverbTween;

    /// <summary>
    /// The game's request lists and switch event. They outlive any one manager, so their handlers are
    /// added once and act on the game's current one.
    /// </summary>
    private sealed class State
    {
        public readonly GameEvent<bool> SFXEnabledChanged = new(-1);
        public readonly RequestList Reverb = new();
        public readonly RequestList Lowpass = new();
        public readonly FloatRequestList Pitch = new();
        public readonly RequestList MusicFade = new();
        public readonly RequestList SFXMute = new();
        public readonly RequestList Preview = new();

        public State()
        {
            Reverb.Changed += requested => Instance?.OnReverbChanged(requested);
            Lowpass.Changed += requested => Instance?.OnLowpassChanged(requested);
            Pitch.Changed += (requested, value) => Instance?.OnPitchChanged(requested, value);
            MusicFade.ChangedWithDuration += (requested, duration) => Instance?.OnMusicFadeChanged(requested, duration);
            SFXMute.ChangedWithDuration += (requested, duration) => Instance?.OnSFXMuteChanged(requested, duration);
        }
    }

    private void OnReverbChanged(bool requested)
    {
        // Before Init the parameter names are not exposed on the mixer, so the change is dropped.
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
        // Applied without a tween; 1 is normal pitch.
        SetParameter(Config.mixer.pitchParameter, requested ? value : 1f);
    }

    private void OnMusicFadeChanged(bool requested, float duration)
    {
        if (!IsInitialised) return;
        var cfg = Config.mixer;
        musicFadeTween?.Kill();
        musicFadeTween = null;
        var target = requested ? cfg.musicFadeVolume : MixerLevelOn;
        // NoDuration picks the configured time: by default 2 down to -14 dB when requested, 1 back
        // up to 0 dB when lifted. A caller's own duration of zero or less sets the level at once
        // instead.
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
        // Mutes fully, unlike the music duck, and moves only the SFX group; SetSFXEnabled and Init
        // set the UI group's level themselves.
        var target = requested ? MixerLevelOff : MixerLevelOn;
        // SetSFXEnabled and Init pass 0, which takes the immediate branch below.
        if (duration == RequestList.NoDuration) duration = requested ? cfg.sfxFadeOutDuration : cfg.sfxFadeInDuration;
        else if (duration <= 0f)
        {
            SetParameter(cfg.sfxVolumeParameter, target);
            return;
        }
        sfxFadeTween = TweenParameter(cfg.sfxVolumeParameter, target, duration);
    }
}
