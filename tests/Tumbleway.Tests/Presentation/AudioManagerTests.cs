/*
 * Checks the audio manager's mixer routing, volumes, UI sounds, fade and low-pass requests, and
 * the spectrum bands sent to shaders. Most tests run it in a MusicFixture with no music loaded,
 * where a frame lasts a sixtieth of a second. The request sets, the preferences, the events and
 * the time scale are static, so a test that changes one puts it back before it ends. The last test
 * checks that the real start sequence initialises the manager.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Presentation;

public class AudioManagerTests
{
    private static AudioConfig.MixerSettings Mixer => AudioManager.Config.mixer;

    [Fact]
    public void InitBindsTheGroupsAndStartsDryAtFullVolume()
    {
        using var m = new MusicFixture(load: false);
        var a = m.Audio;
        Assert.Equal(0.25f, a.Volume);
        // The low-pass send rests at -80 dB, in effect silent, so the music is heard unfiltered
        // until something asks for the filter.
        Assert.Equal(-80f, a.mixerGroupMusic!.LowPassDb);
        Assert.Equal(0f, a.GetParameter(Mixer.musicVolumeParamter));
        Assert.Equal(0f, a.GetParameter(Mixer.sfxVolumeParameter));
        a.SetParameter(Mixer.pitchParameter, 1.5f);
        Assert.Equal(1.5f, m.Mixer.GetGroupPitch(a.mixerGroupMusic));
        Assert.Same(a.mixerGroupUI, a.audioSourceUI!.Group);

        float heard = -1f;
        // Kept in a variable because the event is static and the same delegate has to be removed
        // again.
        Action<float> listener = v => heard = v;
        GameEvents.Music.MusicVolumeChanged.Add(listener);
        SettingKeys.Audio.MusicVolumeRaw.Set(0.8f);
        GameEvents.Music.MusicVolumeChanged.Remove(listener);
        // The volume is the square of the raw setting: 0.8 × 0.8 = 0.64. The listener and the
        // first music source get the squared value too.
        Assert.Equal(0.64f, a.Volume, 5);
        Assert.Equal(0.64f, heard, 5);
        Assert.Equal(0.64f, m.Source(0).Volume, 5);
    }

    [Fact]
    public void WithEffectsOffNothingPlaysAndTheEffectGroupsAreSilent()
    {
        using var m = new MusicFixture(load: false);
        // The fixture's manager has to go first, so that the new one can become the Instance. The
        // preference is written before the new manager exists, so it is in place when Init runs.
        SceneObject.DestroyImmediate(m.Audio.SceneObject);
        PrefsStore.SetInt(AudioManager.NoSfxKey, 1);
        try
        {
            var a = new SceneObject("Audio2").AddComponent<AudioManager>();
            Assert.Same(a, AudioManager.Instance);
            a.Init();
            Assert.True(AudioManager.SFXMuteRequests.IsRequested);
            Assert.Equal(-80f, a.GetParameter(Mixer.sfxVolumeParameter));
            Assert.Equal(-80f, a.GetParameter(Mixer.uiVolumeParameter));
            var voices = m.Mixer.VoiceCount;
            AudioManager.PlayUISound(new AudioClip("c", new float[100], 1, 44100), 1f, 0f);
            // An unchanged voice count shows that the sound was never started, not merely played
            // at -80 dB.
            Assert.Equal(voices, m.Mixer.VoiceCount);
        }
        finally
        {
            PrefsStore.SetInt(AudioManager.NoSfxKey, 0);
        }
    }

    [Fact]
    public void AUISoundPlaysAtTheUIVolumeTimesTheScaleTimesTheVolumeAndWaitsRealTime()
    {
        using var m = new MusicFixture(load: false);
        // The samples are all 1, so a rendered sample is the gain itself. At a scale of 0.8 the
        // output of 0.2 leaves 0.25 for the other volumes. The clip lasts one second, so it is
        // still counted as a voice at the end of the test.
        var clip = new AudioClip("c", Enumerable.Repeat(1f, 44100).ToArray(), 1, 44100);
        var before = m.Mixer.VoiceCount;
        AudioManager.PlayUISound(clip, 0.8f, 0f);
        Assert.Equal(before + 1, m.Mixer.VoiceCount);
        m.Frames(1);
        var buffer = new float[2];
        m.Mixer.Render(buffer);
        Assert.Equal(0.2f, buffer[0], 4);

        // Game time stands still, so only real time can run the delay of 0.3 s down. After 12
        // frames 0.2 s have passed and nothing new plays; after 22 it is about 0.37 s and the
        // second voice is there.
        Clock.TimeScale = 0f;
        AudioManager.PlayUISound(clip, 1f, 0.3f);
        m.Frames(12);
        Assert.Equal(before + 1, m.Mixer.VoiceCount);
        m.Frames(10);
        Assert.Equal(before + 2, m.Mixer.VoiceCount);
        Clock.TimeScale = 1f;
    }

    [Fact]
    public void TheMusicFadeDucksUntilEveryRequesterHasLeft()
    {
        using var m = new MusicFixture(load: false);
        var param = Mixer.musicVolumeParamter;
        object a = new(), b = new();
        AudioManager.MusicFadeRequests.Add(a);
        AudioManager.MusicFadeRequests.Add(b);
        m.Frames(60);
        Assert.InRange(m.Audio.GetParameter(param), -13.9f, -1f); // halfway through 2 s
        // 122 frames in all, just over the 2 s of the fade, so the level has to sit exactly at
        // -14.
        m.Frames(62);
        Assert.Equal(-14f, m.Audio.GetParameter(param));
        AudioManager.MusicFadeRequests.Remove(a);
        // One requester is still present, so the music stays down although more than a second
        // passes. The way back to 0 starts only when b leaves.
        m.Frames(70);
        Assert.Equal(-14f, m.Audio.GetParameter(param));
        AudioManager.MusicFadeRequests.Remove(b);
        m.Frames(62);
        Assert.Equal(0f, m.Audio.GetParameter(param));
        // A duration of 0 applies the level at once, with no frame in between. The removal below
        // leaves the shared set empty again.
        AudioManager.MusicFadeRequests.Add(a, 0f);
        Assert.Equal(-14f, m.Audio.GetParameter(param));
        AudioManager.MusicFadeRequests.Remove(a, 0f);
    }

    [Fact]
    public void LowpassRequestsFilterTheMusicGroup()
    {
        using var m = new MusicFixture(load: false);
        var key = new object();
        AudioManager.LowpassRequests.Add(key);
        m.Frames(10);
        Assert.Equal(0f, m.Audio.mixerGroupMusic!.LowPassDb);
        AudioManager.LowpassRequests.Remove(key);
        m.Frames(10);
        Assert.Equal(-80f, m.Audio.mixerGroupMusic.LowPassDb);
    }

    [Fact]
    public void ASineLightsTheBandThatHoldsItsFrequency()
    {
        using var m = new MusicFixture(load: false);
        // Bin 20 of the 1024-sample analysis (about 861 Hz) lies in band 3 (bins 14..29), stored at index 7 - 3.
        var hz = 20.0 * AudioMixer.DefaultSampleRate / 1024;
        var samples = new float[AudioMixer.DefaultSampleRate];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * (float)Math.Sin(2 * Math.PI * hz * i / AudioMixer.DefaultSampleRate);
        var voice = m.Mixer.CreateVoice(m.Audio.mixerGroupMusic);
        voice.Clip = new AudioClip("sine", samples, 1, AudioMixer.DefaultSampleRate);
        // The bands are scaled by the manager's volume, so the voice plays at that same volume and
        // the result depends on the sine's amplitude alone.
        voice.Volume = m.Audio.Volume;
        voice.Play();
        // The analysis reads what the voice has already rendered, so some frames have to pass
        // before the spectrum is taken.
        m.Frames(3);
        var spectrum = new float[AudioManager.SpectrumSampleCount];
        voice.GetSpectrumData(spectrum, FftWindow.BlackmanHarris);
        m.Audio.UpdateBands(spectrum, 1f / 60f);
        var levels = m.Audio.bandLevels;
        Assert.Equal(4, Array.IndexOf(levels, levels.Max()));
        // Amplitude 0.5 around bin 20, weighted by the bin number and divided by 30: about 0.5 × 21 × 2 / 30.
        Assert.InRange(levels[4], 0.4f, 1.0f);
        // These indices hold bands 7, 6 and 0, well away from band 3. Its direct neighbours are
        // left out, because the window spreads some energy past the band's edges.
        foreach (var i in new[] { 0, 1, 7 }) Assert.True(levels[i] < 0.02f, $"band {i} is {levels[i]}");
    }

    [Fact]
    public void ABandFallsAtTheFallSpeedAndTheTextureFollows()
    {
        using var m = new MusicFixture(load: false);
        var spectrum = new float[AudioManager.SpectrumSampleCount];
        spectrum[0] = spectrum[1] = 0.25f * 2f / 3f; // band 0: (s0 × 1 + s1 × 2) / 2 = 0.25 at volume 0.25
        m.Audio.UpdateBands(spectrum, 1f / 60f);
        Assert.Equal(1f, m.Audio.bandLevels[7], 5);
        // A silent spectrum does not clear the band at once. It falls by 2 per second, so one
        // frame takes 2 / 60 off the level of 1.
        m.Audio.UpdateBands(new float[AudioManager.SpectrumSampleCount], 1f / 60f);
        Assert.Equal(1f - 2f / 60f, m.Audio.bandLevels[7], 5);

        // With no music playing the frame update clears the bands and the published texture.
        m.Frames(1);
        Assert.All(m.Audio.bandLevels, l => Assert.Equal(0f, l));
        var texture = ShaderGlobals.GetTexture(AudioManager.FreqTextureName);
        Assert.Same(m.Audio.BandTexture, texture);
        // Four bytes make a pixel, so this is the last channel of pixel 7, the one for the band
        // that was lit above.
        Assert.Equal(0, texture!.Pixels[7 * 4 + 3]);
    }

    [Fact]
    public void TheStartSequenceStartsTheSceneAudioManager()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        // Runs frames until the sequence reports that it is done, because the manager is
        // initialised during it and not by building the scene.
        Assert.True(f.RunUntil(() => manager.StartSequenceDone));
        Assert.Null(manager.StartupError);
        Assert.True(AudioManager.Instance!.IsInitialised);
        Assert.Equal(-80f, AudioManager.Instance.mixerGroupMusic!.LowPassDb);
    }
}
