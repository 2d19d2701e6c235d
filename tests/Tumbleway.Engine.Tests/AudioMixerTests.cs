/*
 * Checks the mixer without a sound device: a test sets up voices and groups, calls Render for a
 * chosen number of frames and reads the interleaved stereo result. Rendering itself moves the
 * mixer's time on, so positions can be checked to the exact frame with no waiting. Two tests
 * replace that clock through UsePlayedClock, to separate what has been mixed from what has been
 * heard. Clips are mostly a constant level, where a wrong gain or start frame shows directly, or a
 * sine where frequency matters.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class AudioMixerTests
{
    private const int Rate = AudioMixer.DefaultSampleRate;

    /// <summary>
    /// A constant level reads the same at every position and pitch, so output differs from it only
    /// through gain, start or stop.
    /// </summary>
    private static AudioClip Constant(float value, int frames) =>
        new("dc", Enumerable.Repeat(value, frames).ToArray(), 1, Rate);

    private static AudioClip Sine(float hz, double seconds, float amplitude = 1f)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        for (var i = 0; i < n; i++) s[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return new AudioClip($"sine{hz}", s, 1, Rate);
    }

    /// <summary>
    /// Output is interleaved stereo: frame n is at index n * 2 for the left channel and n * 2 + 1
    /// for the right. The tests below index by that rule.
    /// </summary>
    private static float[] Render(AudioMixer mixer, int frames)
    {
        var buf = new float[frames * 2];
        mixer.Render(buf);
        return buf;
    }

    [Theory]
    [InlineData(1, 1f, false)]
    // Between samples and wrapping round a loop: the 16-bit reads interpolate as the float ones do.
    [InlineData(2, 0.73f, true)]
    public void AClipKeptAs16BitMixesTheSameAsItsFloats(int channels, float pitch, bool loop)
    {
        // The odd multiplier scatters neighbouring values over the whole 16-bit range: index 0
        // gives -32768, index 1 gives -24849 and index 9 gives -27033. A sample read from the
        // wrong place therefore shows up as a mismatch.
        var pcm = Enumerable.Range(0, 2000 * channels).Select(i => (short)((i * 7919 % 65536) - 32768)).ToArray();
        // Dividing by 32767 puts the lowest value, -32768, slightly below -1. The comparison is
        // exact, so the clip's own conversion has to use the same divisor.
        var floats = pcm.Select(v => v / 32767f).ToArray();
        float[] Mix(AudioClip clip)
        {
            var mixer = new AudioMixer();
            var v = mixer.CreateVoice();
            v.Clip = clip;
            v.Pitch = pitch;
            v.Loop = loop;
            v.Play();
            // At pitch 0.73 these 4096 frames read about 2990 source frames, which passes the end
            // of the 2000-frame clip once. At pitch 1 without looping, the tail after frame 2000
            // is silence and is compared too.
            return Render(mixer, 4096);
        }
        var kept = new AudioClip("pcm", pcm, channels, Rate);
        Assert.Equal(Mix(new AudioClip("floats", floats, channels, Rate)), Mix(kept));
        Assert.Equal(floats, kept.Samples);
    }

    [Theory]
    [InlineData(true, 0.4f)]
    [InlineData(false, 0.4f)]
    [InlineData(true, 1.5f)]
    [InlineData(false, 1.5f)]
    public void AScaledCopyHasTheSourceSamplesAtTheNewLevel(bool sixteenBit, float volume)
    {
        var pcm = Enumerable.Range(0, 600).Select(i => (short)((i * 7919 % 65536) - 32768)).ToArray();
        var floats = pcm.Select(v => v / 32767f).ToArray();
        var source = sixteenBit ? new AudioClip("pcm", pcm, 2, Rate) : new AudioClip("floats", floats, 2, Rate);
        var scaled = source.Scaled(volume);
        // Made quieter, a 16-bit clip stays 16-bit: each sample within half a step of the exact level.
        var step = sixteenBit && volume <= 1f ? 0.5f / 32767f + 1e-7f : 1e-6f;
        Assert.All(floats.Zip(scaled.Samples), p => Assert.InRange(p.Second, p.First * volume - step, p.First * volume + step));
        // A gain above 1 does not fit 16 bits: 32767 at 1.5 would need about 49,150. Such a copy
        // must hold floats, and so must any copy of a float clip.
        Assert.Equal(sixteenBit && volume <= 1f, scaled.Pcm16 != null);
        Assert.Equal((source.Name, 2, Rate), (scaled.Name, scaled.Channels, scaled.SampleRate));
        // The source is untouched.
        Assert.Equal(floats, source.Samples);
    }

    [Fact]
    public void ScheduledStartAndStopLandOnTheExactSample()
    {
        var mixer = new AudioMixer();
        var v = mixer.CreateVoice();
        v.Clip = Constant(0.5f, Rate);
        // Times are given in seconds and written as frames over the rate. The start is inclusive
        // and the end exclusive, so frames 100 to 299 sound while 99 and 300 are silent.
        v.PlayScheduled(100.0 / Rate);
        v.SetScheduledEndTime(300.0 / Rate);
        var buf = Render(mixer, 512);
        Assert.Equal(0f, buf[99 * 2]);
        Assert.Equal(0.5f, buf[100 * 2]);
        Assert.Equal(0.5f, buf[299 * 2 + 1]);
        Assert.Equal(0f, buf[300 * 2]);
        Assert.False(v.IsPlaying);
    }

    [Fact]
    public void TwoVoicesHandOverWithoutAGapOrOverlap()
    {
        var mixer = new AudioMixer();
        var a = mixer.CreateVoice();
        var b = mixer.CreateVoice();
        a.Clip = Constant(0.25f, Rate);
        b.Clip = Constant(0.25f, Rate);
        a.PlayScheduled(0);
        a.SetScheduledEndTime(1000.0 / Rate);
        // Voice b is booked for the very frame on which a ends. A gap would read 0 there and an
        // overlap 0.5, so a steady 0.25 proves the hand-over.
        b.PlayScheduled(1000.0 / Rate);
        // Rendered in awkward chunks so the boundary falls inside one.
        var all = new List<float>();
        // The chunks end at frames 333, 845 and 1545, so the hand-over at frame 1000 lies 155
        // frames into the third.
        foreach (var n in new[] { 333, 512, 700 }) all.AddRange(Render(mixer, n));
        for (var i = 0; i < 1545; i++) Assert.Equal(0.25f, all[i * 2]);
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.5f, 0.5)]
    [InlineData(2f, 2.0)]
    public void PitchSetsHowFastTheClipIsRead(float pitch, double expectedSeconds)
    {
        var mixer = new AudioMixer();
        var v = mixer.CreateVoice();
        // Four seconds of clip leave room for double speed, which reads two seconds during the one
        // second rendered.
        v.Clip = Constant(0.1f, Rate * 4);
        v.Pitch = pitch;
        v.Play();
        for (var i = 0; i < Rate / 512; i++) Render(mixer, 512);
        // The remainder after the whole 512-frame chunks brings the total to exactly one second of
        // output, whatever the pitch.
        Render(mixer, Rate % 512);
        Assert.Equal(expectedSeconds, v.Time, 3);
        Assert.Equal(1.0, mixer.DspTime, 6);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-6.0206f, 0.25f)]
    [InlineData(-80f, 0f)]
    public void GroupVolumeIsInDecibels(float db, float expected)
    {
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        // Gain is 10^(dB / 20): -6.0206 dB halves the 0.5 clip to 0.25. At -80 dB the gain is
        // 0.0001, which gives 0.00005 and rounds to 0 at three decimals.
        music.VolumeDb = db;
        var v = mixer.CreateVoice(music);
        v.Clip = Constant(0.5f, 100);
        v.Play();
        Assert.Equal(expected, Render(mixer, 64)[10], 3);
    }

    [Fact]
    public void TheLowPassBlendTakesTheHighsOut()
    {
        static float Peak(float lowPassDb)
        {
            var mixer = new AudioMixer();
            // This is the level of the filtered blend, not a cutoff: -80 leaves the sound
            // practically dry and 0 applies the filter in full.
            mixer.Master.LowPassDb = lowPassDb;
            var v = mixer.CreateVoice();
            v.Clip = Sine(8000f, 0.2);
            v.Play();
            var buf = Render(mixer, 4096);
            // Skipping 2048 values drops the first 1024 stereo frames, so the filter's settling at
            // the start does not count towards the peak.
            return buf.Skip(2048).Select(MathF.Abs).Max();
        }
        Assert.True(Peak(-80f) > 0.9f);
        Assert.True(Peak(0f) < 0.1f);
    }

    [Theory]
    [InlineData(100f, 1)]
    [InlineData(5000f, 5)]
    [InlineData(10000f, 6)]
    public void TheSpectrumPutsASineInItsBand(float hz, int band)
    {
        var mixer = new AudioMixer();
        var v = mixer.CreateVoice();
        v.Clip = Sine(hz, 0.5);
        v.Play();
        Render(mixer, 4096);
        var bins = new float[512];
        v.GetSpectrumData(bins, FftWindow.BlackmanHarris);
        // With 512 bins up to half the sample rate, each bin is about 43 Hz wide. So 100 Hz peaks
        // near bin 2, 5000 Hz near bin 116 and 10000 Hz near bin 232.
        var peak = Array.IndexOf(bins, bins.Max());
        // Bands of 2, 4, 8, ... bins from bin 0.
        var edge = 0;
        var found = -1;
        for (var k = 0; k < 8; k++)
        {
            var width = 1 << (k + 1);
            // The eight doubled widths add up to 510, so the last band takes the two bins left
            // over. The bands start at bins 0, 2, 6, 14, 30, 62, 126 and 254, which puts bin 116
            // in band 5.
            if (k == 7) width += 2;
            if (peak >= edge && peak < edge + width) found = k;
            edge += width;
        }
        Assert.Equal(band, found);
        Assert.InRange(bins[peak], 0.3f, 1.1f);
    }

    [Fact]
    public void OneShotsReleaseThemselvesWhenDone()
    {
        var mixer = new AudioMixer();
        mixer.PlayOneShot(Constant(0.2f, 100), 1f, delaySeconds: 50.0 / Rate);
        Assert.Equal(1, mixer.VoiceCount);
        var buf = Render(mixer, 512);
        Assert.Equal(0f, buf[49 * 2]);
        Assert.Equal(0.2f, buf[50 * 2], 5);
        // The clip ends at frame 150, inside the first render. The further render keeps the test
        // from requiring the release within that same call.
        Render(mixer, 16);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void NamedParametersDriveTheMix()
    {
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        // The parameter is a getter and setter pair over the group's own volume, so a set by name
        // changes the group itself. An unknown name returns false instead of throwing.
        mixer.ExposeParameter("music_volume", () => music.VolumeDb, v => music.VolumeDb = v);
        Assert.True(mixer.SetParameter("music_volume", -14f));
        Assert.True(mixer.GetParameter("music_volume", out var got));
        Assert.Equal(-14f, got);
        Assert.False(mixer.SetParameter("missing", 0f));
    }

    [Fact]
    public void GroupPitchSpeedsUpItsVoicesAndReadsBack()
    {
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        Assert.Equal(1f, mixer.GetGroupPitch(music));
        mixer.SetGroupPitch(music, 2f);
        Assert.Equal(2f, mixer.GetGroupPitch(music));
        var v = mixer.CreateVoice(music);
        v.Clip = Constant(0.1f, Rate);
        v.Play();
        Render(mixer, 100);
        // A group pitch of 2 set before the voice exists still applies to it: 100 output frames
        // read 200 clip frames.
        Assert.Equal(200.0 / Rate, v.Time, 6);
    }

    [Fact]
    public void AVoiceTellsThePositionHeardNotTheOneMixedAhead()
    {
        var mixer = new AudioMixer();
        long heard = 0;
        // The callback supplies the frame heard so far, which the test sets by hand. Voice
        // positions must then be looked up for that frame, although mixing has already run past
        // it.
        mixer.UsePlayedClock(() => heard);
        var v = mixer.CreateVoice();
        v.Clip = Constant(0.1f, Rate * 4);
        v.PlayScheduled(1000.0 / Rate);
        for (var i = 0; i < 10; i++) Render(mixer, 512); // 5120 mixed, 4120 of them of the clip
        v.Pitch = 2f;
        for (var i = 0; i < 10; i++) Render(mixer, 512); // 5120 more, read at double speed
        v.Pause();
        for (var i = 0; i < 4; i++) Render(mixer, 512);

        (long heardFrame, double clipFrame)[] cases =
        {
            (500, 0), // booked, not sounding yet
            (3000, 2000),
            (5120 + 1000, 4120 + 2000), // after the speed change
            (10240 + 700, 4120 + 10240), // paused: holds
            (10240 + 2048, 4120 + 10240), // all heard
        };
        // Heard frame 6120 is 1000 past the speed change, so the clip stands at 4120 + 2 * 1000.
        // From the pause at frame 10240 on it stays at 4120 + 2 * 5120 = 14360.
        foreach (var (h, expected) in cases)
        {
            heard = h;
            Assert.Equal(expected / Rate, v.Time, 6);
        }
    }

    [Fact]
    public void TheSpectrumIsOfTheFramesHeardNotTheOnesMixedAhead()
    {
        var mixer = new AudioMixer();
        long heard = 0;
        mixer.UsePlayedClock(() => heard);
        var v = mixer.CreateVoice();
        v.Clip = Sine(1000f, 8192.0 / Rate);
        var bins = new float[512];
        v.GetSpectrumData(bins, FftWindow.BlackmanHarris);
        v.Play();
        Render(mixer, 8192 + 4096); // the tone, then silence

        // Nothing more is mixed between the two readings; only the heard frame moves, from the end
        // of the tone to 4096 frames into the silence. A spectrum taken at the mixed position
        // would be the same both times.
        heard = 8192;
        v.GetSpectrumData(bins, FftWindow.BlackmanHarris);
        Assert.True(bins.Max() > 0.3f);
        heard = 8192 + 4096;
        v.GetSpectrumData(bins, FftWindow.BlackmanHarris);
        Assert.True(bins.Max() < 0.01f);
    }
}
