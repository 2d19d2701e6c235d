/*
 * Checks which voices the mixer keeps once VoiceLimit are playing, and how a spatial voice fades
 * with distance. The limit tests use Fill to start looping voices in a known order, then start one
 * more and see which voice gave way. A lower priority number means a more important voice.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class VoiceLimitTests
{
    private static AudioClip Constant(float value) =>
        new("dc", Enumerable.Repeat(value, AudioMixer.DefaultSampleRate).ToArray(), 1, AudioMixer.DefaultSampleRate);

    /// <summary>
    /// Starts the voices one after another, so index 0 of the returned list is the oldest. Looping
    /// keeps them playing, and a refused voice is still returned, with IsPlaying false.
    /// </summary>
    private static List<AudioVoice> Fill(AudioMixer mixer, int count, int priority)
    {
        var clip = Constant(0.01f);
        var list = new List<AudioVoice>();
        for (var i = 0; i < count; i++)
        {
            var v = mixer.CreateVoice();
            v.Clip = clip;
            v.Loop = true;
            v.Priority = priority;
            v.Play();
            list.Add(v);
        }
        return list;
    }

    [Fact]
    public void PastTheLimitTheOldestOfTheLeastImportantIsGivenUp()
    {
        var mixer = new AudioMixer();
        var music = Fill(mixer, 2, 0);
        var effects = Fill(mixer, AudioMixer.VoiceLimit - 2, AudioVoice.DefaultPriority);
        Assert.Equal(AudioMixer.VoiceLimit, mixer.PlayingVoiceCount);

        // The newcomer ties with the effects on priority, so the oldest effect gives way, while
        // the older music survives because 0 outranks the default.
        var extra = Fill(mixer, 1, AudioVoice.DefaultPriority)[0];
        Assert.True(extra.IsPlaying);
        Assert.False(effects[0].IsPlaying);
        Assert.True(effects[1].IsPlaying);
        Assert.All(music, v => Assert.True(v.IsPlaying));
        Assert.Equal(AudioMixer.VoiceLimit, mixer.PlayingVoiceCount);
        Assert.Equal(1, mixer.StolenCount);
    }

    [Fact]
    public void AVoiceLessImportantThanAllPlayingIsRefusedAndAMoreImportantOneTakesTheLeast()
    {
        var mixer = new AudioMixer();
        var music = Fill(mixer, AudioMixer.VoiceLimit, 0);
        // Every playing voice has priority 0, so there is nothing less important to take and the
        // new voice does not start.
        var refused = Fill(mixer, 1, AudioVoice.DefaultPriority)[0];
        Assert.False(refused.IsPlaying);
        Assert.All(music, v => Assert.True(v.IsPlaying));

        var mixer2 = new AudioMixer();
        var low = Fill(mixer2, AudioMixer.VoiceLimit - 1, 200);
        var mid = Fill(mixer2, 1, 100)[0];
        var urgent = Fill(mixer2, 1, 10)[0];
        Assert.True(urgent.IsPlaying && mid.IsPlaying);
        // Of the priorities 200, 100 and 10, one voice at 200 is given up, which takes the low
        // group from VoiceLimit - 1 to VoiceLimit - 2.
        Assert.Equal(AudioMixer.VoiceLimit - 2, low.Count(v => v.IsPlaying));

        // A voice already playing is not counted twice when started again.
        urgent.Play();
        Assert.Equal(AudioMixer.VoiceLimit, mixer2.PlayingVoiceCount);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(4f, 1f)]
    [InlineData(22f, 0.25f)]
    [InlineData(40f, 0f)]
    [InlineData(90f, 0f)]
    public void ASpatialVoiceFallsOffWithDistanceFromTheListener(float distance, float gain)
    {
        // The listener stands away from the origin, so the expected gains hold only if distance is
        // measured from it.
        var mixer = new AudioMixer { ListenerPosition = new Vector3(1f, 2f, 3f) };
        var v = mixer.CreateVoice();
        v.Clip = Constant(0.5f);
        v.Spatial = true;
        v.Position = mixer.ListenerPosition + new Vector3(0f, 0f, distance);
        v.Play();
        var buf = new float[64 * 2];
        mixer.Render(buf);
        // Index 100 is the first channel of frame 50. The expected gains fit a squared linear fall
        // from 4 to 40: at 22 half the range is left, and 0.5 squared is 0.25.
        Assert.Equal(0.5f * gain, buf[100], 4);
        Assert.Equal(gain, v.SpatialGain(), 4);
        v.Spatial = false;
        Assert.Equal(1f, v.SpatialGain());
    }
}
