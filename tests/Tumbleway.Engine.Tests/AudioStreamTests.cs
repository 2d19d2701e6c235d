/*
 * Checks that a clip opened from a WAV file and read block by block mixes to exactly the same
 * floats as the clip loaded whole. Track writes a test file into the test's own temporary folder,
 * Mix plays a clip looped through a fresh mixer, and the tests compare the two outputs. Further
 * tests cover two voices on one clip, files cut short before and after opening, and the clip
 * cache's streamed mode.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

/// <summary>A track streamed from its file sounds sample for sample as the same track held whole.</summary>
public sealed class AudioStreamTests : IDisposable
{
    private const int Rate = AudioMixer.DefaultSampleRate;
    private readonly string folder = Directory.CreateTempSubdirectory("tw-stream-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    // Several blocks and a short last one, so block edges and the loop's wrap are both crossed.
    private static readonly int Frames = AudioStreamReader.BlockFrames * 3 + 1234;

    private string Track(int channels)
    {
        var pcm = new short[Frames * channels];
        // Neighbouring samples differ widely, so a block read from the wrong offset cannot pass
        // for the right one.
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)((i * 7919 % 65536) - 32768);
        var path = Path.Combine(folder, $"track{channels}.wav");
        File.WriteAllBytes(path, WavFile.Write(new AudioClip("t", pcm, channels, Rate)));
        return path;
    }

    /// <summary>Mixes in calls of uneven sizes, as the pump asks, with a seek booked before the start.</summary>
    private static float[] Mix(AudioClip clip, float pitch, double seek, int frames)
    {
        var mixer = new AudioMixer();
        var v = mixer.CreateVoice();
        v.Clip = clip;
        v.Pitch = pitch;
        v.Loop = true;
        // The position is set before the start is booked and must survive until the voice sounds,
        // 0.01 seconds in.
        v.Time = seek;
        v.PlayScheduled(0.01);
        var output = new float[frames * 2];
        var sizes = new[] { 512, 1024, 735, 2048, 64 };
        for (int done = 0, k = 0; done < frames; k++)
        {
            // The sizes repeat in turn, so calls rarely line up with block edges; the minimum
            // trims the last call to the frames left.
            var n = Math.Min(sizes[k % sizes.Length], frames - done);
            mixer.Render(output.AsSpan(done * 2, n * 2));
            done += n;
        }
        return output;
    }

    [Theory]
    [InlineData(2, 1f, 0.0)]
    // Between samples, starting near the end: the mix wraps round the loop point into block 0.
    [InlineData(2, 1.37f, 1.1)]
    [InlineData(1, 0.73f, 0.5)]
    public void AStreamedTrackPlaysTheSameSamplesAsTheWholeClipAcrossTheLoopPoint(int channels, float pitch, double seek)
    {
        var path = Track(channels);
        var whole = WavFile.Read("whole", File.ReadAllBytes(path));
        var streamed = WavFile.Open("streamed", path);
        Assert.True(streamed.IsStreamed);
        Assert.Equal(whole.Frames, streamed.Frames);
        // Over two and a half lengths of the clip: every block, and the loop point twice.
        var frames = (int)(Frames * 2.5 / pitch);
        // The output length is divided by the pitch, so each case travels two and a half clip
        // lengths through the source. The comparison has no tolerance, which holds streaming to
        // the same interpolation and wrap as the whole clip.
        Assert.Equal(Mix(whole, pitch, seek, frames), Mix(streamed, pitch, seek, frames));
    }

    [Fact]
    public void TwoVoicesOnOneStreamedClipEachReadTheirOwnPlace()
    {
        var path = Track(2);
        var whole = WavFile.Read("whole", File.ReadAllBytes(path));
        var streamed = WavFile.Open("streamed", path);
        float[] Both(AudioClip clip)
        {
            var mixer = new AudioMixer();
            // Both voices share one clip but start at different times. If they also shared a read
            // position, each would pull the other's blocks and the sum would differ from the whole
            // clip's.
            foreach (var at in new[] { 0.1, 1.4 })
            {
                var v = mixer.CreateVoice();
                v.Clip = clip;
                v.Volume = 0.5f;
                v.Time = at;
                v.Play();
            }
            var output = new float[Rate * 2];
            mixer.Render(output);
            return output;
        }
        Assert.Equal(Both(whole), Both(streamed));
    }

    [Fact]
    public void ACutFileIsRefusedWhenOpenedAndOneCutAfterReadsAsSilence()
    {
        var path = Track(2);
        var bytes = File.ReadAllBytes(path);
        var cut = Path.Combine(folder, "cut.wav");
        // The header survives but declares more data than the file holds, which Open must notice
        // before anything plays.
        File.WriteAllBytes(cut, bytes[..(bytes.Length / 2)]);
        Assert.Throws<InvalidDataException>(() => WavFile.Open("cut", cut));

        var clip = WavFile.Open("t", path);
        // Write sharing allows this open even while the clip has the file open. A thousand bytes
        // hold under 250 stereo frames, about 6 ms, so the mix starting at 1.0 second lies wholly
        // beyond the new end.
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) file.SetLength(1000);
        var mixed = Mix(clip, 1f, 1.0, 4096);
        Assert.All(mixed, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void TheCacheHandsOutAStreamedTrackBothJustRenderedAndReadBack()
    {
        var cache = new AudioClipCache(folder);
        var key = AudioClipCache.KeyOf("track");
        var rendered = new float[Rate * 2];
        for (var i = 0; i < rendered.Length; i++) rendered[i] = MathF.Sin(i * 0.01f) * 0.8f;
        var renders = 0;
        AudioClip Make()
        {
            renders++;
            return new AudioClip("track", rendered, 2, Rate);
        }
        var first = cache.GetOrRender("track", key, Make, streamed: true);
        // The first call had to render and store the track; this one finds the file, so the count
        // stays at 1. Both must come back streamed.
        var again = cache.GetOrRender("track", key, Make, streamed: true);
        Assert.Equal(1, renders);
        Assert.True(first.IsStreamed);
        Assert.True(again.IsStreamed);
        // The same key without the flag gives a clip held in memory, which serves as the reference
        // for the streamed one.
        var held = cache.GetOrRender("track", key, Make);
        Assert.False(held.IsStreamed);
        Assert.Equal(held.Samples, again.Samples);
        Assert.Equal(Mix(held, 1f, 0.3, Rate), Mix(again, 1f, 0.3, Rate));
    }
}
