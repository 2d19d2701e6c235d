/*
 * Checks the path from notes to sound and on to disk. SynthRenderer turns instruments and timed
 * notes into a stereo clip, WavFile writes and reads clips as bytes, and AudioClipCache joins the
 * two by rendering on a miss and reading the stored file on a hit. Timing is checked by sample
 * index, pitch by counting zero crossings, and the cache by counting renders.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class SynthTests
{
    /// <summary>
    /// With no attack, decay or release and full sustain, the note begins and ends abruptly, so its
    /// edges can be checked to the sample.
    /// </summary>
    private static readonly SynthInstrument Tone = new() { Waveform = SynthWaveform.Sine, Volume = 0.5f, Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f };
    private static readonly SynthInstrument Snare = new() { Waveform = SynthWaveform.Noise, Volume = 0.5f, Decay = 0.1f, Sustain = 0f };

    [Fact]
    public void NotesStartOnTheirSampleAndSoundAtTheirPitch()
    {
        // Instrument 0 plays pitch 69 from 0.5 s for 1 s in a 2 s clip. At 44100 frames a second
        // that is 88200 frames, with the note starting at 22050 and ending at 66150.
        var clip = SynthRenderer.Render("t", new[] { Tone }, new[] { new SynthNote(0, 0.5, 1.0, 69f) }, 2.0);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(88200, clip.Frames);
        var start = 22050;
        // Samples of the two channels alternate, so i * 2 picks the first channel of frame i.
        Assert.All(Enumerable.Range(0, start), i => Assert.Equal(0f, clip.Samples[i * 2]));
        // 440 Hz over one second crosses zero upwards about 440 times.
        var ups = 0;
        for (var i = start + 1; i < start + 44100; i++)
            if (clip.Samples[(i - 1) * 2] < 0f && clip.Samples[i * 2] >= 0f) ups++;
        // Two either way allows for a crossing gained or lost at the ends of the window.
        Assert.InRange(ups, 438, 442);
        Assert.All(Enumerable.Range(start + 44100 + 1, 1000), i => Assert.Equal(0f, clip.Samples[i * 2]));
    }

    [Fact]
    public void TheSameNotesAndSeedGiveTheSameSamples()
    {
        // The first note plays the noise instrument, which gives a different seed something to
        // change.
        var notes = new[] { new SynthNote(0, 0.0, 0.2, 38f), new SynthNote(1, 0.1, 0.2, 60f) };
        var a = SynthRenderer.Render("a", new[] { Snare, Tone }, notes, 0.5, seed: 9);
        var b = SynthRenderer.Render("b", new[] { Snare, Tone }, notes, 0.5, seed: 9);
        var c = SynthRenderer.Render("c", new[] { Snare, Tone }, notes, 0.5, seed: 10);
        Assert.Equal(a.Samples, b.Samples);
        Assert.NotEqual(a.Samples, c.Samples);
    }

    [Fact]
    public void BadInputIsRefused()
    {
        // Index 3 with one instrument is refused, and so is a zero length, even with no notes to
        // place.
        Assert.Throws<ArgumentException>(() => SynthRenderer.Render("x", new[] { Tone }, new[] { new SynthNote(3, 0, 1, 60) }, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => SynthRenderer.Render("x", new[] { Tone }, Array.Empty<SynthNote>(), 0));
    }

    [Fact]
    public void ClipsRoundTripThroughTheCacheAndADamagedFileIsRenderedAgain()
    {
        var dir = Directory.CreateTempSubdirectory("tw-wav-").FullName;
        var cache = new AudioClipCache(dir);
        var renders = 0;
        AudioClip Make()
        {
            renders++;
            return SynthRenderer.Render("t", new[] { Tone }, new[] { new SynthNote(0, 0, 0.1, 60f) }, 0.2);
        }
        var key = AudioClipCache.KeyOf("definition");
        // The first call misses and renders; the second finds the stored file, leaving the count
        // at 1.
        var first = cache.GetOrRender("t", key, Make);
        var again = cache.GetOrRender("t", key, Make);
        Assert.Equal(1, renders);
        Assert.Equal(first.Frames, again.Frames);
        Assert.True(first.Samples.Zip(again.Samples).All(p => MathF.Abs(p.First - p.Second) < 1e-4f));

        // Three bytes can't be a WAV file. The cache must treat that as a miss and render again,
        // where reading a cut file directly throws.
        File.WriteAllBytes(cache.PathOf(key), new byte[] { 1, 2, 3 });
        cache.GetOrRender("t", key, Make);
        Assert.Equal(2, renders);
        Assert.NotEqual(key, AudioClipCache.KeyOf("another definition"));
        Assert.Throws<InvalidDataException>(() => WavFile.Read("x", WavFile.Write(first)[..50]));
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 100_003)]
    public void AFileReadInSlicesGivesTheSamplesWrittenAndACutOneFails(int channels, int frames)
    {
        // The larger case makes 200,006 samples, long enough to test reading in slices with an
        // uneven remainder.
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.01f) * 0.9f;
        var bytes = WavFile.Write(new AudioClip("w", samples, channels, 44100));
        var path = Path.Combine(Directory.CreateTempSubdirectory("tw-wav-").FullName, "w.wav");
        File.WriteAllBytes(path, bytes);
        AudioClip read;
        // The stream is closed here because the same path is rewritten below.
        using (var file = File.OpenRead(path)) read = WavFile.Read("w", file);
        Assert.Equal(channels, read.Channels);
        // Reading by stream must match reading from memory exactly; against the source samples a
        // small tolerance covers precision lost in storage.
        Assert.Equal(WavFile.Read("w", bytes).Samples, read.Samples);
        Assert.All(samples.Zip(read.Samples), p => Assert.True(MathF.Abs(p.First - p.Second) < 1e-4f));

        // Two bytes short, the data no longer reaches the length the header states.
        File.WriteAllBytes(path, bytes[..^2]);
        using var cut = File.OpenRead(path);
        Assert.Throws<InvalidDataException>(() => WavFile.Read("w", cut));
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }
}
