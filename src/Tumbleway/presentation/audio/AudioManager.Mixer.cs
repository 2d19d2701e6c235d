using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class AudioManager
{
    public const string GroupNameSFX = "SFX";
    public const string GroupNameUI = "UI";
    public const string GroupNameMusic = "Music";

    private float reverbDb = MixerLevelOff;

    /// <summary>The groups and the two one-shot sources; groups made by an earlier manager on this mixer are reused.</summary>
    private void BuildMixer(AudioMixer target)
    {
        mixer = target;
        mixerGroupSFX = target.FindGroup(GroupNameSFX) ?? target.CreateGroup(GroupNameSFX);
        mixerGroupUI = target.FindGroup(GroupNameUI) ?? target.CreateGroup(GroupNameUI);
        mixerGroupMusic = target.FindGroup(GroupNameMusic) ?? target.CreateGroup(GroupNameMusic);
        audioSourceSFX = target.CreateVoice(mixerGroupSFX);
        audioSourceUI = target.CreateVoice(mixerGroupUI);
    }

    /// <summary>
    /// Exposes the parameters under the configured names: group volumes in dB, the music's low-pass
    /// blend in dB, the music group's pitch, and reverb, which this mixer has no effect for and only keeps.
    /// </summary>
    private void BindParameters(AudioConfig.MixerSettings cfg)
    {
        var m = mixer!;
        var sfx = mixerGroupSFX!;
        var ui = mixerGroupUI!;
        var music = mixerGroupMusic!;
        m.ExposeParameter(cfg.sfxVolumeParameter, () => sfx.VolumeDb, v => sfx.VolumeDb = v);
        m.ExposeParameter(cfg.uiVolumeParameter, () => ui.VolumeDb, v => ui.VolumeDb = v);
        m.ExposeParameter(cfg.musicVolumeParamter, () => music.VolumeDb, v => music.VolumeDb = v);
        m.ExposeParameter(cfg.lowpassParameter, () => music.LowPassDb, v => music.LowPassDb = v);
        m.ExposeParameter(cfg.pitchParameter, () => m.GetGroupPitch(music), v => m.SetGroupPitch(music, v));
        m.ExposeParameter(cfg.reverbParameter, () => reverbDb, v => reverbDb = v);
    }

    public void SetParameter(string name, float value) => mixer?.SetParameter(name, value);

    public float GetParameter(string name) => mixer != null && mixer.GetParameter(name, out var v) ? v : 0f;

    /// <summary>Tweens a mixer parameter on the unscaled clock, so a pause does not hold a fade.</summary>
    public Tweener TweenParameter(string name, float target, float duration)
    {
        var tween = GameLoop.RequireCurrent.Tweens.To(() => GetParameter(name), v => SetParameter(name, v), target, duration);
        tween.SetUpdate(true).SetTarget(this);
        return tween;
    }
}
