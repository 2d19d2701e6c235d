/*
 * Checks that music loads announce their start and end in matched pairs, and that rendered clips
 * are cached on disk. HeldRender swaps the game's render function for one that waits at a gate, so
 * a test can unload or load again while a render is pending. The event handlers are added to
 * shared events and the render option is shared too, so every test puts them back when it ends.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

public class MusicTrackLoaderTests
{
    /// <summary>Holds every render until released, so a load can be caught in flight.</summary>
    private sealed class HeldRender : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the render function in
        /// use before the swap.
        /// </summary>
        private readonly Func<DataAsset, string, AudioClip>? previous = GameOptions.Current.RenderMusicClip;
        public readonly ManualResetEventSlim Gate = new(false);

        /// <summary>
        /// The wait gives up after 20 s and renders anyway, so a gate left closed delays a worker
        /// but does not hang it.
        /// </summary>
        public HeldRender() => GameOptions.Use(GameOptions.Current with
        {
            RenderMusicClip = (track, folder) =>
            {
                Gate.Wait(TimeSpan.FromSeconds(20));
                return MusicClipRenderer.RenderCached((MusicTrackAsset)track, folder);
            },
        });

        /// <summary>
        /// The gate opens first, letting any waiting render go on, and then the earlier function is
        /// restored.
        /// </summary>
        public void Dispose()
        {
            Gate.Set();
            GameOptions.Use(GameOptions.Current with { RenderMusicClip = this.previous });
        }
    }

    [Fact]
    public void UnloadingWhileTheMusicLoadsReleasesTheLoadAndAnnouncesItsEnd()
    {
        using var m = new MusicFixture(load: false);
        // Declared after the fixture and so disposed before it, which frees a waiting render
        // before the game is torn down.
        using var held = new HeldRender();
        var trace = new List<string>();
        Action started = () => trace.Add("started"), finished = () => trace.Add("finished");
        GameEvents.Music.MusicLoadStarted.Add(started);
        GameEvents.Music.MusicLoadEnded.Add(finished);
        try
        {
            var routine = m.Player.Load(null, m.Track, m.Sections);
            m.Frames(3);
            Assert.True(m.Player.Loader.IsLoading);
            m.Player.Unload();
            // No frame is stepped after Unload, so the end must be announced during the call
            // itself.
            Assert.Equal(new[] { "started", "finished" }, trace);
            Assert.False(m.Player.Loader.IsLoading);
            // The abandoned render now completes. Its late result must not set a clip or announce
            // a second end.
            held.Gate.Set();
            m.WaitForLoad();
            m.Frames(5);
            Assert.Null(m.Player.Clip);
            Assert.Null(m.Player.Loader.Clip);
            Assert.Equal(2, trace.Count);
            Assert.True(routine.IsDone);
        }
        finally
        {
            GameEvents.Music.MusicLoadStarted.Remove(started);
            GameEvents.Music.MusicLoadEnded.Remove(finished);
        }
    }

    [Fact]
    public void ASecondLoadReleasesTheFirstBeforeStarting()
    {
        using var m = new MusicFixture(load: false);
        using var held = new HeldRender();
        var trace = new List<string>();
        Action started = () => trace.Add("started"), finished = () => trace.Add("finished");
        GameEvents.Music.MusicLoadStarted.Add(started);
        GameEvents.Music.MusicLoadEnded.Add(finished);
        try
        {
            // A loader of its own, run directly on the loop, keeps the course player out of the
            // trace.
            var loader = new MusicTrackLoader();
            m.Game.Loop.StartRoutine(loader.Load(m.Track));
            m.Frames(1);
            var second = m.Game.Loop.StartRoutine(loader.Load(m.Track));
            // The second "started" appears without another frame, so the routine runs its opening
            // part as soon as it is started. The first load's end has to come before it.
            Assert.Equal(new[] { "started", "finished", "started" }, trace);
            held.Gate.Set();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (!second.IsDone && watch.Elapsed.TotalSeconds < 20) { Thread.Sleep(1); m.Frames(1); }
            Assert.True(loader.IsLoaded);
            // Four entries, not five: the first load stays silent when its held render finally
            // finishes.
            Assert.Equal(new[] { "started", "finished", "started", "finished" }, trace);
        }
        finally
        {
            GameEvents.Music.MusicLoadStarted.Remove(started);
            GameEvents.Music.MusicLoadEnded.Remove(finished);
        }
    }

    [Fact]
    public void TheRenderedClipIsCachedAndADamagedCacheFileIsRenderedAgain()
    {
        var folder = Directory.CreateTempSubdirectory("tw-music-cache-").FullName;
        try
        {
            var track = MusicFixture.MakeTrack();
            track.SetAddress("music/cached");
            var first = MusicClipRenderer.RenderCached(track, folder);
            // Exactly one file also shows that the render leaves no other WAV file behind in the
            // folder.
            var file = Assert.Single(Directory.GetFiles(folder, "*.wav"));
            var again = MusicClipRenderer.RenderCached(track, folder);
            Assert.Equal(first.Frames, again.Frames);
            // 16 beats at 120 bpm plus the tail.
            Assert.Equal(8.1, first.Length, 3);

            // Three bytes are too short for a WAV header, so the cached file cannot be read as a
            // clip. The length check below shows that the file itself was replaced, not just the
            // result in memory.
            File.WriteAllBytes(file, new byte[] { 1, 2, 3 });
            var repaired = MusicClipRenderer.RenderCached(track, folder);
            Assert.Equal(first.Frames, repaired.Frames);
            Assert.True(new FileInfo(file).Length > 1000);

            // Another tempo is another clip.
            Assert.NotEqual(MusicClipRenderer.CacheKeyOf(track), MusicClipRenderer.CacheKeyOf(MusicFixture.MakeTrack(100f)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
