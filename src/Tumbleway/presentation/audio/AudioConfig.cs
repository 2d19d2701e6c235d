/*
 * Holds tunable values and no behaviour. AudioManager reads them through its Config property,
 * which falls back to a default-built instance until the game configuration is loaded, so the
 * initialisers here are live values. Music, mixer and visuals settings are separate nested
 * objects.
 */
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>The audio part of the game configuration: music timing, mixer parameter names and fades, spectrum.</summary>
public sealed class AudioConfig : DataAsset
{
    public MusicSettings music = new();
    public MixerSettings mixer = new();
    public VisualsSettings visuals = new();
    public float uiVolume = 1f;

    public sealed class MusicSettings
    {
        public Curve fadeInCurve = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));
        public float fadeInDuration = 0.2f;
        public float playTimeOffsetStepSize = 0.0625f;
        public float timeScaleStepSize = 0.0625f;
        public Curve timeScaleLowpassCurve = new(new CurveKey(0f, 0f), new CurveKey(1f, -80f));
        /// <summary>In beats.</summary>
        public float timeScaleLowpassTransition = 0.25f;
        public bool adjustPitchForTimeScale;
        public float deadFadeRatio = 0.5f;
        public float deadFadeDuration = 1f;
        public float deadPitchDuration = 1f;
        public float deadPitchTarget = 0.2f;
    }

    public sealed class MixerSettings
    {
        /// <summary>
        /// Init exposes the mixer parameters under these names, and later calls look them up by the
        /// same strings, so a name must not change after Init.
        /// </summary>
        public string sfxVolumeParameter = "sfx_volume";
        public float sfxFadeInDuration = 0.5f;
        public float sfxFadeOutDuration = 0.5f;
        public float sfxPostVideoFadeInDuration = 3f;
        public float sfxScaleTransitionDuration = 0.5f;
        public string uiVolumeParameter = "ui_volume";
        public string musicVolumeParamter = "music_volume";
        /// <summary>
        /// Decibels; a requested fade ducks the music to about a fifth of its amplitude
        /// (10^(-14/20) ≈ 0.2) and does not silence it.
        /// </summary>
        public float musicFadeVolume = -14f;
        public float musicFadeInDuration = 1f;
        public float musicFadeOutDuration = 2f;
        public string lowpassParameter = "lowpass";
        public float lowpassTransitionDuration = 0.1f;
        public float lowpassStickyDuration = 0.5f;
        public string pitchParameter = "pitch";
        public string reverbParameter = "reverb";
        public float reverbTransitionDuration = 0.25f;
    }

    public sealed class VisualsSettings
    {
        public FftWindow fftWindow = FftWindow.BlackmanHarris;
        public float bandMultiplier = 1f;
        /// <summary>
        /// Level units per unscaled second: at 2, a full band takes at least half a second to
        /// empty.
        /// </summary>
        public float bandFallSpeed = 2f;
    }
}
