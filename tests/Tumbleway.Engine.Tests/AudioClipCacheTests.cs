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
            Assert.Equal(new[] { cache.PathOf(key) }, Directory.GetFiles(folder));
        }
        finally
        {
            EngineLog.ErrorSink = sink;
        }
    }
}
