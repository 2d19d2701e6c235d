/*
 * Exercises a folder-backed clip cache and the WAV reader and writer it stores with. GetOrRender
 * takes a name, a key and a render callback, and the tests count callbacks and files to tell a
 * stored clip from a fresh one. The xUnit runner builds a new instance for each test case, so each
 * case works in its own temporary folder, which Dispose deletes afterwards.
 */
using System.Collections.Concurrent;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public sealed class AudioClipCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-cache-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void WorkersMakingTheSameSoundAtOnceEachCacheItWithoutAnError()
    {
        using var game = new LoopFixture();
        var errors = new ConcurrentBag<string>();
        var sink = EngineLog.ErrorSink;
        EngineLog.ErrorSink = errors.Add;
        try
        {
            var cache = new AudioClipCache(folder);
            var key = AudioClipCache.KeyOf("tone");
            // The render callback blocks here until eight threads are inside it. The ten-second
            // limit lets the test go on and fail on its asserts instead of hanging if a worker
            // never renders.
            using var start = new Barrier(8);
            var clips = new AudioClip[8];
            // Every worker has rendered before any writes, so all eight write the same file.
            var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
                clips[i] = cache.GetOrRender("tone", key, () =>
                {
                    start.SignalAndWait(TimeSpan.FromSeconds(10));
                    return new AudioClip("tone", new float[44100], 1, 44100);
                }))).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());

            Assert.Empty(errors);
            Assert.All(clips, c => Assert.Equal(44100, c.Samples.Length));
            // One file under the final name also shows that no partial or temporary file stays
            // behind.
            Assert.Equal(new[] { cache.PathOf(key) }, Directory.GetFiles(folder));
        }
        finally
        {
            EngineLog.ErrorSink = sink;
        }
    }

    [Theory]
    [InlineData(1, 10)]
    // Several read pieces, the last one partial.
    [InlineData(2, 70_001)]
    public void AFileReadInPiecesGivesTheSameSamplesAsItsBytes(int channels, int frames)
    {
        var samples = Enumerable.Range(0, frames * channels).Select(i => MathF.Sin(i * 0.01f) * 0.5f).ToArray();
        var bytes = WavFile.Write(new AudioClip("t", samples, channels, 44100));
        var whole = WavFile.Read("t", bytes);
        var streamed = WavFile.Read("t", new MemoryStream(bytes));
        // The two reads are compared with each other, not with the input, so any rounding in Write
        // does not count.
        Assert.Equal(whole.Samples, streamed.Samples);
        var written = new MemoryStream();
        WavFile.Write(whole, written);
        Assert.Equal(bytes, written.ToArray());
        Assert.Equal(channels, streamed.Channels);
    }

    [Fact]
    public void ACachedFileCutShortIsRenderedAgain()
    {
        var cache = new AudioClipCache(folder);
        var key = AudioClipCache.KeyOf("cut");
        var bytes = WavFile.Write(new AudioClip("cut", new float[200_000], 2, 44100));
        // Half the bytes keep the header, which now promises more samples than follow.
        File.WriteAllBytes(cache.PathOf(key), bytes[..(bytes.Length / 2)]);
        Assert.Throws<InvalidDataException>(() => WavFile.Read("cut", new MemoryStream(bytes[..(bytes.Length / 2)])));
        var rendered = 0;
        var clip = cache.GetOrRender("cut", key, () =>
        {
            rendered++;
            return new AudioClip("cut", new float[20], 2, 44100);
        });
        Assert.Equal(1, rendered);
        // The callback returns 20 samples and the file was made from 200,000, so the length tells
        // which one came back.
        Assert.Equal(20, clip.Samples.Length);
    }
}
