using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// The audio manager: the mixer with its SFX, UI and music groups, the one-shot sources, the volume
/// that music and one-shots are scaled by, the request lists that duck, mute or filter, and the
/// frequency bands of the playing music.
/// </summary>
public sealed partial class AudioManager : PersistentSingleton<AudioManager>
{
    public const float MixerLevelOff = -80f;
    public const float MixerLevelOn = 0f;
    public const string NoMusicKey = "nomusic";
    public const string NoSfxKey = "nosfx";

    // Never written: the defaults any game reads before its configuration has loaded.
    private static readonly AudioConfig defaultConfig = new();

    public AudioMixer? mixer;
    public AudioGroup? mixerGroupSFX;
    public AudioGroup? mixerGroupUI;
    public AudioGroup? mixerGroupMusic;
    public AudioVoice? audioSourceSFX;
    public AudioVoice? audioSourceUI;

    private Action<float>? volumeListener;

    /// <summary>Raised when sound effects are switched on or off.</summary>
    public static GameEvent<bool> SFXEnabledChanged => state.Value.SFXEnabledChanged;

    public static RequestList ReverbRequests => state.Value.Reverb;
    public static RequestList LowpassRequests => state.Value.Lowpass;
    public static FloatRequestList PitchRequests => state.Value.Pitch;
    public static RequestList MusicFadeRequests => state.Value.MusicFade;
    public static RequestList SFXMuteRequests => state.Value.SFXMute;

    /// <summary>Held by the music picker and the game manager; nothing in the mix follows it.</summary>
    public static RequestList PreviewRequests => state.Value.Preview;

    /// <summary>The stored raw volume squared; scales music and one-shots.</summary>
    public float Volume { get; private set; }

    public bool IsInitialised { get; private set; }

    /// <summary>The configuration in use; its defaults before the game configuration has loaded.</summary>
    public static AudioConfig Config => GameConfig.IsLoaded && GameConfig.Audio != null ? GameConfig.Audio : defaultConfig;

    public static bool IsSFXEnabled => PrefsStore.GetInt(NoSfxKey, 0) != 1;

    public static bool IsMusicEnabled => PrefsStore.GetInt(NoMusicKey, 0) != 1;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Instance != this) return;
        BuildMixer(GameLoop.RequireCurrent.Mixer);
        CreateSpectrumBuffers();
    }

    protected override void OnDestroyed()
    {
        if (volumeListener != null) SettingKeys.Audio.MusicVolumeRaw.ValueChanged -= volumeListener;
        volumeListener = null;
        SFXMuteRequests.Remove(this, 0f);
        MusicFadeRequests.Remove(this, 0f);
        if (Instance == this) DestroySpectrum();
        base.OnDestroyed();
    }

    /// <summary>The audio step of the start sequence.</summary>
    public void Init()
    {
        if (IsInitialised) return;
        IsInitialised = true;
        var cfg = Config.mixer;
        BindParameters(cfg);
        SetParameter(cfg.lowpassParameter, MixerLevelOff);
        Volume = RawVolumeSquared();
        volumeListener = _ =>
        {
            Volume = RawVolumeSquared();
            GameEvents.Music.MusicVolumeChanged.Invoke(Volume);
        };
        SettingKeys.Audio.MusicVolumeRaw.ValueChanged += volumeListener;
        if (!IsSFXEnabled) SFXMuteRequests.Add(this, 0f);
        if (!IsMusicEnabled) MusicFadeRequests.Add(this, 0f);
        SetParameter(cfg.musicVolumeParamter, IsMusicEnabled ? MixerLevelOn : MixerLevelOff);
        SetParameter(cfg.sfxVolumeParameter, IsSFXEnabled ? MixerLevelOn : MixerLevelOff);
        SetParameter(cfg.uiVolumeParameter, IsSFXEnabled ? MixerLevelOn : MixerLevelOff);
        StartPrerender();
    }

    private static float RawVolumeSquared()
    {
        var raw = SettingKeys.Audio.MusicVolumeRaw.GetValue();
        return raw * raw;
    }
}
