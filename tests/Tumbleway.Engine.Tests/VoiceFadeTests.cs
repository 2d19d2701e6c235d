/*
 * Checks volume fades by rendering a looping clip of constant samples, so the output shows the
 * gain directly. One test reads single frames of a delayed ramp that stops its voice. The other
 * ends fades early and checks that the voice plays on at the volume it had.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class VoiceFadeTests
{
    [Fact]
    public void AFadeRampsSampleBySampleFromItsDelayedStartAndCanStopTheVoice()
    {
        var mixer = new AudioMixer();
        var v = mixer.CreateVoice();
        v.Clip = new AudioClip("dc", Enumerable.Repeat(1f, 4096).ToArray(), 1, AudioMixer.DefaultSampleRate);
        v.Loop = true;
        v.Volume = 0.8f;
        v.Play();
        // The arguments are target, length, delay: the ramp waits 50 samples and then runs for
        // 100, ending at sample 150.
        v.FadeTo(0f, 100.0 / AudioMixer.DefaultSampleRate, 50.0 / AudioMixer.DefaultSampleRate, stopWhenDone: true);
        Assert.True(v.IsFading);
        var buf = new float[256 * 2];
        mixer.Render(buf);
        // The buffer interleaves two channels, hence the doubled index. Frame 40 precedes the
        // ramp, frame 100 is halfway at 0.4, and frame 125 has a quarter of 0.8 left.
        Assert.Equal(0.8f, buf[40 * 2], 5);
        Assert.Equal(0.4f, buf[100 * 2], 2);
        Assert.Equal(0.2f, buf[125 * 2], 2);
        Assert.Equal(0f, buf[151 * 2], 5);
        Assert.False(v.IsFading);
        Assert.False(v.IsPlaying);
    }

    [Fact]
    public void SettingTheVolumeOrCancellingEndsAFadeWithoutItsStop()
    {
        var mixer = new AudioMixer();
        var v = mixer.CreateVoice();
        v.Clip = new AudioClip("dc", Enumerable.Repeat(1f, 4096).ToArray(), 1, AudioMixer.DefaultSampleRate);
        // The renders outlast the 4096-sample clip, so without looping the voice could end by
        // itself and hide a wrong stop.
        v.Loop = true;
        v.Play();
        v.FadeTo(0f, 1.0, 0, stopWhenDone: true);
        mixer.Render(new float[2205 * 2]);
        Assert.InRange(v.Volume, 0.9f, 0.96f);
        v.CancelFade();
        var kept = v.Volume;
        mixer.Render(new float[44100 * 2]);
        Assert.True(v.IsPlaying);
        Assert.Equal(kept, v.Volume);
        v.FadeTo(0f, 0.01, 0, stopWhenDone: true);
        v.Volume = 0.3f;
        mixer.Render(new float[1024 * 2]);
        Assert.True(v.IsPlaying);
        Assert.Equal(0.3f, v.Volume);
    }
}
